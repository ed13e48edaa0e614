using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The whole game from a fresh install with the bot playing: it wins every shipped level in order (the fights
/// and the safe too), and the stored level number, the gem wallet and the analytics agree with what each level paid.</summary>
[Collection(GameStatics.Collection)]
public sealed class PlaythroughTests
{
    private const float Dt = 1f / 60f;
    private const float MaxSeconds = 3600f;
    /// <summary>What a won level pays when the fixed reward is taken, times the bonus of its ending barricades or landing
    /// zone; the run's result is paid on top.</summary>
    private const int WinPayout = 150;

    /// <summary>One level as the bot played it.</summary>
    private sealed record Played(int levelNo, float runSeconds, int cashTaken, int gemsDuringRun, int payout, float bonus, bool gate, LevelPayout offered);

    /// <summary>How long a character gate holds the run: the bot says no thanks at its next look.</summary>
    private const float GateStopSeconds = 1f;

    [Fact]
    public void The_bot_wins_every_level_in_order_and_the_wallet_and_reports_add_up()
    {
        using var world = GameTestWorld.Create();
        BrawnGame.Install(world);
        world.Scenes.LoadImmediately(BrawnGame.StartScene);
        BrawnGame.Autoplay!(world);

        var played = new List<Played>();
        int levelNo = GameConstants.Get_LevelNumber();
        int gems = GameConstants.Get_TotalGems();
        int gemsAtStart = gems, gemsAtSummary = gems;
        float runStart = -1f, runSeconds = 0f;
        int cashTaken = 0, gemsDuringRun = 0;
        float bonus = 1f;
        LevelPayout offered = default;
        bool inSummary = false, gate = false;
        Assert.Equal(0, levelNo);

        while (levelNo < LevelDesignTests.LevelCount && world.Time.time < MaxSeconds)
        {
            world.RunFrame(Dt);
            var manager = LevelManager.Instance;
            if (runStart < 0f && manager.IsLive() && !manager!.IsGameOver)
            {
                runStart = world.Time.time;
                gemsAtStart = GameConstants.Get_TotalGems();
            }
            if (!inSummary && SummaryMenuListner.instance.IsLive())
            {
                inSummary = true;
                Assert.Equal(SummaryState.WIN, MenuManager.Instance!.Summarystate);
                // The win panel waits a moment after the landing.
                runSeconds = world.Time.time - runStart - manager!.winPanelDelayInSeconds;
                cashTaken = CashTaken(manager.currentLevel!);
                // A win's fixed reward is in the wallet from the moment the summary opens.
                gemsAtSummary = GameConstants.Get_TotalGems() - SummaryMenuListner.instance!.FixedReward;
                gemsDuringRun = gemsAtSummary - gemsAtStart;
                gate = manager.currentLevel!.GetComponent<LevelData>()!.characterGate.IsLive() && manager.currentLevel.GetComponent<LevelData>()!.characterGate!.activeSelf;
                bonus = SummaryMenuListner.instance!.BonusMultiplier;
                offered = SummaryMenuListner.instance.payout;
            }

            // A won level's number moves on as its summary opens; the summary's payout is complete once it is left.
            int now = GameConstants.Get_LevelNumber();
            if (now != levelNo) Assert.True(inSummary && now == levelNo + 1, $"the level number moved from {levelNo} to {now} outside a summary");
            if (inSummary && !SummaryMenuListner.instance.IsLive())
            {
                played.Add(new Played(levelNo, runSeconds, cashTaken, gemsDuringRun, GameConstants.Get_TotalGems() - gemsAtSummary, bonus, gate, offered));
                Assert.Equal(levelNo + 1, now);
                levelNo = now;
                runStart = -1f;
                inSummary = false;
            }
            gems = GameConstants.Get_TotalGems();
        }

        Assert.True(levelNo == LevelDesignTests.LevelCount, $"reached level {levelNo + 1} in {world.Time.time:0} s");
        var analytics = world.Services.Journal;
        Assert.True(analytics.Count("Level Failed", AnalyticsJournal.App) == 0, "failed: " + string.Join(", ",
            analytics.Records.Where(r => r.name == "Level Failed").Select(r => string.Join(" ", r.parameters.Select(p => p.name + "=" + p.value)))));
        // The bot says no thanks at the character gates: no gate video, the wrestler it started with.
        Assert.Equal(0, analytics.Count("Character Unlocked Through Gate", AnalyticsJournal.App));
        Assert.Contains(played, level => level.gate);
        int cash = 0, payouts = 0;
        foreach (var level in played)
        {
            string at = $"level {level.levelNo + 1}";
            // The fixed reward with its bonus, and the run's result on top: the power kept pays on every won level.
            Assert.Equal((int)MathF.Round(WinPayout * level.bonus), level.offered.BaseWithBonus);
            Assert.True(level.offered.PowerGems > 0, $"{at}: {level.offered.PayoutLine()}");
            Assert.Equal(level.offered.Fixed, level.payout);
            payouts += level.payout;
            // Gems during a run come only from the cash bundles taken.
            Assert.True(level.cashTaken == level.gemsDuringRun, $"{at}: {level.gemsDuringRun} gems, cash {level.cashTaken}");
            cash += level.cashTaken;
            // A fight adds the ring jump, the exchange, the combo and the count; the safe its walk and punching.
            string finale = LevelDesignTests.FinaleOf(level.levelNo);
            if (level.levelNo == 0) Assert.InRange(level.runSeconds, 25f, 33f);
            else if (finale == "ring") Assert.InRange(level.runSeconds, 45f, 75f);
            else if (finale == "safe") Assert.InRange(level.runSeconds, 25f, 55f);
            else Assert.InRange(level.runSeconds, 28f, 46f + (level.gate ? GateStopSeconds : 0f));
        }
        Assert.Equal(GameConstants.StartingGems + payouts + cash, gems);
        // The barricade level paid its bonus.
        Assert.Contains(played, level => level.bonus > 1f);
        Assert.Equal(LevelDesignTests.LevelCount, GameConstants.Get_LevelNumber());
        Assert.Equal(world.Prefs.GetInt(GameConstants.TotalGemsKey, -1), gems);

        for (int n = 1; n <= LevelDesignTests.LevelCount; n++)
        {
            Assert.Equal(1, Reports(analytics, "Level Start", n));
            Assert.Equal(1, Reports(analytics, "Level Won", n));
        }
        Assert.Equal(LevelDesignTests.LevelCount, analytics.Count("Level Won", AnalyticsJournal.App));
    }

    private static int CashTaken(GameObject level)
    {
        int sum = 0;
        foreach (var item in level.GetComponentsInChildren<Collector>(includeInactive: true))
            if (Collector.IsCash(item.collectionType) && item.stopmoving) sum += item.reward;
        return sum;
    }

    private static int Reports(AnalyticsJournal journal, string name, int id)
    {
        int n = 0;
        string value = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var r in journal.Records)
            if (r.target == AnalyticsJournal.App && r.name == name && r["ID"] == value) n++;
        return n;
    }
}
