using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The bot's play in the city: it walks (with the joystick, as a finger would, along paths on the city's
/// walkable grid) to pay for the cheapest property the wallet covers; otherwise it runs the production chains —
/// fetches a load from a source or a pick-up pad and stands there, takes it to a workshop, recipe station or buyer and
/// stands there — and picks up loose gems when there is nothing else. Every few minutes, with empty hands, it enters
/// the side level and runs it to the exit portal. It goes on from the city-complete screen to the next city and rests
/// outside the city scene. It plays at a player's pace: one task at a time, with a moment to look round before each
/// new one (<see cref="thinkSeconds"/>).</summary>
public sealed class CityBot : Component
{
    /// <summary>Metres from a target at which the walker stops.</summary>
    public float arriveDistance = 0.5f;
    /// <summary>Seconds the next-city button must have shown before the bot presses it.</summary>
    public float settleSeconds = 1f;
    /// <summary>Seconds standing at a station without anything moving before the bot goes on.</summary>
    public float idleSeconds = 1.5f;
    /// <summary>Seconds the bot stands and looks before it starts a new task, as a player would.</summary>
    public float thinkSeconds = 0.8f;
    /// <summary>Game seconds before the first side-level run, and between runs.</summary>
    public float firstSideRun = 60f, sideRunEvery = 240f;
    /// <summary>What the bot is heading for (an object name), or empty.</summary>
    public string target = "";
    public string job = "";
    public int citiesCompleted, sideRunsFinished, loadsFetched, loadsDelivered;

    // The job's name for reports, looked up rather than worded each frame.
    private static readonly string[] JobNames = Enum.GetNames<CityBotPlanner.Job>();
    private readonly CityBotPlanner planner = new();
    private readonly List<Vector3> path = new();
    private CityBotInput? hands;
    private float nextShownSince = -1f;
    private Component? pathTarget;
    private float nextPath;
    private int corner;
    private Vector3 lastPosition;
    private float lastMoveTime, nudgeUntil, nudgeSign = 1f;
    // Standing at a station: which, since when the carried count last changed, and whether anything moved at all.
    private Component? dwelling;
    private int dwellCount;
    private float dwellChange, dwellStart;
    private bool dwellMoved;
    private bool running;
    private float nextSideRun = -1f;
    private float thinkUntil;

    protected override void Awake()
    {
        hands = new CityBotInput(Input.Source);
        Input.Source = hands;
    }

    protected override void OnDestroy()
    {
        if (hands != null && ReferenceEquals(Input.Source, hands)) Input.Source = hands.inner;
    }

    protected override void Update()
    {
        if (!CityManager.instance.IsLive())
        {
            hands!.Release();
            return;
        }
        if (PressNextCity()) return;
        var walker = World.FindObjectOfType<ArcadeIdleMover>();
        var carrier = walker?.GetComponent<InventoryManager>();
        if (walker == null || carrier == null || !walker.isActiveAndEnabled) { hands!.Release(); return; }
        float now = Time.time;
        if (nextSideRun < 0f) nextSideRun = now + firstSideRun;
        var at = walker.transform.position;
        if (SideLevel(walker, carrier, at, now)) return;
        if (dwelling != null) { Dwell(carrier, now); return; }
        if (now < thinkUntil) { hands!.Release(); return; }

        var choice = planner.Choose(World, carrier, at, now, out var goal);
        job = JobNames[(int)choice];
        if (goal == null) { target = ""; hands!.Release(); return; }

        target = goal.name;
        var to = goal.transform.position - at;
        to.Y = 0f;
        if (to.Length() <= arriveDistance)
        {
            hands!.Release();
            if (choice is CityBotPlanner.Job.Fetch or CityBotPlanner.Job.Deliver) StartDwell(goal, carrier, now);
            return;
        }
        Steer(walker, goal, goal.transform.position, now);
    }

    private void StartDwell(Component station, InventoryManager carrier, float now)
    {
        dwelling = station;
        dwellCount = carrier.Count;
        dwellChange = dwellStart = now;
        dwellMoved = false;
    }

