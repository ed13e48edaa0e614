namespace Brawn.Game.Content;

/// <summary>The kinds of track piece a level file may use, by their "kind" text. The game registers the plain road
/// pieces (<see cref="TrackPieces"/>); gates, gym items, obstacles and finales register their own:
/// <code>
/// registry.AddProp("gate", r => new GateSettings(r.Integer("reward")), (track, pose, s) => ...);
/// registry.AddRoad("finalJump", r => new JumpSettings(r.Number("length", 30f)), s => s.Length, (track, s) => ..., endsTrack: true);
/// </code></summary>
public sealed class PieceRegistry
{
    private readonly Dictionary<string, PieceKind> kinds = new(StringComparer.Ordinal);

    /// <summary>A registry holding the plain road pieces.</summary>
    public static PieceRegistry CreateDefault()
    {
        var registry = new PieceRegistry();
        TrackPieces.Register(registry);
        return registry;
    }

    /// <summary>Registered kind names, sorted.</summary>
    public IReadOnlyList<string> Kinds
    {
        get
        {
            var list = new List<string>(kinds.Keys);
            list.Sort(StringComparer.Ordinal);
            return list;
        }
    }

    public PieceKind? Find(string kind) => kinds.TryGetValue(kind, out var k) ? k : null;

    /// <summary>Registers a road piece: it starts at the end of the previous road piece and lays <paramref name="length"/>
    /// metres of track; <paramref name="build"/> gets the context with the cursor at its start.</summary>
    public void AddRoad<T>(string kind, Func<PieceReader, T> read, Func<T, float> length, Action<TrackContext, T> build, bool endsTrack = false)
        where T : class
    {
        Add(new PieceKind(kind, PieceRole.Road, endsTrack, r => read(r), s => length((T)s), (track, _, s) => build(track, (T)s)));
    }

    /// <summary>Registers a prop: <paramref name="build"/> gets the pose on the road where the file placed it
    /// ("at" metres along the previous road piece, "lane" −1/0/1 or "x" metres sideways).</summary>
    public void AddProp<T>(string kind, Func<PieceReader, T> read, Action<TrackContext, TrackPose, T> build) where T : class
    {
        Add(new PieceKind(kind, PieceRole.Prop, false, r => read(r), null, (track, pose, s) => build(track, pose, (T)s)));
    }

    private void Add(PieceKind kind)
    {
        if (string.IsNullOrWhiteSpace(kind.name)) throw new ArgumentException("A piece kind needs a name.");
        if (!kinds.TryAdd(kind.name, kind)) throw new InvalidOperationException($"Piece kind '{kind.name}' is registered twice.");
    }
}
