using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The wall run at the end of a level: at its start trigger steering stops, the camera swings to a side view
/// and the runner charges on by itself through a corridor of end-of-level walls, each taking 10 of its muscle. The
/// wall where the muscle runs out ends the charge, and so does the corridor's end when the muscle outlasts every wall:
/// the end-of-level upgrade (when the game has one) and then <see cref="GotoSummary"/>, which cheers, zooms in and
/// opens the win panel.</summary>
public sealed class RunThroughWalls : Component
{
    /// <summary>Seconds of the swing to the side view, and of the final zoom.</summary>
    public const float SideViewSeconds = 0.1f, ZoomSeconds = 0.5f;
    /// <summary>Seconds from the final zoom to the win panel.</summary>
    public const float SummaryDelay = 3f;
    /// <summary>Where the final zoom puts the camera across the track and above it, metres (whatever the runner's x).</summary>
    public const float ZoomX = 1.9f, ZoomY = 2.9f, ZoomBehind = 3.48f;

    /// <summary>Metres past the corridor's last wall where a runner who broke them all stops.</summary>
    public const float EndMargin = 2.5f;

    /// <summary>The wall run of the current level, or null.</summary>
    public static RunThroughWalls? Instance;

    /// <summary>The corridor of end-of-level walls, spawned before the first frame.</summary>
    public Template? Walls;
    /// <summary>Where the corridor goes, in this object's space.</summary>
    public Vector3 wallsOffset = new(0f, 0f, 8f);
    /// <summary>The spawned corridor.</summary>
    public GameObject? wallsCopy;
    /// <summary>True while the runner charges.</summary>
    public bool StartBreakingWalls;
    /// <summary>Where the charge ends if no wall stops it: metres along the corridor from its origin (its last wall
    /// plus <see cref="EndMargin"/>), found when the corridor is spawned.</summary>
    public float corridorEnd;
    public Vector3 camFocusPos;
    public Vector3 camFocusRotation = new(37.9f, 342.5f, 0f);
    public Vector3 camFocusPos1;
    public Vector3 camFocusRotation1 = new(28.1f, 330.1f, 0f);
    public Camera? _camera;

    private readonly Action rotated;

    public RunThroughWalls() => rotated = LogRotated;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        _camera = World.Rendering.MainCamera;
        if (Walls == null) return;
        wallsCopy = World.Instantiate(Walls, transform.TransformPoint(wallsOffset), transform.rotation, transform.parent);
        var walls = wallsCopy.GetComponentsInChildren<BreakObstical>(true);
        float last = 0f;
        for (int i = 0; i < walls.Length; i++)
            last = MathF.Max(last, wallsCopy.transform.InverseTransformPoint(walls[i].transform.position).Z);
        corridorEnd = last + EndMargin;
    }

    protected override void Update()
    {
        // A body that outlasts every wall wins the wall run where the corridor ends.
        if (!StartBreakingWalls || wallsCopy == null) return;
        var runner = ObstacleHits.Runner();
        if (runner != null && wallsCopy.transform.InverseTransformPoint(runner.transform.position).Z >= corridorEnd)
            FinishCharge();
    }

    /// <summary>How many end-of-level walls a muscle weight breaks, counting the one where it runs out (the last).</summary>
    public static int WallsToStall(float muscle)
    {
        int walls = 1;
        for (; muscle - BreakObstical.EndWallMuscle > 0f; walls++) muscle = PlayerHealthBar.MuscleAfterWall(muscle);
        return walls;
    }

    /// <summary>The charge is over and won: the cheering fan cheers, the runner stops and dances, and
    /// <see cref="EndCharge"/> leads on to the summary (not without a runner).</summary>
    public static void FinishCharge()
    {
        if (Girl_Animation_Player.Instance.IsLive()) Girl_Animation_Player.Instance!.PlayAnimationcheer();
        var runner = ObstacleHits.Runner();
        if (runner == null) return;
        EndCharge();
        runner.RestrictPlayerInput();
        runner.TurnAroundandDance();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var header = Header.instance;
        if (header.IsLive())
        {
            header!.RushMeter?.SetActive(false);
            var meter = RushMeter.Instance;
            if (meter.IsLive())
            {
                meter!.Spinattack = false;
                ObstacleHits.Runner()?.DisableTornado();
            }
        }
        World.Rendering.fog = false;
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.disableControls = true;
        var runner = ObstacleHits.Runner();
        if (runner != null)
        {
            runner.movementSpeed = 0f;
            runner.xSpeed = 0f;
        }
        var bar = ObstacleHits.Bar();
        bar?.barsContainer?.SetActive(false);
        StartBreakingWalls = true;
        if (runner == null || _camera == null) return;
        var p = runner.transform.position;
        camFocusPos = new Vector3(p.X + 2f, 5.1f, p.Z - 4f);
        Swing(camFocusPos, camFocusRotation, SideViewSeconds);
    }

    /// <summary>The last wall's end of the charge: the charge stops and the end-of-level upgrade opens, which leads to
    /// <see cref="GotoSummary"/>; without an upgrade menu straight to <see cref="GotoSummary"/>. Nothing without a wall run.</summary>
    public static void EndCharge()
    {
        var run = Instance;
        if (!run.IsLive()) return;
        var menus = MenuManager.Instance;
        if (menus.IsLive() && menus!.EndLevelUprade != null)
        {
            run!.StartBreakingWalls = false;
            menus.LoadMenu(MenuState.EndLevelUpgrade);
        }
        else run!.GotoSummary();
    }

    /// <summary>Ends the charge: the crowd cheers, the menu music plays, the camera zooms in on the runner, and the
    /// win panel follows 3 s later.</summary>
    public void GotoSummary()
    {
        StartBreakingWalls = false;
        var sound = SoundManager.Instance;
        if (sound.IsLive())
        {
            sound!.PlaySound(sound.Crowdwin);
            sound.PlayBG(sound.mainMenuBG);
        }
        var runner = ObstacleHits.Runner();
        if (runner != null && _camera != null)
        {
            camFocusPos1 = new Vector3(ZoomX, ZoomY, runner.transform.position.Z - ZoomBehind);
            Swing(camFocusPos1, camFocusRotation1, ZoomSeconds);
        }
        Invoke(nameof(ShowWin), SummaryDelay);
    }

    private void ShowWin()
    {
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.ShowWinPanel();
    }

    private void Swing(Vector3 position, Vector3 euler, float seconds)
    {
        var t = _camera!.transform;
        t.TweenRotate(euler, seconds).OnComplete(rotated);
        t.TweenMoveX(position.X, seconds);
        t.TweenMoveY(position.Y, seconds);
        t.TweenMoveZ(position.Z, seconds);
    }

    private void LogRotated() => Log.Info("camera rotated");
}
