/*
 * Animates a pooled icon from a world position to a display slot and reports its amount on
 * arrival. PlayMoveSequenceFromWorldToUI stores the flight's slot, pool, callback and amount,
 * converts the start into slot coordinates and queues the tweens. Finish then reads those fields,
 * so an icon carries one flight at a time.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A resource icon flying from a world point to its slot on the screen: it pops out, drifts a little,
/// then shrinks onto the slot, where it punches the slot and adds its amount.</summary>
public sealed class MovableResource : Component
{
    public Image? _resourceImage;
    public ResourceData? _resourceData;

    private RectTransform? rect;
    private ResourceUI? slot;
    private MovableResourcePoolerSO? pool;
    private Action<int>? ended;
    private int amount;
    /// <summary>
    /// Built on the first flight and reused by later ones, as the icon returns from the pool.
    /// </summary>
    private Action? finish;

    public void PlayMoveSequenceFromWorldToUI(RuntimeResourceUIVariable scoreUIParentObject, Camera cam, Vector3 startingWorldPos,
        float visualizationDuration, MovableResourcePoolerSO smPool, Action<int> onSequenceEnded, int resourceAmount)
    {
        rect ??= GetComponent<RectTransform>();
        slot = scoreUIParentObject.RuntimeValue;
        pool = smPool;
        ended = onSequenceEnded;
        amount = resourceAmount;
        if (_resourceImage != null && _resourceData?.Sprite != null) _resourceImage.sprite = _resourceData.Sprite;
        var start = Vector2.Zero;
        // Without a slot the icon starts at zero, and its amount is still reported at the end.
        if (slot != null)
        {
            transform.SetParent(slot.transform, false);
            var slotRect = slot.GetComponent<RectTransform>();
            var screen = cam.WorldToScreenPoint(startingWorldPos);
            // A missing canvas or a scale of zero or less falls back to 1, which keeps the
            // division below valid.
            float scale = slotRect?.canvas?.scaleFactor is > 0f and var s ? s : 1f;
            // Offset from the slot's centre in canvas units, with y flipped: screen (500, 460),
            // centre (900, 60) and scale 2 give (-200, -200).
            if (slotRect != null) start = new Vector2(screen.X - slotRect.screenCenter.X, slotRect.screenCenter.Y - screen.Y) / scale;
        }
        if (rect != null) rect.anchoredPosition = start;
        transform.localScale = Vector3.Zero;

        float d = visualizationDuration;
        var r = InsideUnitCircle();
        var drift = new Vector3(start.X + r.X * 100f, start.Y + r.Y * 100f, 0f);
        var tweens = World.Tweens;
        var seq = tweens.CreateSequence();
        // The drift and growth share the first d / 2 seconds, then the shrink and flight share d,
        // so a duration of 1 lasts 1.5 seconds in all.
        seq.Append(tweens.To(GetAnchored, SetAnchored, drift, d * 0.5f));
        seq.Join(transform.TweenScale(Vector3.One, d * 0.5f));
        seq.Append(transform.TweenScale(new Vector3(0.5f), d).SetEase(Ease.InBack, 5f));
        seq.Join(tweens.To(GetAnchored, SetAnchored, Vector3.Zero, d).SetEase(Ease.InQuart));
        seq.AppendCallback(finish ??= Finish);
    }

    private Vector3 GetAnchored() => rect == null ? Vector3.Zero : new Vector3(rect.anchoredPosition, 0f);
    private void SetAnchored(Vector3 v) { if (rect != null) rect.anchoredPosition = new Vector2(v.X, v.Y); }

    private Vector2 InsideUnitCircle()
    {
        // The square root spreads points evenly over the disc: a roll of 0.25 gives radius 0.5,
        // which encloses a quarter of the area.
        float a = Random.Range(0f, MathF.PI * 2f), m = MathF.Sqrt(Random.Range(0f, 1f));
        return new Vector2(MathF.Cos(a) * m, MathF.Sin(a) * m);
    }

    private void Finish()
    {
        transform.localScale = Vector3.One;
        // Copied before the icon goes back to the pool, since the callback could start a new
        // flight that overwrites these fields.
        var s = slot;
        var e = ended;
        int a = amount;
        pool?.PutBackToPool(this);
        if (s.IsLive()) s!.PlayResourceImageEffect();
        e?.Invoke(a);
    }
}
