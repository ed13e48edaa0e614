using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The type and range of every store key the game knows, given to each store the game uses: a value
/// outside them (an edited or damaged prefs.json, an overflowing sum) is clamped or dropped, never played.</summary>
public static class StoreRanges
{
    private static readonly PrefsRule Count = PrefsRule.AtLeast(0);
    private const string CityKeyPrefix = "City";
    private static readonly PrefsRule Level = PrefsRule.AtLeast(1);
    // Settings and flags: on is any value but 0 (or exactly 1, as each reader says), so only negatives are damage.
    private static readonly PrefsRule Switch = PrefsRule.AtLeast(0);

    public static void Apply(PrefsStore store)
    {
        // The level shown and reported is the stored one plus one: it never passes the largest whole number.
        store.AddRule(GameConstants.LevelNoKey, PrefsRule.Between(0, int.MaxValue - 1));
        store.AddRule(GameConstants.LevelNumberIterationKey, Count);
        store.AddRule(GameConstants.TotalGemsKey, PrefsRule.Between(0, int.MaxValue));
        store.AddRule(GameConstants.SoundValueKey, Switch);
        store.AddRule(GameConstants.VibrationValueKey, Switch);
        store.AddRule(GameConstants.TutorialKey, Switch);
        store.AddRule(GameConstants.PowerLevelKey, Level);
        store.AddRule(GameConstants.SpeedLevelKey, Level);
        store.AddRule(GameConstants.SprintLevelKey, Count);
        store.AddRule(GameConstants.WidthLevelKey, Count);
        store.AddRule(GameConstants.HeightLevelKey, Count);
        // One price per character and one ad slot per combo move: the indices that can exist.
        store.AddRule(GameConstants.CurrentPlayerKey, PrefsRule.Between(0, GameConstants.playerPrice.Length - 1));
        store.AddRule(GameConstants.CurrentComboKey, PrefsRule.Between(0, GameConstants.comboAd.Length - 1));
        store.AddRule(GameConstants.UnlockedBuildNumberKey, Count);
        store.AddRule(GameConstants.AdsKey, Switch);
        store.AddRule(GameConstants.RateKey, Switch);
        store.AddRule(Languages.LanguageKey, PrefsRule.AnyText);
        PlayerOptions.AddRules(store);
        store.AddRule(GameConstants.RateLaterKey, Count);
        // Unlock flags stay whole numbers from 0 (only 1 unlocks; other values are kept as they are).
        store.AddRule(GameConstants.PlayerKeyPrefix, Count, prefix: true);
        store.AddRule(GameConstants.ComboKeyPrefix, Count, prefix: true);
        store.AddRule(GameConstants.BuildItemProgressPrefix, Count, prefix: true);
        store.AddRule(GameConstants.PreviousSpendingAmountPrefix, Count, prefix: true);
        store.AddRule(GameConstants.BuildnumberPrefix, Count, prefix: true);
        store.AddRule(GameConstants.LevelStartSentPrefix, Count, prefix: true);
        store.AddRule(GameConstants.LevelFailSentPrefix, Count, prefix: true);
        store.AddRule(GameConstants.LevelWonSentPrefix, Count, prefix: true);
        store.AddRule(GameConstants.RevenuePrefix, PrefsRule.AnyText, prefix: true);
        // A city's properties unlocked ("City1Property1": a city number and a property).
        store.AddRule(CityKeyPrefix, Count, prefix: true);
    }
}
