/*
 * Turns the city JSON files into checked CityNumbers, one for each plan. EnsureLoaded keeps the
 * result of LoadFolder in a static field; LoadFolder calls Load for each file, Load passes its
 * text to Parse, and Parse hands the root element to Read. Read finds the plan first, because the
 * plan and its economy decide which goods, sources, stations and properties the file must hold.
 * Values come through the nested Reader, which carries the file name and field path so that a
 * failed check can throw a CityFileException naming the exact place.
 */
using System.Globalization;
using System.Text.Json;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Reads and checks the city files in assets/cities, one JSON object per city:
/// <code>
/// {
///   "city": "City1",                                   the plan it prices (its store number)
///   "reward": 120,                                     gems for completing it
///   "walker": { "capacity": 6, "speed": 4.5 },         items carried, metres a second
///   "workers": { "capacity": 4, "speed": 2.6, "standSeconds": 2.5 },
///   "goods": { "plank": 2, "brick": 1 },               sell value of each kind the city's buyers take
///   "sources": { "LOGS": 0.9 },                        seconds per item, by the source's sign
///   "stations": { "SAWMILL": 1.2 },                    seconds per item, by the machine's sign
///   "prices": { "HOUSE": 25, ... },                    every property the plan holds (a video one: 0)
///   "upgrades": { "capacity": { "prices": [40, 70], "step": 2 }, "speed": ...,
///                 "workers": { "prices": [30, 60], "step": 2, "hires": [1, 2] },   extra workers at each level
///                 "machines": { "prices": [40, 75] } }
/// }
/// </code>
/// Any mistake names the file and the field.</summary>
public static class CityNumbersLoader
{
    /// <summary>
    /// The limit handed to SafeFile.ReadText: 64 * 1024 = 65,536 bytes.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;
    /// <summary>
    /// Comments and a comma after the last item are accepted, so hand-edited files may hold both.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static string DefaultFolder => Path.Combine(GameAssets.Folder, "cities");

    /// <summary>
    /// Null until a load succeeds. If LoadFolder throws, nothing is assigned and the next call
    /// reads the folder again.
    /// </summary>
    private static Dictionary<string, CityNumbers>? loaded;

    /// <summary>The numbers of a city plan, from the default folder (read once).</summary>
    public static CityNumbers For(CityPlan plan) => EnsureLoaded()[plan.CityNumber];

    /// <summary>Reads the default folder once; a bad file throws <see cref="CityFileException"/> (the game refuses to start).</summary>
    public static Dictionary<string, CityNumbers> EnsureLoaded() => loaded ??= LoadFolder(DefaultFolder, CityPlans.All);

