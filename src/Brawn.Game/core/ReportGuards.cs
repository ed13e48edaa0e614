using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Each level's start, failure and win are reported once per installation. A level is reported only after
/// the ones before it were played, so one number per kind, the highest level reported, guards them all: the store
/// stays the same size however many levels are played. Older stores kept one key per level ("firebaselvlStart12"),
/// which are folded into that number when the store is handed to the game.</summary>
public static class ReportGuards
{
    private const string HighestSuffix = "Highest";
    public const string LevelStartKey = GameConstants.LevelStartSentPrefix + HighestSuffix;
    public const string LevelFailKey = GameConstants.LevelFailSentPrefix + HighestSuffix;
    public const string LevelWonKey = GameConstants.LevelWonSentPrefix + HighestSuffix;

    /// <summary>True (and the level recorded) when <paramref name="level"/>'s report of this kind is still to be sent.</summary>
    public static bool Claim(PrefsStore store, string highestKey, int level)
    {
        if (level <= store.GetInt(highestKey)) return false;
        store.SetInt(highestKey, level);
        return true;
    }

    /// <summary>Folds one-key-per-level guards into the highest level of their kind; returns how many keys went.</summary>
    public static int Fold(PrefsStore store)
    {
        int folded = 0;
        folded += Fold(store, GameConstants.LevelStartSentPrefix, LevelStartKey);
        folded += Fold(store, GameConstants.LevelFailSentPrefix, LevelFailKey);
        folded += Fold(store, GameConstants.LevelWonSentPrefix, LevelWonKey);
        return folded;
    }

    private static int Fold(PrefsStore store, string prefix, string highestKey)
    {
        List<string>? old = null;
        int highest = store.GetInt(highestKey);
        foreach (var (key, value) in store.Values)
        {
            if (key.Length <= prefix.Length || !key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level)) continue;
            (old ??= new()).Add(key);
            if (value is int sent && sent != 0) highest = Math.Max(highest, level);
        }
        if (old == null) return 0;
        foreach (var key in old) store.DeleteKey(key);
        if (highest > 0) store.SetInt(highestKey, highest);
        return old.Count;
    }
}
