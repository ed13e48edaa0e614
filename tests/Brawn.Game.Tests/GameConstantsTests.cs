/*
 * Checks the saved-value accessors of GameConstants: what a missing key reads as, how updates
 * accumulate, how key text is formed and when a value reaches disk. xUnit builds a new instance
 * for each test case, so the constructor's reset runs before each one and no case sees another's
 * values. Several tests write through an accessor and read GameConstants.Store directly, or the
 * reverse, which pins the literal key names as well as the values.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class GameConstantsTests
{
    public GameConstantsTests() => GameConstants.ResetStatics();

    [Fact]
    public void FreshInstallReadsTheDefaultsWithoutCreatingKeys()
    {
        Assert.Equal(0, GameConstants.Get_LevelNumber());
        Assert.Equal(10, GameConstants.Get_TotalGems());
        Assert.Equal(1, GameConstants.Get_PowerLevel());
        Assert.Equal(1, GameConstants.Get_SpeedLevel());
        Assert.Equal(0, GameConstants.getCurrentPlayer());
        Assert.Equal(0, GameConstants.getCurrentCombo());
        Assert.Equal(0, GameConstants.Get_SoundValue());
        Assert.Equal(0, GameConstants.Get_VibrationValue());
        Assert.Equal(1, GameConstants.Get_AdsValue());
        // The getters above supply their defaults on reading; a getter that stored its default
        // would leave a key here.
        Assert.Empty(GameConstants.Store.Values);
    }

    [Fact]
    public void A_citys_property_keys_are_put_together_once()
    {
        GameConstants.Set_BuildItemProgress("City1", "Property2", 7);
        GameConstants.Set_PropertyUnlockState("City1", "Property2", 1);
        Assert.Equal(7, GameConstants.Get_BuildItemProgress("City1", "Property2"));
        Assert.Equal(1, GameConstants.Store.GetInt("City1Property2"));
        // The city reads every property's progress while a bar rises: no key text is built again for that.
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() =>
        {
            GameConstants.Get_BuildItemProgress("City1", "Property2");
            GameConstants.Get_PropertyUnlockState("City1", "Property2");
            // The two keys above were already used before the measurement, but this one is first
            // used inside it.
            GameConstants.Get_UnlockPropertyNumber("City1");
        }, 10));
    }

    [Fact]
    public void UpdatesAddToTheDefaultOnFirstUse()
    {
        GameConstants.Update_PowerLevel();
        GameConstants.Update_TotalGems(5);
        // The balance goes 10 + 5 = 15, then 15 - 20 = -5, which is held at 0.
        GameConstants.Update_TotalGems(-20);
        GameConstants.Set_LevelNumberIteration(2);
        // Despite its name this setter adds: 2 and then 3 read back as 5.
        GameConstants.Set_LevelNumberIteration(3);
        Assert.Equal(2, GameConstants.Store.GetInt("PowerLevel"));
        Assert.Equal(0, GameConstants.Get_TotalGems()); // callers check balances; the wallet never goes below 0
        Assert.Equal(5, GameConstants.Get_LevelNumberIteration());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void ItemIsUnlockedOnlyAtExactlyOne(int stored, bool unlocked)
    {
        // Written straight to the store, so 2 and -1 show that the check is equality with 1, not
        // "non-zero" or "positive".
        GameConstants.Store.SetInt("player3", stored);
        Assert.Equal(unlocked, GameConstants.isItemUnlocked("player3"));
    }

    [Fact]
    public void CityKeysAreConcatenatedWithoutSeparators()
    {
        // The enum member's name becomes part of the saved key, so renaming it would orphan
        // existing progress.
        var p = BuildScene_PropertyState.Property2.ToString();
        GameConstants.Set_PropertyUnlockState("A", p, 1);
        GameConstants.Set_BuildItemProgress("A", p, 40);
        GameConstants.Set_PreviousSpendingAmount("A", p, 7);
        GameConstants.Update_UnlockPropertyNumber("A");
        Assert.Equal(1, GameConstants.Store.GetInt("AProperty2"));
        Assert.Equal(40, GameConstants.Store.GetInt("BuildItemProgressAProperty2"));
        Assert.Equal(7, GameConstants.Store.GetInt("PreviousSpendingAmountAProperty2"));
        Assert.Equal(1, GameConstants.Store.GetInt("BuildnumberA"));
    }

    [Fact]
    public void DeletingAllReturnsEveryKeyToItsDefault()
    {
        GameConstants.Set_TotalGems(999);
        GameConstants.Update_SpeedLevel();
        GameConstants.Store.DeleteAll();
        Assert.Equal(10, GameConstants.Get_TotalGems());
        Assert.Equal(1, GameConstants.Get_SpeedLevel());
    }

    [Fact]
    public void AdAndRateSettingsAreFlushedAtOnce()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brawn-gc-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new DataFolder(dir);
            GameConstants.ResetStatics(new PrefsStore(folder, new Log()));
            GameConstants.Set_RateValue(0);
            // A second store over the same folder sees only what was written to disk; the fallback
            // of 1 differs from the saved 0, so a missing key would fail.
            Assert.Equal(0, new PrefsStore(folder, new Log()).GetInt("RATE_KEY", 1));
            GameConstants.Set_TotalGems(50); // not flushed by itself
            Assert.Equal(10, new PrefsStore(folder, new Log()).GetInt("TotalGems", 10));
        }
        finally { Directory.Delete(dir, true); }
    }
}
