using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Scenery beside the track, built once with the level: a wide ground (or sea) under everything, then along
/// the road in chunks a strip of near ground, banner and lamp poles, stands full of people or trees, and in the
/// distance hills, a skyline or islands. Each chunk is merged into one static mesh per material and square cell, so
/// the camera's view culls the scenery cell by cell (also in the chunk it stands in); far things are plain low-poly shapes.</summary>
public static class TrackScenery
{
    /// <summary>Metres of road per merged chunk.</summary>
    public const float ChunkLength = 80f;
    /// <summary>How far below the road top the wide ground lies, metres.</summary>
    public const float GroundDrop = 2.6f;
    /// <summary>Nothing solid stands closer than this to the edge of any road, metres.</summary>
    public const float Clearance = 0.9f;
    /// <summary>Hills and towers keep this much further off every road (the road may turn back past them).</summary>
    public const float FarClearance = 10f;
    /// <summary>Scenery runs on before the track's start and past its end, metres.</summary>
    public const float LeadIn = 24f, RunOut = 70f;
    /// <summary>Metres from the road's edge to the front of the stands, beside the run and beside its ending (where a
    /// side camera stands up to about nine metres out).</summary>
    public const float StandsGap = 3.4f, EndingStandsGap = 9.5f;

    private static readonly Lazy<Mesh> Cube = new(() => MeshFactory.Box(Vector3.One));
    private static readonly Lazy<Mesh> Ball = new(() => MeshFactory.Sphere(0.5f, 8));
    private static readonly Lazy<Mesh> Hill = new(() => MeshFactory.Sphere(0.5f, 10));
    private static readonly Lazy<Mesh> Spike = new(() => MeshFactory.Cone(0.5f, 1f, 7));
    private static readonly Lazy<Mesh> Rod = new(() => MeshFactory.Cylinder(0.5f, 1f, 6));

    /// <summary>Adds the scenery object "Scenery" under the level root, for a level drawn in theme <paramref name="theme"/>.</summary>
    public static GameObject Build(TrackContext track, int theme, int seed)
    {
        var style = SceneryStyle.Of(theme);
        var holder = new GameObject(track.World, "Scenery", track.Root.transform);
        var batch = new SceneryBatch(track, holder);
        var roads = track.Segments;
        if (roads.Count == 0) return holder;
        var random = new Random(seed);

        float groundY = float.MaxValue;
        foreach (var road in roads)
            foreach (var p in road.Points) groundY = MathF.Min(groundY, p.Y);
        groundY -= GroundDrop;
        AddGround(batch, style, roads, groundY);

        var first = roads[0];
        var last = roads[^1];
        var lead = RoadSegment.Straight(first.Start - TrackPose.Forward(first.Headings[0]) * LeadIn, first.Headings[0], LeadIn, first.Width);
        var tail = RoadSegment.Straight(last.End, last.EndHeading, RunOut, last.Width);
        var place = new Placer(roads, style, random, groundY, batch);
        place.Along(lead, ending: false);
        for (int i = 0; i < roads.Count; i++) place.Along(roads[i], ending: i == roads.Count - 1);
        place.Along(tail, ending: true);
        place.Flush();
        return holder;
    }

