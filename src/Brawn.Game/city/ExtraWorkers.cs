using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The workers the WORKERS upgrade hires: at each level the city's file says how many extra workers there
/// are in all, and each goes to the busiest chain that has none yet — the built job whose load pile holds the most
/// items (the one falling behind), the earlier job on a tie. Which jobs have their extra worker is saved, so a restart
/// hires the same ones again; a hire made in play shows the hire card.</summary>
public sealed class ExtraWorkers : Component
{
    public CityUpgrades? upgrades;
    /// <summary>The city's jobs in plan order.</summary>
    public EmployeeAssigner[] jobs = Array.Empty<EmployeeAssigner>();
    /// <summary>The pile each job loads from (a source or a station's output), for telling the busiest.</summary>
    public PickableCollectorBase?[] piles = Array.Empty<PickableCollectorBase?>();
    /// <summary>The card's line for each job's extra worker.</summary>
    public string[] lines = Array.Empty<string>();
    /// <summary>Extra workers in all at each level (index = level − 1).</summary>
    public int[] hiresAtLevel = Array.Empty<int>();
    /// <summary>Bit i set: job i has its extra worker.</summary>
    public SaveableRuntimeIntVariable? saved;
    public HireCard? card;
    /// <summary>Extra workers hired in this visit, restored ones included.</summary>
    public int hired;

    protected override void Start()
    {
        int mask = saved?.RuntimeValue ?? 0;
        for (int i = 0; i < jobs.Length; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            Hire(i);
            hired++;
        }
    }

    // The extra worker starts at the job's drop point, half a round apart from the first.
    private void Hire(int job) => jobs[job].AssignAt(jobs[job]._unloadTarget);

    /// <summary>Extra workers the current WORKERS level asks for.</summary>
    public int Wanted
    {
        get
        {
            int level = upgrades?.LevelOf(CityUpgrades.Workers) ?? 0;
            if (level <= 0 || hiresAtLevel.Length == 0) return 0;
            return hiresAtLevel[Math.Min(level, hiresAtLevel.Length) - 1];
        }
    }

    protected override void Update()
    {
        if (hired >= Wanted) return;
        int job = Busiest();
        if (job < 0) return; // no built job without its extra worker yet: it comes when one is built
        Hire(job);
        hired++;
        if (saved != null) saved.RuntimeValue |= 1 << job;
        CityProgressSaver.Flush();
        card?.Show(lines.Length > job ? lines[job] : "");
    }

    /// <summary>The built job without an extra worker whose load pile holds the most, or −1.</summary>
    public int Busiest()
    {
        int mask = saved?.RuntimeValue ?? 0, best = -1, most = -1;
        for (int i = 0; i < jobs.Length; i++)
        {
            if ((mask & (1 << i)) != 0 || jobs[i].hired == 0) continue;
            int waiting = i < piles.Length && piles[i] != null ? piles[i]!.SpawnedPickables.Count : 0;
            if (waiting > most) { most = waiting; best = i; }
        }
        return best;
    }
}
