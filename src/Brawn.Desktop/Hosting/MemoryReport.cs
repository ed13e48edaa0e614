using System.Globalization;

namespace Brawn.Desktop;

/// <summary>Where the process's memory is, for the --perf log: resident memory as the kernel counts it (peak and
/// now, split into anonymous and file-backed pages, from /proc/self/status), the managed heap as the GC sees it,
/// and the largest shares of resident memory by mapping (/proc/self/smaps: the software GL driver, the runtime,
/// malloc's heap, the GC's regions). Read at exit, never per frame.</summary>
public static class MemoryReport
{
    /// <summary>Resident mappings smaller than this (kB) are summed under "other".</summary>
    private const long SmallMappingKb = 2048;

    /// <summary>One line: "memory: peak N MB resident (VmHWM), now …; managed heap …; by mapping: …".</summary>
    public static string Describe()
    {
        var c = CultureInfo.InvariantCulture;
        var status = ReadStatus();
        var gc = GC.GetGCMemoryInfo();
        string line = string.Format(c,
            "memory: peak {0:0} MB resident (VmHWM), now {1:0} MB (anonymous {2:0}, files {3:0}, shared {4:0}); " +
            "managed heap {5:0.0} MB in use, {6:0.0} MB committed, {7} collections (gen2 {8})",
            Mb(status.GetValueOrDefault("VmHWM")), Mb(status.GetValueOrDefault("VmRSS")), Mb(status.GetValueOrDefault("RssAnon")),
            Mb(status.GetValueOrDefault("RssFile")), Mb(status.GetValueOrDefault("RssShmem")),
            gc.HeapSizeBytes / 1048576.0, gc.TotalCommittedBytes / 1048576.0, GC.CollectionCount(0), GC.CollectionCount(2));
        var byMapping = ResidentByMapping();
        if (byMapping.Count == 0) return line;
        var parts = new List<string>();
        foreach (var (name, kb) in byMapping) parts.Add(string.Format(c, "{0} {1:0.0}", name, kb / 1024.0));
        return line + "; by mapping (MB): " + string.Join(", ", parts);
    }

    /// <summary>"resident N MB, managed heap N MB": the short form logged at each scene load.</summary>
    public static string Short()
    {
        var status = ReadStatus();
        return string.Format(CultureInfo.InvariantCulture, "resident {0:0.0} MB, managed heap {1:0.0} MB",
            Mb(status.GetValueOrDefault("VmRSS")), GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0);
    }

    private static double Mb(long kb) => kb / 1024.0;

    // The kB fields of /proc/self/status (empty where there is none).
    private static Dictionary<string, long> ReadStatus()
    {
        var fields = new Dictionary<string, long>();
        try
        {
            foreach (var l in File.ReadLines("/proc/self/status"))
            {
                int colon = l.IndexOf(':');
                if (colon <= 0 || !l.EndsWith(" kB", StringComparison.Ordinal)) continue;
                if (long.TryParse(l.AsSpan(colon + 1, l.Length - colon - 4).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb))
                    fields[l[..colon]] = kb;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return fields;
    }

    /// <summary>Resident kB by mapping name (a file's name, "[heap]", "anonymous" for unnamed mappings), largest first;
    /// small ones summed as "other". Empty where /proc is not there.</summary>
    public static List<(string name, long kb)> ResidentByMapping()
    {
        var sums = new Dictionary<string, long>();
        try
        {
            string current = "anonymous";
            foreach (var l in File.ReadLines("/proc/self/smaps"))
            {
                if (l.Length > 0 && char.IsAsciiHexDigit(l[0]) && l.Contains('-'))
                {
                    // "start-end perms offset dev inode   path"; the path is the sixth field, if any.
                    var f = l.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    current = f.Length >= 6 ? Path.GetFileName(f[5].Trim()) is { Length: > 0 } n ? n : f[5].Trim() : "anonymous";
                }
                else if (l.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    var kb = long.Parse(l.AsSpan(4, l.Length - 7).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
                    sums[current] = sums.GetValueOrDefault(current) + kb;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return new(); }
        var list = new List<(string name, long kb)>();
        long other = 0;
        foreach (var (name, kb) in sums)
        {
            if (kb >= SmallMappingKb) list.Add((name, kb));
            else other += kb;
        }
        list.Sort((a, b) => b.kb.CompareTo(a.kb));
        if (other > 0) list.Add(("other", other));
        return list;
    }
}
