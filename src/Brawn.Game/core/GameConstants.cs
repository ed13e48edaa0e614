using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The one gateway to the preference store: a small family of operations per key, the pending-reward
/// flags of rewarded videos, and the price tables. Reads never create a key; writes are kept in memory and
/// reach the file soon after (at most a second later) and when the store is saved (scene load, pause, quit);
/// the ad and rating settings are flushed at once. Sums saturate and every key keeps its range (<see cref="StoreRanges"/>).</summary>
public static class GameConstants
{
    public const string LevelNoKey = "LevelNo";
    public const string LevelNumberIterationKey = "LevelNumberIteration";
    public const string TotalGemsKey = "TotalGems";
    public const string SoundValueKey = "SoundValue";
    public const string VibrationValueKey = "VibrationValue";
    public const string TutorialKey = "Tutorial";
    public const string PowerLevelKey = "PowerLevel";
    public const string SpeedLevelKey = "SpeedLevel";
    public const string SprintLevelKey = "SprintLevel";
    public const string WidthLevelKey = "WidthLevel";
    public const string HeightLevelKey = "HeightLevel";
    public const string CurrentPlayerKey = "CurrentPlayer";
    public const string CurrentComboKey = "CurrentCombo";
    public const string PlayerKeyPrefix = "player";
    public const string ComboKeyPrefix = "combo";
    public const string UnlockedBuildNumberKey = "UnlockedBuildNumber";
    public const string BuildItemProgressPrefix = "BuildItemProgress";
    public const string PreviousSpendingAmountPrefix = "PreviousSpendingAmount";
    public const string BuildnumberPrefix = "Buildnumber";
    public const string LevelStartSentPrefix = "firebaselvlStart";
    public const string LevelFailSentPrefix = "firebaselvlFail";
    public const string LevelWonSentPrefix = "firebaselvlendedWon";
    public const string AdsKey = "ADS_KEY";
    public const string RateKey = "RATE_KEY";
    /// <summary>How often the player put the rate prompt off with LATER.</summary>
    public const string RateLaterKey = "RATE_LATER";
    public const string RevenuePrefix = "tROAS";

    public const int StartingGems = 10;

    /// <summary>The store behind every operation; the game installs the world's store at start.
    /// Until then an in-memory store stands in, so nothing fails before start-up.</summary>
    public static PrefsStore Store
    {
        get => store;
        set
        {
            store = value;
            StoreRanges.Apply(value);
            ReportGuards.Fold(value);
        }
    }

    // Pending-reward flags, in dispatch order; TornadoAd is not dispatched.
    public static bool UnlockCharacterInGate;
    public static bool UnlockCharacterInMenu;
    public static bool UnlockComboinMenu;
    public static bool ClaimRewardInSumamryMenu;
    public static bool UnlockSkillInSummary;
    public static bool PowerIncreaseAd;
    public static bool SpeedIncreaseAd;
    public static bool LockComboAd;
    public static bool SaveMe;
    public static bool StartTornadoMove;
    public static bool PowerIncreaseAdInEndLevel;
    public static bool SpeedIncreaseAdInEndLevel;
    public static bool UnlockPropertyInCity;
    public static bool TornadoAd;

    public static int[] playerPrice = { 0, 1, 1, 1, 1, 1000, 1200, 1400, 1600 };
    public static int[] comboAd = { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 };

    // After the tables: the store's ranges are sized by them.
    private static PrefsStore store = NewMemoryStore();

    private static PrefsStore NewMemoryStore()
    {
        var s = new PrefsStore(null, new Log());
        StoreRanges.Apply(s);
        return s;
    }