    /// <summary>One quad under the whole track and far around it.</summary>
    private static void AddGround(SceneryBatch batch, SceneryStyle style, IReadOnlyList<RoadSegment> roads, float y)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var road in roads)
            foreach (var p in road.Points)
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        const float margin = 180f;
        var b = new MeshBuilder();
        int a = b.AddVertex(new Vector3(min.X - margin, y, min.Y - margin), Vector3.UnitY, Vector2.Zero);
        int c = b.AddVertex(new Vector3(min.X - margin, y, max.Y + margin), Vector3.UnitY, Vector2.UnitY);
        int d = b.AddVertex(new Vector3(max.X + margin, y, max.Y + margin), Vector3.UnitY, Vector2.One);
        int e = b.AddVertex(new Vector3(max.X + margin, y, min.Y - margin), Vector3.UnitY, Vector2.UnitX);
        b.AddQuad(a, c, d, e);
        batch.AddRaw(b.Build("SceneryGround"), style.Ground);
        batch.Flush("Ground");
    }

    /// <summary>Lays scenery along one road piece, a chunk at a time.</summary>
    private sealed class Placer
    {
        private readonly IReadOnlyList<RoadSegment> roads;
        private readonly SceneryStyle style;
        private readonly Random random;
        private readonly float groundY;
        private readonly SceneryBatch batch;
        private int pole, chunks;
        private float unflushed;

        public Placer(IReadOnlyList<RoadSegment> roads, SceneryStyle style, Random random, float groundY, SceneryBatch batch)
        {
            this.roads = roads;
            this.style = style;
            this.random = random;
            this.groundY = groundY;
            this.batch = batch;
        }

        /// <summary>Lays a road piece's scenery. Beside the <paramref name="ending"/> (and past it) the ending's side
        /// cameras and arenas need room: no poles there, and the stands step back.</summary>
        public void Along(RoadSegment road, bool ending)
        {
            for (float a = 0f; a < road.Length - 0.5f; a += ChunkLength)
            {
                float b = MathF.Min(a + ChunkLength, road.Length);
                Strip(road, a, b);
                for (int side = -1; side <= 1; side += 2)
                {
                    // Poles and stands are straight things: they line straight road only, never a curve's inside.
                    bool straight = road.Points.Count == 2;
                    if (straight && !ending) Poles(road, a, b, side);
                    if (straight && style.Stands) Stands(road, a, b, side, ending ? EndingStandsGap : StandsGap);
                    if (style.Trees) Trees(road, a, b, side, ending ? EndingStandsGap : 4f);
                    switch (style.Backdrop)
                    {
                        case SceneryBackdrop.Hills: Hills(road, a, b, side, 38f, 90f, 22f); break;
                        case SceneryBackdrop.Skyline: Skyline(road, a, b, side); break;
                        case SceneryBackdrop.Water: Hills(road, a, b, side, 70f, 120f, 45f); break;
                    }
                }
                // Short pieces share a chunk with the next ones, so each chunk holds about ChunkLength of road.
                unflushed += b - a;
                if (unflushed >= ChunkLength - 0.5f) Flush();
            }
        }

        /// <summary>Merges what was laid since the last chunk into one renderer per material.</summary>
        public void Flush()
        {
            if (unflushed <= 0f) return;
            batch.Flush("Chunk" + chunks++);
            unflushed = 0f;
        }

        /// <summary>The near ground beside the road, a little above the wide ground, following the road's bends.</summary>
        private void Strip(RoadSegment road, float a, float b)
        {
            float half = road.Width * 0.5f;
            float reach = style.Backdrop == SceneryBackdrop.Water ? 16f : 26f;
            var mesh = new MeshBuilder();
            int steps = Math.Max(1, (int)MathF.Ceiling((b - a) / 4f));
            for (int i = 0; i <= steps; i++)
            {
                float s = a + (b - a) * i / steps;
                var left = road.PoseAt(s, -half - reach).position;
                var right = road.PoseAt(s, half + reach).position;
                float v = s * 0.1f;
                mesh.AddVertex(new Vector3(left.X, groundY + 0.3f, left.Z), Vector3.UnitY, new Vector2(0f, v));
                mesh.AddVertex(new Vector3(right.X, groundY + 0.3f, right.Z), Vector3.UnitY, new Vector2(1f, v));
                if (i > 0) mesh.AddQuad(i * 2 - 2, i * 2, i * 2 + 1, i * 2 - 1);
            }
            batch.AddRaw(mesh.Build("SceneryStrip"), style.Shore);
        }

        /// <summary>Banner poles and lamp posts in turn along the road's edge.</summary>
        private void Poles(RoadSegment road, float a, float b, int side)
        {
            const float spacing = 9f;
            float half = road.Width * 0.5f;
            float top = 3.6f;
            for (float s = MathF.Ceiling(a / spacing) * spacing + 2f; s < b; s += spacing)
            {
                var pose = road.PoseAt(s, side * (half + 1.5f));
                if (!Clear(pose.position, 0.4f)) continue;
                float height = top - groundY;
                var basePoint = new Vector3(pose.position.X, groundY, pose.position.Z);
                batch.Add(Rod.Value, Place(basePoint + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.18f, height, 0.18f), pose.heading), SceneryStyle.Pole);
                if (pole++ % 2 == 0)
                {
                    // A flag standing out from the pole, broadside to the runner.
                    var flag = road.PoseAt(s, side * (half + 2.25f)).position;
                    batch.Add(Cube.Value, Place(new Vector3(flag.X, top - 1.05f, flag.Z), new Vector3(1.4f, 1.9f, 0.1f), pose.heading),
                        (pole / 2) % 2 == 0 ? style.BannerA : style.BannerB);
                }
                else
                {
                    float glow = style.Lit ? 0.75f : 0.55f;
                    var arm = road.PoseAt(s, side * (half + 1.0f)).position;
                    batch.Add(Cube.Value, Place(new Vector3(arm.X, top, arm.Z), new Vector3(1.1f, 0.14f, 0.14f), pose.heading), SceneryStyle.Pole);
                    var bulb = road.PoseAt(s, side * (half + 0.7f)).position;
                    batch.Add(Ball.Value, Place(new Vector3(bulb.X, top - 0.2f, bulb.Z), new Vector3(glow), pose.heading), SceneryStyle.Lamp);
                }
            }
        }

        /// <summary>Stepped stands facing the road, a person on most seats.</summary>
        private void Stands(RoadSegment road, float a, float b, int side, float gapFromEdge)
        {
            const float length = 16f, gap = 6f, tier = 1.5f;
            const int tiers = 4;
            float half = road.Width * 0.5f;
            for (float s = a + 1f; s + length <= b + 0.01f || (s < b - 4f && b - s >= 8f); s += length + gap)
            {
                float len = MathF.Min(length, b - s);
                float inner = half + gapFromEdge;
                if (!ClearAlong(road, s, len, side * inner) || !ClearAlong(road, s, len, side * (inner + tier * tiers))) continue;
                for (int t = 0; t < tiers; t++)
                {
                    float x = side * (inner + tier * (t + 0.5f));
                    float seat = -0.6f + t * 0.95f;
                    var mid = road.PoseAt(s + len * 0.5f, x);
                    float height = seat - groundY;
                    batch.Add(Cube.Value, Place(new Vector3(mid.position.X, groundY + height * 0.5f, mid.position.Z), new Vector3(tier + 0.02f, height, len), mid.heading), style.Stand);
                    for (float p = 0.6f; p < len - 0.3f; p += 0.85f)
                    {
                        if (random.NextDouble() < 0.12) continue;
                        var at = road.PoseAt(s + p, x - side * 0.2f);
                        var shirt = style.Crowd[random.Next(style.Crowd.Length)];
                        float tall = 0.6f + (float)random.NextDouble() * 0.25f;
                        batch.Add(Cube.Value, Place(new Vector3(at.position.X, seat + tall * 0.5f, at.position.Z), new Vector3(0.5f, tall, 0.55f), at.heading), shirt);
                        batch.Add(Cube.Value, Place(new Vector3(at.position.X, seat + tall + 0.2f, at.position.Z), new Vector3(0.36f, 0.36f, 0.36f), at.heading), SceneryStyle.Skin);
                        // Every so often an arm up, cheering.
                        if (random.NextDouble() < 0.3)
                            batch.Add(Cube.Value, Place(new Vector3(at.position.X, seat + tall + 0.25f, at.position.Z) + at.forward * 0.3f, new Vector3(0.14f, 0.6f, 0.14f), at.heading), shirt);
                    }
                }
                // A bright rail along the front and a back wall, so the stand reads from afar.
                var front = road.PoseAt(s + len * 0.5f, side * (inner - 0.1f));
                batch.Add(Cube.Value, Place(new Vector3(front.position.X, -0.35f, front.position.Z), new Vector3(0.2f, 0.5f, len), front.heading), style.BannerA);
                var back = road.PoseAt(s + len * 0.5f, side * (inner + tier * tiers + 0.2f));
                float wall = 4.6f - groundY;
                batch.Add(Cube.Value, Place(new Vector3(back.position.X, groundY + wall * 0.5f, back.position.Z), new Vector3(0.4f, wall, len), back.heading), style.BannerB);
            }
        }

        private void Trees(RoadSegment road, float a, float b, int side, float gapFromEdge)
        {
            float half = road.Width * 0.5f;
            for (float s = a + (float)random.NextDouble() * 3f; s < b; s += 3.5f + (float)random.NextDouble() * 3f)
            {
                float x = half + gapFromEdge + (float)random.NextDouble() * 18f;
                var pose = road.PoseAt(s, side * x);
                float size = 1.6f + (float)random.NextDouble() * 1.6f;
                if (!Clear(pose.position, size)) continue;
                float trunk = size * 0.9f;
                var foot = new Vector3(pose.position.X, groundY + 0.3f, pose.position.Z);
                batch.Add(Rod.Value, Place(foot + new Vector3(0f, trunk * 0.5f, 0f), new Vector3(0.35f * size * 0.5f, trunk, 0.35f * size * 0.5f), pose.heading), SceneryStyle.Trunk);
                var leaves = random.NextDouble() < 0.5 ? style.Far : style.FarAlt;
                if (random.NextDouble() < 0.5)
                    batch.Add(Spike.Value, Place(foot + new Vector3(0f, trunk + size, 0f), new Vector3(size * 1.6f, size * 2.4f, size * 1.6f), pose.heading), leaves);
                else
                    batch.Add(Ball.Value, Place(foot + new Vector3(0f, trunk + size * 0.7f, 0f), new Vector3(size * 1.8f), pose.heading), leaves);
            }
        }

        /// <summary>Round hills (or islands in the sea), flattened, far off.</summary>
        private void Hills(RoadSegment road, float a, float b, int side, float near, float far, float step)
        {
            float half = road.Width * 0.5f;
            for (float s = a + (float)random.NextDouble() * step; s < b; s += step * (0.7f + (float)random.NextDouble() * 0.6f))
            {
                float x = half + near + (float)random.NextDouble() * (far - near);
                var pose = road.PoseAt(s, side * x);
                float radius = 10f + (float)random.NextDouble() * 12f;
                if (!Clear(pose.position, radius + FarClearance)) continue;
                float height = radius * (0.35f + (float)random.NextDouble() * 0.4f);
                batch.Add(Hill.Value, Place(new Vector3(pose.position.X, groundY, pose.position.Z), new Vector3(radius * 2f, height * 2f, radius * 2f), pose.heading),
                    random.NextDouble() < 0.5 ? style.Far : style.FarAlt);
            }
        }

        /// <summary>Blocks of towers behind the stands, lit windows on a dark theme.</summary>
        private void Skyline(RoadSegment road, float a, float b, int side)
        {
            float half = road.Width * 0.5f;
            for (float s = a + (float)random.NextDouble() * 4f; s < b; s += 7f + (float)random.NextDouble() * 5f)
            {
                float x = half + 28f + (float)random.NextDouble() * 40f;
                var pose = road.PoseAt(s, side * x);
                float width = 6f + (float)random.NextDouble() * 5f;
                float height = 10f + (float)random.NextDouble() * 30f;
                if (!Clear(pose.position, width * 0.75f + FarClearance)) continue;
                var mat = random.NextDouble() < 0.5 ? style.Far : style.FarAlt;
                batch.Add(Cube.Value, Place(new Vector3(pose.position.X, groundY + height * 0.5f, pose.position.Z), new Vector3(width, height, width), pose.heading), mat);
                if (!style.Lit) continue;
                // Rows of lit windows on the face toward the road.
                var face = road.PoseAt(s, side * (x - width * 0.5f - 0.05f)).position;
                for (float y = groundY + 3f; y < groundY + height - 1.5f; y += 3f)
                    if (random.NextDouble() < 0.75)
                        batch.Add(Cube.Value, Place(new Vector3(face.X, y, face.Z), new Vector3(0.1f, 0.8f, width * 0.7f), pose.heading), SceneryStyle.Window);
            }
        }

        /// <summary>True when a line beside the road, <paramref name="length"/> metres from <paramref name="start"/>, keeps clear of every road.</summary>
        private bool ClearAlong(RoadSegment road, float start, float length, float x)
        {
            for (float p = 0f; p <= length + 0.01f; p += 2f)
                if (!Clear(road.PoseAt(start + p, x).position, 0.3f)) return false;
            return true;
        }

        /// <summary>True when a thing of <paramref name="radius"/> at <paramref name="p"/> keeps clear of every road.</summary>
        private bool Clear(Vector3 p, float radius)
        {
            var q = new Vector2(p.X, p.Z);
            foreach (var road in roads)
            {
                float limit = road.Width * 0.5f + Clearance + radius;
                var points = road.Points;
                for (int i = 1; i < points.Count; i++)
                {
                    var a = new Vector2(points[i - 1].X, points[i - 1].Z);
                    var b = new Vector2(points[i].X, points[i].Z);
                    if (DistanceToSegment(q, a, b) < limit) return false;
                }
            }
            return true;
        }
    }

    internal static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Matrix4x4 Place(Vector3 position, Vector3 scale, float heading)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(heading * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(position);
}
