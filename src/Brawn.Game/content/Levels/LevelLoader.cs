using System.Globalization;
using System.Text.Json;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Reads and checks level files. A level file is one JSON object:
/// <code>
/// {
///   "name": "Warm-up",            required text
///   "theme": 3,                   optional 0..9 (else the stored level number picks it)
///   "itemPower": 10, "choicesPower": 50, "choicePower": 50, "bossLevel": 0,     optional integers
///   "fightShare": 0.8,            optional 0.1..3: share of the level's power its fight expects
///   "counts": { "Dumbbells": 0, "Belts": 0, ... },   optional, items beyond those the pieces count
///   "pieces": [ { "kind": "straight", "length": 60 }, { "kind": "arch", "at": 5 }, ..., { "kind": "finish" } ]
/// }
/// </code>
/// Road pieces follow one another; a prop stands "at" metres along the road piece before it, on a "lane" (−1, 0, 1)
/// or at "x" metres to the right. The last road piece ends the track; at most one corner. A file is at most 256 KB, 400 pieces and a 4 km track.
/// Errors name the file and the field.</summary>
public static class LevelLoader
{
    public const int ThemeCount = 10;
    public const int MaxCorners = 1;

    // Bounds that keep a level file a level: the designed ones are a few kilobytes and a few dozen pieces.
    public const int MaxFileBytes = 256 * 1024;
    public const int MaxPieces = 400;
    public const float MaxTrackLength = 4000f;
    public const int MaxNameLength = 80;

    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads a level file from disk; any problem is a <see cref="LevelFormatException"/>.</summary>
    public static LevelFile Load(string path, PieceRegistry registry)
    {
        string file = Path.GetFileName(path);
        string? text;
        try { text = SafeFile.ReadText(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(file, "", "cannot be read (" + (e is UnreadableFileException u ? u.Cause : e.Message) + ")", e);
        }
        if (text == null) throw new LevelFormatException(file, "", "cannot be read (no such file)");
        return Parse(file, text, registry);
    }

    /// <summary>Checks the text of a level file named <paramref name="file"/>.</summary>
    public static LevelFile Parse(string file, string json, PieceRegistry registry)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, JsonOptions); }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            throw new LevelFormatException(file, "", "not valid JSON (line " + line.ToString(CultureInfo.InvariantCulture) + ")", e);
        }
        using (doc)
        {
            // A lone surrogate escape ("\ud800") parses but is not text: its name or value cannot be read.
            try { return Read(new PieceReader(file, "", doc.RootElement), registry); }
            catch (InvalidOperationException e) when (e is not NoPlayableLevelException)
            {
                throw new LevelFormatException(file, "", "holds text that is not valid Unicode (a lone surrogate escape)", e);
            }
        }
    }

    private static LevelFile Read(PieceReader top, PieceRegistry registry)
    {
        string name = top.Text("name");
        if (name.Length > MaxNameLength) throw top.Error("name", $"{name.Length} characters, more than {MaxNameLength}");
        int? theme = top.OptionalInteger("theme", 0, ThemeCount - 1);
        int itemPower = top.Integer("itemPower", 10, 0, 100000);
        int choicesPower = top.Integer("choicesPower", 50, 0, 100000);
        int choicePower = top.Integer("choicePower", 50, 0, 100000);
        int bossLevel = top.Integer("bossLevel", 0, 0, 1000);
        float fightShare = top.Number("fightShare", BossStrength.EvenShare, 0.1f, 3f);
        var counts = ReadCounts(top.Object("counts"));
        var pieces = ReadPieces(top, registry);
        top.EndObject();
        return new LevelFile
        {
            FileName = top.File, Name = name, Theme = theme, Counts = counts, ItemPower = itemPower,
            ChoicesPower = choicesPower, ChoicePower = choicePower, BossLevel = bossLevel, FightShare = fightShare, Pieces = pieces,
        };
    }

    private static LevelCounts ReadCounts(PieceReader? r)
    {
        if (r == null) return new LevelCounts();
        const int max = 10000;
        var counts = new LevelCounts(r.Integer("Dumbbells", 0, 0, max), r.Integer("Belts", 0, 0, max), r.Integer("KettleBell", 0, 0, max),
            r.Integer("proteinJar", 0, 0, max), r.Integer("punchingBag", 0, 0, max), r.Integer("energyDrink", 0, 0, max),
            r.Integer("cup", 0, 0, max), r.Integer("choices", 0, 0, max));
        r.EndObject();
        return counts;
    }

    private static List<LevelPiece> ReadPieces(PieceReader top, PieceRegistry registry)
    {
        var readers = top.Objects("pieces", MaxPieces);
        if (readers.Count == 0) throw top.Error("pieces", "a level needs at least one piece");
        var pieces = new List<LevelPiece>(readers.Count);
        float lastRoadLength = -1f;
        string lastRoadKind = "";
        int corners = 0;
        float trackLength = 0f;
        LevelPiece? lastRoad = null;
        for (int i = 0; i < readers.Count; i++)
        {
            var r = readers[i];
            string kindName = r.Text("kind");
            var kind = registry.Find(kindName)
                ?? throw r.Error("kind", $"unknown piece kind '{kindName}' (known: {string.Join(", ", registry.Kinds)})");
            if (lastRoad != null && lastRoad.Kind.endsTrack)
                throw r.Error("kind", $"'{kindName}' comes after the track's end ('{lastRoad.Kind.name}' at pieces[{lastRoad.Index}])");

            PiecePlacement? placement = null;
            if (kind.role == PieceRole.Prop)
            {
                if (lastRoadLength < 0f) throw r.Error("kind", $"'{kindName}' must follow a road piece to stand on");
                placement = ReadPlacement(r, lastRoadLength, lastRoadKind);
            }
            else if (kind.name == "corner" && ++corners > MaxCorners)
                throw r.Error("kind", "only one corner per level (the turn always lands on a quarter turn)");

            var settings = kind.Read(r);
            r.EndObject();
            var piece = new LevelPiece(i, kind, settings, placement);
            if (kind.role == PieceRole.Road)
            {
                lastRoad = piece;
                lastRoadKind = kindName;
                lastRoadLength = kind.Length!(settings);
                trackLength += lastRoadLength;
                if (trackLength > MaxTrackLength)
                    throw r.Error("length", $"the track reaches {trackLength.ToString("0.##", CultureInfo.InvariantCulture)} m here, longer than {MaxTrackLength.ToString(CultureInfo.InvariantCulture)} m");
            }
            pieces.Add(piece);
        }
        if (lastRoad == null) throw top.Error("pieces", "a level needs at least one road piece");
        if (!lastRoad.Kind.endsTrack)
            throw top.Error("pieces", $"the last road piece must end the track (pieces[{lastRoad.Index}] is a '{lastRoad.Kind.name}')");
        return pieces;
    }

    private static PiecePlacement ReadPlacement(PieceReader r, float roadLength, string roadKind)
    {
        float at = r.Number("at", null, 0f, float.MaxValue);
        if (at > roadLength)
            throw r.Error("at", $"{at.ToString("0.##", CultureInfo.InvariantCulture)} is past the end of the {roadKind} it stands on ({roadLength.ToString("0.##", CultureInfo.InvariantCulture)} m)");
        int? lane = r.OptionalInteger("lane", -1, 1);
        float? x = r.OptionalNumber("x", -TrackPieces.MaxWidth * 0.5f, TrackPieces.MaxWidth * 0.5f);
        if (lane != null && x != null) throw r.Error("x", "give either a lane or an x, not both");
        return new PiecePlacement(at, lane, x);
    }
}