    /// <summary>Reads every city file of a folder and checks there is one for each plan; throws
    /// <see cref="CityFileException"/> on the first problem.</summary>
    public static Dictionary<string, CityNumbers> LoadFolder(string folder, IReadOnlyList<CityPlan> plans)
    {
        // Keyed by the "city" value inside the file, so the name of the file plays no part in the
        // match.
        var byCity = new Dictionary<string, CityNumbers>();
        // A missing folder counts as an empty one, so it is reported by the plan check below as a
        // city without prices.
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : Array.Empty<string>();
        // A fixed order makes the first reported problem the same whatever order the file system
        // lists the files in. Of two files for one city, the later name gets the blame.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var numbers = Load(path, plans);
            if (byCity.ContainsKey(numbers.City)) throw new CityFileException(numbers.File, "city", numbers.City + " is priced by another file too");
            byCity[numbers.City] = numbers;
        }
        // Runs after the loop because any file may price any plan. Read has already refused
        // unknown cities, so this check completes the match between files and plans.
        foreach (var plan in plans)
            if (!byCity.ContainsKey(plan.CityNumber))
                throw new CityFileException(Path.GetFileName(folder), "", "no file prices " + plan.CityNumber + " (" + plan.Name + ")");
        return byCity;
    }

    /// <summary>
    /// Turns read failures into CityFileException, so callers handle one kind of error for both
    /// unreadable and wrong files. Exceptions outside the filter pass through unchanged.
    /// </summary>
    public static CityNumbers Load(string path, IReadOnlyList<CityPlan> plans)
    {
        string file = Path.GetFileName(path);
        string? text;
        try { text = SafeFile.ReadText(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CityFileException(file, "", "cannot be read (" + (e is UnreadableFileException u ? u.Cause : e.Message) + ")", e);
        }
        // A null text is a separate case from an exception and is reported as a missing file.
        if (text == null) throw new CityFileException(file, "", "cannot be read (no such file)");
        return Parse(file, text, plans);
    }

    /// <summary>
    /// Works on text alone and touches no disk; the file argument only labels errors and the
    /// result.
    /// </summary>
    public static CityNumbers Parse(string file, string json, IReadOnlyList<CityPlan> plans)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, JsonOptions); }
        catch (JsonException e)
        {
            throw new CityFileException(file, "", "not valid JSON (line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture) + ")", e);
        }
        // The Reader's elements point into the document, so it must stay open until Read has
        // finished. Read returns only numbers, strings and filled collections, which outlive it.
        using (doc) return Read(new Reader(file, "", doc.RootElement), plans);
    }

    /// <summary>
    /// The order of the reads decides which mistake is reported when a file has several.
    /// </summary>
    private static CityNumbers Read(Reader top, IReadOnlyList<CityPlan> plans)
    {
        top.Object();
        string city = top.Field("city").Text();
        CityPlan? plan = null;
        foreach (var p in plans) if (p.CityNumber == city) plan = p;
        // Fail throws, so the plan is not null below this line, though the compiler cannot tell
        // and needs the "!".
        if (plan == null) top.Field("city").Fail("\"" + city + "\" is no city of the game (" + string.Join(", ", NumbersOf(plans)) + ")");
        var economy = CityEconomyPlans.For(plan!);

        int reward = top.Field("reward").Int(0, 1_000_000);
        var walker = top.Field("walker").Object();
        var workers = top.Field("workers").Object();

        var goods = top.Field("goods").Object();
        var sells = new Dictionary<GoodsKind, int>();
        // Each kind sold must have a value, and NoOthers then refuses the rest, so a price for
        // goods that no buyer takes is an error.
        foreach (var kind in KindsSold(economy))
            sells[kind] = goods.Field(Name(kind)).Int(0, 10_000);
        goods.NoOthers(KindNames(sells.Keys));

        var sources = top.Field("sources").Object();
        var sourceSeconds = new Dictionary<string, float>();
        // The label is the JSON key and must match exactly, capitals included. Sources with the
        // same label share one entry.
        foreach (var s in economy.Sources) sourceSeconds[s.Label] = sources.Field(s.Label).Float(0.05f, 60f);
        sources.NoOthers(sourceSeconds.Keys);

        var stations = top.Field("stations").Object();
        var stationSeconds = new Dictionary<string, float>();
        foreach (var w in economy.Workshops) stationSeconds[w.Label] = stations.Field(w.Label).Float(0.05f, 60f);
        stations.NoOthers(stationSeconds.Keys);

        var pricesIn = top.Field("prices").Object();
        var prices = new Dictionary<string, int>();
        // The range 0 to 0 means that a rewarded property must still be listed, with the price 0.
        // Others need at least 1. The Price in the plan is not used here.
        foreach (var p in plan!.Properties)
            prices[p.Name] = p.Rewarded ? pricesIn.Field(p.Name).Int(0, 0) : pricesIn.Field(p.Name).Int(1, 1_000_000);
        pricesIn.NoOthers(prices.Keys);

        var upgradesIn = top.Field("upgrades").Object();
        var upgrades = new Dictionary<UpgradeKind, UpgradeTable>();
        var upgradeNames = new List<string>();
        // Goes through the enum itself, so a new UpgradeKind at once becomes a required field,
        // named by its lower-case name.
        foreach (UpgradeKind kind in Enum.GetValues<UpgradeKind>())
        {
            string name = kind.ToString().ToLowerInvariant();
            upgradeNames.Add(name);
            var u = upgradesIn.Field(name).Object();
            var list = u.Field("prices").Array();
            var levels = new List<int>();
            for (int i = 0; i < list.Count; i++)
            {
                int price = list.Item(i).Int(1, 1_000_000);
                // Prices must rise strictly: [40, 70] passes, while [40, 40] fails at prices[1].
                if (levels.Count > 0 && price <= levels[^1]) list.Item(i).Fail(price + " is not above the level before (" + levels[^1] + ")");
                levels.Add(price);
            }
            // An empty list gets through the loop untouched, so it is caught here; MaxLevel is
            // therefore at least 1.
            if (levels.Count == 0) u.Field("prices").Fail("needs at least one level");
            // Machines take no "step" in the file: 1 is stored for them, and NoOthers below
            // refuses the field if it is given.
            float step = kind == UpgradeKind.Machines ? 1f : u.Field("step").Float(0.01f, 100f);
            var hires = kind == UpgradeKind.Workers ? Hires(u.Field("hires"), levels.Count, economy.Jobs.Length) : (IReadOnlyList<int>)Array.Empty<int>();
            u.NoOthers(kind == UpgradeKind.Machines ? new[] { "prices" } : kind == UpgradeKind.Workers ? new[] { "prices", "step", "hires" } : new[] { "prices", "step" });
            upgrades[kind] = new UpgradeTable(levels, step, hires);
        }
        upgradesIn.NoOthers(upgradeNames);

        var numbers = new CityNumbers(top.File, city, reward,
            walker.Field("capacity").Int(1, 40), walker.Field("speed").Float(1f, 15f),
            workers.Field("capacity").Int(1, 20), workers.Field("speed").Float(0.5f, 15f), workers.Field("standSeconds").Float(0.2f, 30f),
            sells, sourceSeconds, stationSeconds, prices, upgrades);
        // Runs after the fields are read, so a misspelt "capacity" is reported as missing before
        // the wrong name is noticed.
        walker.NoOthers(new[] { "capacity", "speed" });
        workers.NoOthers(new[] { "capacity", "speed", "standSeconds" });
        top.NoOthers(new[] { "city", "reward", "walker", "workers", "goods", "sources", "stations", "prices", "upgrades" });
        return numbers;
    }

    // Extra workers at each level of the WORKERS upgrade: one number per level, never fewer than the level before,
    // at most one extra per job.
    private static List<int> Hires(Reader list, int levels, int jobs)
    {
        // Must come first, since Count and Item work only on a JSON array.
        list.Array();
        if (list.Count != levels) list.Fail("needs one number per level (" + levels.ToString(CultureInfo.InvariantCulture) + ")");
        var hires = new List<int>();
        for (int i = 0; i < list.Count; i++)
        {
            // Numbers are totals, not additions. With three levels and two jobs, [1, 2, 2] passes,
            // but [2, 1, 2] fails at its second item.
            int n = list.Item(i).Int(0, jobs);
            if (hires.Count > 0 && n < hires[^1]) list.Item(i).Fail(n.ToString(CultureInfo.InvariantCulture) + " is below the level before (" + hires[^1].ToString(CultureInfo.InvariantCulture) + ")");
            hires.Add(n);
        }
        return hires;
    }

    private static IEnumerable<string> NumbersOf(IReadOnlyList<CityPlan> plans) { foreach (var p in plans) yield return p.CityNumber; }

    /// <summary>The kinds a city's buyers pay for: what they name, or (for a buyer of anything) every kind of the city.</summary>
    public static List<GoodsKind> KindsSold(EconomyPlan economy)
    {
        // A list with a Contains check keeps each kind once, in the order first met.
        var kinds = new List<GoodsKind>();
        void Add(GoodsKind k) { if (!kinds.Contains(k)) kinds.Add(k); }
        foreach (var s in economy.Sellers)
        {
            // A seller without a kind buys anything, so everything the city's sources, workshops
            // and recipes give is added.
            if (s.Kind is { } k) { Add(k); continue; }
            foreach (var src in economy.Sources) Add(src.Kind);
            foreach (var w in economy.Workshops) Add(w.Output);
            foreach (var r in economy.Recipes) Add(r.Output);
        }
        return kinds;
    }

    /// <summary>
    /// Makes the key used under "goods", so renaming a GoodsKind member changes what the files must
    /// say.
    /// </summary>
    public static string Name(GoodsKind kind) => kind.ToString().ToLowerInvariant();

    private static IEnumerable<string> KindNames(IEnumerable<GoodsKind> kinds) { foreach (var k in kinds) yield return Name(k); }

    /// <summary>A place in a city file: its JSON value and the path of field names leading to it.</summary>
    private readonly struct Reader
    {
        public readonly string File, Path;
        private readonly JsonElement value;

        public Reader(string file, string path, JsonElement value) { File = file; Path = path; this.value = value; }

        public CityFileException Error(string problem) => new(File, Path, problem);
        /// <summary>
        /// Does not return. The compiler does not know this, which is why some callers have a
        /// return after it.
        /// </summary>
        public void Fail(string problem) => throw Error(problem);

        public Reader Object()
        {
            // Returns the same reader, so the check can be chained straight onto Field.
            if (value.ValueKind != JsonValueKind.Object) Fail("must be an object");
            return this;
        }

        public Reader Array()
        {
            if (value.ValueKind != JsonValueKind.Array) Fail("must be a list");
            return this;
        }

        /// <summary>
        /// Needs a value already checked with Array; on another kind GetArrayLength throws
        /// InvalidOperationException, without file or field.
        /// </summary>
        public int Count => value.GetArrayLength();
        public Reader Item(int i) => new(File, Path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", value[i]);

        public Reader Field(string name)
        {
            // The root path is empty, so its fields get no leading dot: "walker", then
            // "walker.capacity".
            string path = Path.Length == 0 ? name : Path + "." + name;
            // The value must have passed Object first. A field set to null counts as present and
            // fails later, in the type check.
            if (!value.TryGetProperty(name, out var v)) throw new CityFileException(File, path, "is missing");
            return new Reader(File, path, v);
        }

        public void NoOthers(IEnumerable<string> known)
        {
            // Names are compared with case, and the same set supplies the list of expected names
            // in the message.
            var set = new HashSet<string>(known);
            foreach (var p in value.EnumerateObject())
                if (!set.Contains(p.Name)) throw new CityFileException(File, (Path.Length == 0 ? "" : Path + ".") + p.Name, "is not a field here (expected one of " + string.Join(", ", set) + ")");
        }

        public string Text()
        {
            if (value.ValueKind != JsonValueKind.String) Fail("must be a text");
            return value.GetString()!;
        }

        public int Int(int min, int max)
        {
            // The kind is tested first because TryGetInt32 throws on a value that is not a number.
            // It returns false for 2.5 or a number too large for an int, so both get the same
            // message.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n)) { Fail("must be a whole number"); return 0; }
            if (n < min || n > max) Fail(n.ToString(CultureInfo.InvariantCulture) + " is outside " + min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture));
            return n;
        }

        public float Float(float min, float max)
        {
            if (value.ValueKind != JsonValueKind.Number) { Fail("must be a number"); return 0f; }
            // Narrowed before the range check so that both sides have float precision. Compared as
            // a double, 0.05 would fall just below the limit 0.05f and be refused.
            float f = (float)value.GetDouble();
            if (f < min || f > max) Fail(f.ToString(CultureInfo.InvariantCulture) + " is outside " + min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture));
            return f;
        }
    }
}
