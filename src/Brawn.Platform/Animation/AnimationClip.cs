namespace Brawn.Platform;

/// <summary>Keyframed motion of named bones plus timed events. Build its curves before an animator binds it;
/// bones are looked up by name when the animator binds.</summary>
public sealed class AnimationClip
{
    private readonly List<BoneCurve> curveList = new();
    private readonly List<AnimationEvent> eventList = new();
    private float lengthValue;

    /// <summary>A clip <paramref name="length"/> seconds long that loops unless told otherwise.</summary>
    public AnimationClip(string name, float length, bool loop = true)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }
    /// <summary>Duration in seconds (at least a millisecond).</summary>
    public float length { get => lengthValue; set => lengthValue = MathF.Max(value, 1e-3f); }
    /// <summary>A looping clip wraps round; otherwise it holds its last pose.</summary>
    public bool loop { get; set; }
    public IReadOnlyList<BoneCurve> curves => curveList;
    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;
    internal List<BoneCurve> CurveList => curveList;
    internal List<AnimationEvent> EventList => eventList;

    /// <summary>The curve of a bone, created on first use.</summary>
    public BoneCurve Curve(string boneName, KeyInterpolation interpolation = KeyInterpolation.Smooth)
    {
        for (int i = 0; i < curveList.Count; i++) if (curveList[i].boneName == boneName) return curveList[i];
        var c = new BoneCurve(boneName, interpolation);
        curveList.Add(c);
        return c;
    }

    /// <summary>Adds an event at a time in seconds; returns the clip for chaining.</summary>
    public AnimationClip AddEvent(float time, string functionName, string? stringParameter = null)
    {
        var e = new AnimationEvent(time, functionName, stringParameter);
        int i = 0;
        while (i < eventList.Count && eventList[i].time <= time) i++;
        eventList.Insert(i, e);
        return this;
    }

    public override string ToString() => name;
}
