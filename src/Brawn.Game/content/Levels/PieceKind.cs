namespace Brawn.Game.Content;

/// <summary>Where a piece goes: road pieces lay the track one after another; props stand on the road piece listed
/// before them, at a distance along it and a lane or sideways offset.</summary>
public enum PieceRole { Road, Prop }

/// <summary>One registered kind of track piece: how its settings are read from a level file and how it is built.
/// Settings are read (and checked) when the file loads, so a bad field is reported before anything is built.</summary>
public sealed class PieceKind
{
    internal PieceKind(string name, PieceRole role, bool endsTrack, Func<PieceReader, object> read,
        Func<object, float>? length, Action<TrackContext, TrackPose, object> build)
    {
        this.name = name;
        this.role = role;
        this.endsTrack = endsTrack;
        Read = read;
        Length = length;
        Build = build;
    }

    /// <summary>The "kind" text of the file.</summary>
    public string name { get; }
    public PieceRole role { get; }
    /// <summary>A road piece that ends the level (finish line, final jump, ring...): the track's last road piece is one.</summary>
    public bool endsTrack { get; }
    internal Func<PieceReader, object> Read { get; }
    /// <summary>Length of a road piece along the track, metres, from its settings.</summary>
    internal Func<object, float>? Length { get; }
    internal Action<TrackContext, TrackPose, object> Build { get; }

    public override string ToString() => name;
}
