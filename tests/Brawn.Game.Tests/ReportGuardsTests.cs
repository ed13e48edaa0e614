/*
 * Checks that each kind of level report is guarded by one stored number, the highest level
 * claimed, and not by a key per level. Claim returns true when a level is above that number and
 * records it, and false otherwise. GameConstants.ResetStatics takes over a store and folds any
 * per-level keys it holds into those numbers.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class ReportGuardsTests
{
    [Fact]
    public void Reporting_thousands_of_levels_keeps_the_store_the_same_size()
    {
        var store = new PrefsStore(null, new Log());
        GameConstants.ResetStatics(store);
        int keys = -1;
        for (int level = 1; level <= 5000; level++)
        {
            Assert.True(ReportGuards.Claim(store, ReportGuards.LevelStartKey, level));
            Assert.False(ReportGuards.Claim(store, ReportGuards.LevelStartKey, level)); // a replay is not reported again
            Assert.True(ReportGuards.Claim(store, ReportGuards.LevelWonKey, level));
            // By level 10 both the start and won keys exist, so the remaining 4,990 levels must
            // add none.
            if (level == 10) keys = store.Values.Count;
        }
        Assert.Equal(keys, store.Values.Count);
        Assert.False(ReportGuards.Claim(store, ReportGuards.LevelWonKey, 17)); // levels below the highest count as sent
    }

    [Fact]
    public void One_key_per_level_guards_of_an_older_store_fold_into_the_highest_level()
    {
        var store = new PrefsStore(null, new Log());
        for (int level = 1; level <= 300; level++)
        {
            store.SetInt(GameConstants.LevelStartSentPrefix + level, 1);
            store.SetInt(GameConstants.LevelWonSentPrefix + level, 1);
        }
        store.SetInt(GameConstants.LevelFailSentPrefix + "7", 1);
        store.SetInt(GameConstants.LevelFailSentPrefix + "9", 0); // never sent
        store.SetInt(GameConstants.LevelNoKey, 300);
        store.SetInt(GameConstants.TotalGemsKey, 45_000);

        GameConstants.ResetStatics(store);

        // The whole store is compared, so the 602 per-level keys must be gone as well as folded.
        // The failed level is 7 because the entry for 9 holds 0; level number and gems pass
        // through unchanged.
        Assert.Equal(new Dictionary<string, object>
        {
            [GameConstants.LevelNoKey] = 300, [GameConstants.TotalGemsKey] = 45_000,
            [ReportGuards.LevelStartKey] = 300, [ReportGuards.LevelWonKey] = 300, [ReportGuards.LevelFailKey] = 7,
        }, store.Values.ToDictionary(kv => kv.Key, kv => kv.Value));
    }
}