    // Stand still while items move; go on when the back is full, the station takes no more, or nothing moved a while.
    private void Dwell(InventoryManager carrier, float now)
    {
        hands!.Release();
        if (carrier.Count != dwellCount)
        {
            if (carrier.Count > dwellCount && !dwellMoved) loadsFetched++;
            if (carrier.Count < dwellCount && !dwellMoved) loadsDelivered++;
            dwellCount = carrier.Count;
            dwellChange = now;
            dwellMoved = true;
        }
        var station = dwelling!;
        bool full = carrier._inventoryVisible.pickableIndex >= carrier._inventoryVisible._rowColumnHeight.GetCapacity();
        bool done = (station is PickableSourceSpawner or PickableSourceCollector && full)
            || (station is PickableSellerBase or PickableCollectorStockpiler or PickableCollectorMultipleCondition && CityBotPlanner.Takes(station, carrier) == 0 && dwellMoved)
            || now - dwellChange > idleSeconds || now - dwellStart > 25f;
        if (!done) return;
        if (!dwellMoved) planner.Skip(station, now);
        dwelling = null;
        // A task done: a moment to look round before the next, as a player would.
        thinkUntil = now + thinkSeconds;
    }

    // The side-level run: to the entrance with empty hands when one is due, then along the tiles to the exit portal.
    private bool SideLevel(ArcadeIdleMover walker, InventoryManager carrier, Vector3 at, float now)
    {
        var levels = CityAssets.For(World).SideLevels;
        if (levels.IsBuilt)
        {
            if (!running) { running = true; Log.Info("autoplay: entered the side level"); }
            Portal? exit = null;
            var all = World.Objects.Components;
            for (int i = 0; i < all.Count; i++)
                if (all[i] is Portal p && p._shouldTeleport && p.isActiveAndEnabled) exit = p;
            if (exit == null) { hands!.Release(); return true; }
            dwelling = null;
            // Past the back portal on the far side of the run, then on for the exit through the gaps between obstacles.
            var start = levels.tiles.Count > 0 ? levels.tiles[0].transform.position : at;
            var way = at.X < start.X + SideLevelBuilder.BackPortal.X + 1.2f
                ? new Vector3(start.X + SideLevelBuilder.BackPortal.X + 1.5f, 0f, start.Z - SideLevelBuilder.BackPortal.Z * 0.6f)
                : exit.transform.position.X - at.X > 2f ? new Vector3(at.X + 1.5f, 0f, FreeLane(walker, at, start.Z)) : exit.transform.position;
            Push(way - at, now, at);
            return true;
        }
        if (running)
        {
            running = false;
            sideRunsFinished++;
            nextSideRun = now + sideRunEvery;
            Log.Info("autoplay: finished the side level");
        }
        if (now < nextSideRun || carrier.Count > 0 || dwelling != null) return false;
        var entrance = World.FindByName(SideLevelBuilder.EntranceName);
        if (entrance == null || !entrance.activeInHierarchy) return false;
        job = "SideLevel";
        target = entrance.name;
        var trigger = entrance.GetComponent<LevelGenerationTrigger>()!;
        Steer(walker, trigger, entrance.transform.position + new Vector3(0.8f, 0f, 0f), now);
        return true;
    }

    // A line across the run (z) clear of every obstacle in the next few metres, the nearest to where the walker is.
    private static float FreeLane(ArcadeIdleMover walker, Vector3 at, float middle)
    {
        float best = at.Z, bestCost = float.MaxValue;
        float half = walker.hasSideArea ? (walker.sideAreaMax.Y - walker.sideAreaMin.Y) * 0.5f - walker.radius : 1.4f;
        for (float z = middle - half; z <= middle + half + 1e-3f; z += 0.1f)
        {
            bool clear = true;
            for (int i = 0; i < walker.blockers.Count && clear; i++)
            {
                var b = walker.blockers[i];
                if (!b.isActiveAndEnabled) continue;
                var c = b.transform.position;
                if (c.X + b.halfExtents.X < at.X - 0.2f || c.X - b.halfExtents.X > at.X + 3f) continue;
                if (MathF.Abs(z - c.Z) < b.halfExtents.Y + walker.radius + 0.15f) clear = false;
            }
            float cost = MathF.Abs(z - at.Z);
            if (clear && cost < bestCost) { bestCost = cost; best = z; }
        }
        return best;
    }

