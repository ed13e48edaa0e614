using System.Globalization;
using System.Text;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>How long one city took the bot: from 10 gems (no runner money) to the city counted as completed, and
/// where the money came from.</summary>
public sealed record CityTrialResult(int Number, string Name, bool Completed, float Seconds, int Prices, int Sales, int WorkerSales,
    int Gems, int UpgradesBought, int UpgradeSpending, int Reward);

/// <summary>Plays each city in a fresh world of its own (in-memory store, no ads): the earlier cities counted as
/// completed, 10 gems in the wallet, the city bot at a player's pace, in fixed 1/60 s frames until the city is
/// complete.</summary>
public static class CityTrial
{
    public const float FrameSeconds = 1f / 60f;
    public const int StartingGems = 10;
    /// <summary>Game seconds a city may take before the try gives up.</summary>
    public const float MaxSeconds = 3f * 3600f;

    public static CityTrialResult Run(int index, int seed)
    {
        var world = new GameWorld(new WorldOptions { Seed = seed });
        world.Services.AdsMode = AdsMode.None;
        StaticState.Reset(world.Prefs);
        BrawnGame.Install(world);
        GameConstants.Set_Tut(1);
        for (int i = 0; i < index; i++) GameConstants.Update_UnlockedBuildNumber();
        GameConstants.Set_TotalGems(StartingGems);
        world.Scenes.LoadImmediately(BrawnGame.StartScene);
        world.RunFrame(FrameSeconds);
        world.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        AutoplayBot.Start(world);
        var plan = CityPlans.All[Math.Min(index, CityPlans.All.Length - 1)];
        int prices = 0;
        var numbers = CityNumbersLoader.For(plan);
        foreach (var p in plan.Properties) if (!p.Rewarded) prices += numbers.Prices[p.Name];

        int sales = 0, workerSales = 0, reward = 0;
        float seconds = 0f;
        bool done = false;
        var all = world.Objects.Components;
        for (int frame = 0; frame < MaxSeconds / FrameSeconds; frame++)
        {
            world.RunFrame(FrameSeconds);
            seconds += FrameSeconds;
            if (PropertyManager.instance.IsLive()) reward = PropertyManager.instance!.CompletionReward;
            if (GameConstants.Get_UnlockedBuildNumber() > index) { done = true; break; }
        }
        for (int i = 0; i < all.Count; i++)
            if (all[i] is PickableSellerBase s) { sales += s.earned; workerSales += s.earnedFromWorkers; }
        int gems = 0;
        for (int i = 0; i < all.Count; i++) if (all[i] is BuildMenuPickableScript g && !g.gameObject.activeSelf) gems++;
        var upgrades = CityUpgrades.instance;
        world.Shutdown();
        return new CityTrialResult(index + 1, plan.Name, done, seconds, prices, sales, workerSales, gems,
            upgrades?.bought ?? 0, upgrades?.spent ?? 0, reward);
    }

    /// <summary>Every city in order.</summary>
    public static List<CityTrialResult> RunAll(int seed)
    {
        var rows = new List<CityTrialResult>();
        for (int i = 0; i < CityPlans.All.Length; i++) rows.Add(Run(i, seed));
        return rows;
    }

    public static string Format(IReadOnlyList<CityTrialResult> rows)
    {
        var sb = new StringBuilder();
        sb.Append("| # | City | Minutes from 10 gems | Buildings | Sales (by workers) | Loose gems | Upgrades (gems) | Reward |\n");
        sb.Append("|--:|---|--:|--:|--:|--:|--:|--:|\n");
        foreach (var r in rows)
        {
            string minutes = r.Completed ? (r.Seconds / 60f).ToString("0.0", CultureInfo.InvariantCulture) : "not done in " + (MaxSeconds / 60f).ToString("0", CultureInfo.InvariantCulture);
            sb.Append(CultureInfo.InvariantCulture, $"| {r.Number} | {r.Name} | {minutes} | {r.Prices} | {r.Sales} ({r.WorkerSales}) | {r.Gems} | {r.UpgradesBought} ({r.UpgradeSpending}) | {r.Reward} |\n");
        }
        return sb.ToString();
    }
}
