namespace Brawn.Platform;

/// <summary>The timeline of a sequence: items sorted by start time, played forwards or (yoyo) backwards.</summary>
internal sealed partial class TweenCore
{
    /// <summary>Puts a tween or callback on this sequence's timeline at <paramref name="at"/> seconds.</summary>
    internal void AddItem(TweenCore? child, Action? callback, float at)
    {
        at = MathF.Max(0f, at);
        if (child != null)
        {
            if (child.Parent != null) throw new InvalidOperationException("This tween already belongs to a sequence.");
            for (var c = this; c != null; c = c.Parent)
                if (c == child) throw new InvalidOperationException("A sequence cannot contain itself.");
            child.Parent = this;
            if (child.Loops < 0) child.Loops = 1;
            Manager.OnRootAdopted();
            LastInsertAt = at;
            Duration = MathF.Max(Duration, at + child.FullDuration);
        }
        int index = Items.Count;
        while (index > 0 && Items[index - 1].At > at) index--;
        Items.Insert(index, new SequenceItem { Tween = child, Callback = callback, At = at });
    }

    private void RewindItems()
    {
        // Last first, so the earliest tween of a shared target leaves the original value behind.
        for (int i = Items.Count - 1; i >= 0; i--) Items[i].Tween?.Rewind();
        lastLocal = -1f;
    }

    private void RenderItems(float local)
    {
        float last = lastLocal;
        int v = version;
        if (local >= last)
        {
            for (int i = 0; i < Items.Count; i++)
            {
                var item = Items[i];
                if (item.At > local) break;
                if (item.Tween != null)
                {
                    if (item.At + item.Tween.FullDuration < last) continue;
                    item.Tween.GotoTime(local - item.At);
                }
                else if (item.At > last) Call(item);
                if (Halted || v != version) return;
            }
        }
        else
        {
            for (int i = Items.Count - 1; i >= 0; i--)
            {
                var item = Items[i];
                if (item.At > last) continue;
                if (item.Tween != null)
                {
                    if (item.At + item.Tween.FullDuration <= local) continue;
                    item.Tween.GotoTime(MathF.Max(0f, local - item.At));
                }
                else if (item.At >= local && item.At < last) Call(item);
                if (Halted || v != version) return;
            }
        }
        lastLocal = local;
    }

    private void Call(SequenceItem item)
    {
        // A callback that completes or restarts the sequence renders it again from here, not from before itself.
        lastLocal = item.At;
        item.Callback?.Invoke();
    }
}