    // Along a path on the walkable grid (made again every half second or for a new target), else straight.
    private void Steer(ArcadeIdleMover walker, Component goal, Vector3 to, float now)
    {
        var at = walker.transform.position;
        if (!ReferenceEquals(goal, pathTarget) || now >= nextPath)
        {
            pathTarget = goal;
            nextPath = now + 0.5f;
            if (World.Navigation.Area == null || World.Navigation.FindPath(at, to, path) == NavPathStatus.Invalid) path.Clear();
            corner = 1;
        }
        // The path's first point is where it started; head for the next one not yet reached.
        if (corner < 1) corner = 1;
        while (corner < path.Count - 1 && FlatDistance(path[corner], at) < 0.3f) corner++;
        var next = corner < path.Count ? path[corner] : to;
        Push(next - at, now, at);
    }

    // Holds the joystick towards a way; a walker pressed against something for a moment steps sideways a little.
    private void Push(Vector3 way, float now, Vector3 at)
    {
        way.Y = 0f;
        if (way.LengthSquared() < 1e-6f) { hands!.Release(); return; }
        var dir = Vector3.Normalize(way);
        if (Vector3.DistanceSquared(at, lastPosition) > 0.05f * 0.05f) { lastPosition = at; lastMoveTime = now; }
        else if (now - lastMoveTime > 0.35f && now >= nudgeUntil) { nudgeUntil = now + 0.4f; nudgeSign = -nudgeSign; lastMoveTime = now; }
        if (now < nudgeUntil) dir = Vector3.Normalize(new Vector3(-dir.Z, 0f, dir.X) * nudgeSign + dir * 0.2f);
        var joystick = World.FindObjectOfType<UIJoystick>();
        float range = joystick?._maxRange ?? 50f;
        // The camera looks along +z: world x is screen right, world z is screen up (pixels grow downwards).
        hands!.Hold(new Vector2(World.Screen.width * 0.5f, World.Screen.height * 0.78f), new Vector2(dir.X, -dir.Z) * range);
    }

    // What the city's buyers took and paid, for the log.
    private void LogSales()
    {
        int items = 0, money = 0;
        var all = World.Objects.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is PickableSellerBase s) { items += s.sold; money += s.earned; }
        Log.Info("autoplay: city complete at " + Time.time.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)
            + " s; buyers took " + items + " items for " + money + " gems; " + sideRunsFinished + " side levels run");
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    private bool PressNextCity()
    {
        var next = World.UI.FindShown("NextButton");
        var button = next?.GetComponent<Button>();
        if (button == null || !button.interactable) { nextShownSince = -1f; return false; }
        hands!.Release();
        float now = Time.realtimeSinceStartup;
        if (nextShownSince < 0f) nextShownSince = now;
        if (now - nextShownSince < settleSeconds) return true;
        nextShownSince = -1f;
        citiesCompleted++;
        LogSales();
        dwelling = null;
        if (World.UI.Click("NextButton", out var why)) Log.Info("autoplay: pressed NextButton");
        else Log.Warn("autoplay: could not press NextButton: " + why);
        return true;
    }
}

/// <summary>The city bot's finger: it goes down at a point and then holds an offset from it, so the joystick reads a
/// steady push; released, the real input passes through.</summary>
internal sealed class CityBotInput : IInputSource
{
    public readonly IInputSource inner;
    private bool holding;
    private int heldFrames;
    private Vector2 at, offset;

    public CityBotInput(IInputSource inner) { this.inner = inner; }

    public void Hold(Vector2 point, Vector2 push)
    {
        if (!holding) heldFrames = 0;
        holding = true;
        at = point;
        offset = push;
    }

    public void Release() => holding = false;

    public void Poll(InputState state)
    {
        inner.Poll(state);
        if (!holding) return;
        state.PointerDown = true;
        state.PointerPosition = heldFrames == 0 ? at : at + offset;
        heldFrames++;
    }
}