    /// <summary>Clears every run-time flag and table (a fresh program start; test fixtures use it).</summary>
    public static void ResetStatics(PrefsStore? store = null)
    {
        Store = store ?? new PrefsStore(null, new Log());
        UnlockCharacterInGate = UnlockCharacterInMenu = UnlockComboinMenu = ClaimRewardInSumamryMenu = false;
        UnlockSkillInSummary = PowerIncreaseAd = SpeedIncreaseAd = LockComboAd = SaveMe = false;
        StartTornadoMove = PowerIncreaseAdInEndLevel = SpeedIncreaseAdInEndLevel = UnlockPropertyInCity = TornadoAd = false;
        playerPrice = new[] { 0, 1, 1, 1, 1, 1000, 1200, 1400, 1600 };
        comboAd = new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 };
    }

    private static int Get(string key, int fallback = 0) => Store.GetInt(key, fallback);
    private static void Set(string key, int value) => Store.SetInt(key, value);
    /// <summary>Writes current + delta, saturating at the ends of the int range instead of wrapping.</summary>
    private static void Add(string key, int current, int delta) => Set(key, (int)Math.Clamp((long)current + delta, int.MinValue, int.MaxValue));

    // Level
    public static int Get_LevelNumber() => Get(LevelNoKey);
    public static void Set_LevelNumber(int num) => Set(LevelNoKey, num);
    public static void Update_LevelNumber(int num) => Add(LevelNoKey, Get_LevelNumber(), num);
    public static void Reset_LevelNumber() => Set(LevelNoKey, 0);
    public static int Get_LevelNumberIteration() => Get(LevelNumberIterationKey);
    /// <summary>Adds to the stored value (it counts passes through the level list).</summary>
    public static void Set_LevelNumberIteration(int num) => Add(LevelNumberIterationKey, Get_LevelNumberIteration(), num);
    public static void Reset_LevelNumberIteration() => Set(LevelNumberIterationKey, 0);

    // Wallet
    public static int Get_TotalGems() => Get(TotalGemsKey, StartingGems);
    public static void Set_TotalGems(int num) => Set(TotalGemsKey, num);
    public static void Update_TotalGems(int num) => Add(TotalGemsKey, Get_TotalGems(), num);

    // Settings
    public static int Get_SoundValue() => Get(SoundValueKey);
    public static void Set_SoundValue(int num) => Set(SoundValueKey, num);
    public static int Get_VibrationValue() => Get(VibrationValueKey);
    public static void Set_VibrationValue(int num) => Set(VibrationValueKey, num);
    public static int Get_Tut() => Get(TutorialKey);
    public static void Set_Tut(int num) => Set(TutorialKey, num);
    /// <summary>The in-play prompt of this topic has been shown (key "TutorialSeen" + the topic's name).</summary>
    public static bool Get_TutorialSeen(TutorialTopic topic) => Get(TutorialTopics.Key(topic)) != 0;
    public static void Set_TutorialSeen(TutorialTopic topic) => Set(TutorialTopics.Key(topic), 1);

    // Upgrades
    public static int Get_PowerLevel() => Get(PowerLevelKey, 1);
    public static void Update_PowerLevel() => Add(PowerLevelKey, Get_PowerLevel(), 1);
    public static int Get_SpeedLevel() => Get(SpeedLevelKey, 1);
    public static void Update_SpeedLevel() => Add(SpeedLevelKey, Get_SpeedLevel(), 1);
    public static int Get_SprintLevel() => Get(SprintLevelKey);
    public static void Update_SprintLevel() => Add(SprintLevelKey, Get_SprintLevel(), 1);
    public static int Get_WidthLevel() => Get(WidthLevelKey);
    public static void Update_WidthLevel() => Add(WidthLevelKey, Get_WidthLevel(), 1);
    public static int Get_HeightLevel() => Get(HeightLevelKey);
    public static void Update_HeightLevel() => Add(HeightLevelKey, Get_HeightLevel(), 1);

    // Selection and unlocks
    public static int getCurrentPlayer() => Get(CurrentPlayerKey);
    public static void saveCurrentPlayer(int num) => Set(CurrentPlayerKey, num);
    public static int getCurrentCombo() => Get(CurrentComboKey);
    public static void saveCurrentCombo(int num) => Set(CurrentComboKey, num);
    /// <summary>True exactly when the stored value is 1.</summary>
    public static bool isItemUnlocked(string key) => Get(key) == 1;
    public static void unlockItem(string key) => Set(key, 1);

    // City
    public static int Get_UnlockedBuildNumber() => Get(UnlockedBuildNumberKey);
    public static void Update_UnlockedBuildNumber() => Add(UnlockedBuildNumberKey, Get_UnlockedBuildNumber(), 1);
    public static int Get_PropertyUnlockState(string buildnumber, string propertystate) => Get(Key("", buildnumber, propertystate));
    public static void Set_PropertyUnlockState(string buildnumber, string propertystate, int num) => Set(Key("", buildnumber, propertystate), num);
    public static int Get_BuildItemProgress(string buildnumber, string propertystate) => Get(Key(BuildItemProgressPrefix, buildnumber, propertystate));
    public static void Set_BuildItemProgress(string buildnumber, string propertystate, int num) => Set(Key(BuildItemProgressPrefix, buildnumber, propertystate), num);
    public static int Get_PreviousSpendingAmount(string buildnumber, string propertystate) => Get(Key(PreviousSpendingAmountPrefix, buildnumber, propertystate));
    public static void Set_PreviousSpendingAmount(string buildnumber, string propertystate, int num) => Set(Key(PreviousSpendingAmountPrefix, buildnumber, propertystate), num);
    public static int Get_UnlockPropertyNumber(string buildnumber) => Get(Key(BuildnumberPrefix, buildnumber, ""));
    public static void Update_UnlockPropertyNumber(string buildnumber) => Add(Key(BuildnumberPrefix, buildnumber, ""), Get_UnlockPropertyNumber(buildnumber), 1);

    // A city's store keys are put together once: the city reads its properties' progress while it plays.
    private static readonly Dictionary<(string, string, string), string> keys = new();

    private static string Key(string prefix, string a, string b)
    {
        if (!keys.TryGetValue((prefix, a, b), out var key)) keys.Add((prefix, a, b), key = prefix + a + b);
        return key;
    }

    // Ad and rating settings: flushed at once.
    public static int Get_AdsValue() => Get(AdsKey, 1);
    public static void Set_AdsValue(int num) { Set(AdsKey, num); Store.Save(); }
    public static int Get_RateValue() => Get(RateKey, 1);
    public static void Set_RateValue(int num) { Set(RateKey, num); Store.Save(); }
    public static int Get_RateLaterCount() => Get(RateLaterKey);
    public static void Update_RateLaterCount() { Add(RateLaterKey, Get_RateLaterCount(), 1); Store.Save(); }

    // The frame-rate label of the settings menu (1 shown); flushed at once.
    public const string FpsLabelKey = "FPS_LABEL";
    public static int Get_FpsLabelValue() => Get(FpsLabelKey);
    public static void Set_FpsLabelValue(int num) { Set(FpsLabelKey, num); Store.Save(); }
}
