using System.Numerics;

namespace Brawn.Game.Content;

/// <summary>The centre line of one road piece in level space, sampled as a polyline with headings.</summary>
public sealed class RoadSegment
{
    private readonly Vector3[] points;
    private readonly float[] headings;
    private readonly float[] distances;

    public RoadSegment(IReadOnlyList<Vector3> points, IReadOnlyList<float> headings, float width)
    {
        if (points.Count < 2 || points.Count != headings.Count) throw new ArgumentException("A road segment needs two or more points, each with a heading.");
        this.points = points.ToArray();
        this.headings = headings.ToArray();
        distances = new float[this.points.Length];
        for (int i = 1; i < this.points.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(this.points[i - 1], this.points[i]);
        Width = width;
    }

    /// <summary>A straight segment from <paramref name="start"/> along <paramref name="heading"/>.</summary>
    public static RoadSegment Straight(Vector3 start, float heading, float length, float width)
        => new(new[] { start, start + TrackPose.Forward(heading) * length }, new[] { heading, heading }, width);

    public float Length => distances[^1];
    public float Width { get; }
    public Vector3 Start => points[0];
    public Vector3 End => points[^1];
    public float EndHeading => headings[^1];
    public IReadOnlyList<Vector3> Points => points;
    public IReadOnlyList<float> Headings => headings;

    /// <summary>The pose <paramref name="along"/> metres from the start (clamped), <paramref name="x"/> metres to the right.</summary>
    public TrackPose PoseAt(float along, float x)
    {
        along = Math.Clamp(along, 0f, Length);
        int i = 1;
        while (i < distances.Length - 1 && distances[i] < along) i++;
        float span = distances[i] - distances[i - 1];
        float t = span <= 1e-6f ? 0f : (along - distances[i - 1]) / span;
        var center = Vector3.Lerp(points[i - 1], points[i], t);
        float heading = headings[i - 1] + (headings[i] - headings[i - 1]) * t;
        return new TrackPose(center + TrackPose.Forward(heading + 90f) * x, heading, x, Width);
    }
}
