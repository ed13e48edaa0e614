using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The bot of --autoplay, kept across scene loads: it presses play when the start area shows, steers the runner
/// toward gains and away from losses, taps while a tap bar or the safe's hint shows, takes the fixed reward at the
/// summary, goes through the combo card, says no thanks at a character gate (its wrestler stays the one chosen), and
/// retries after a knock-out. It presses buttons by their names, as a script would, once they have shown for a moment,
/// and waits while an ad covers the screen.</summary>
public sealed class AutoplayBot : Component
{
    /// <summary>Name of the bot's object.</summary>
    public const string ObjectName = "Autoplay";

    /// <summary>The buttons the bot presses, in order of preference.</summary>
    public static readonly string[] Buttons =
    {
        "playUnlockCombo", "skillGetButton", "skillContinueButton", "skillUnlockAd", "skillLostButton", "NoThanks_Clicked",
        "Continue_Listner", "Play_Listner", "tutClick", "Restart", "LeaveIt",
    };

    /// <summary>Buttons that close a dialog over the screen (the rate prompt and its thanks); they come before the rest.</summary>
    public static readonly string[] DialogButtons = { "okButtonCLicked", "laterBtnClicked" };

    /// <summary>Seconds a button must have shown before the bot presses it.</summary>
    public float settleSeconds = 0.8f;
    /// <summary>Seconds between looks at the screen's buttons.</summary>
    public float lookSeconds = 0.2f;
    /// <summary>Seconds between new steering plans.</summary>
    public float planSeconds = 0.1f;
    /// <summary>Seconds between taps while tapping is called for.</summary>
    public float tapSeconds = 0.15f;
    /// <summary>The runner is on its lane when this close to it, metres.</summary>
    public float deadZone = 0.15f;
    /// <summary>Where the runner is heading, world x.</summary>
    public float targetX;
    /// <summary>Buttons pressed so far.</summary>
    public int presses;
    /// <summary>The button the bot is about to press, or null.</summary>
    public string? pending;

    /// <summary>How well the bot plays (null: the full bot).</summary>
    public AutoplaySkill? skill;

    private readonly AutoplayPlanner planner = new();
    // Buttons whose press brought the no-video popup: not pressed again in this level (the next choice is taken).
    private readonly HashSet<string> refused = new();
    private LevelManager? refusedIn;
    private string? lastPressed;
    private GameObject? levelSeen;
    private AutoplayInput? hands;
    private float pendingSince, nextLook, nextPlan, nextTap;

    /// <summary>Starts the bot in <paramref name="world"/> (the host's --autoplay hook); returns it.</summary>
    public static AutoplayBot Start(GameWorld world) => world.Build(() =>
    {
        var go = new GameObject(world, ObjectName);
        world.DontDestroyOnLoad(go);
        var bot = go.AddComponent<AutoplayBot>();
        go.AddComponent<CityBot>();
        return bot;
    });

    /// <summary>Gives the bot of <paramref name="world"/> a skill 0 to 1 whose draws follow <paramref name="seed"/>
    /// (the host's --autoplay-skill hook).</summary>
    public static void SetSkill(GameWorld world, float level, int seed, float? tapLevel = null)
    {
        var bot = world.FindByName(ObjectName)?.GetComponent<AutoplayBot>();
        if (bot == null) return;
        bot.skill = new AutoplaySkill(level, seed, tapLevel);
        bot.planner.skill = bot.skill;
    }

    /// <summary>The bot of <paramref name="world"/> keeps its hands off the steering: the runner goes straight on
    /// wherever the run started it (it still presses buttons and taps).</summary>
    public static void StopSteering(GameWorld world)
    {
        var bot = world.FindByName(ObjectName)?.GetComponent<AutoplayBot>();
        if (bot != null) bot.steers = false;
    }

    /// <summary>False: the bot never steers.</summary>
    public bool steers = true;

    protected override void Awake()
    {
        hands = new AutoplayInput(Input.Source);
        Input.Source = hands;
    }

    protected override void OnDestroy()
    {
        if (hands != null && ReferenceEquals(Input.Source, hands)) Input.Source = hands.inner;
    }

    protected override void Update()
    {
        float now = Time.realtimeSinceStartup;
        Steer(now);
        if (Services.Ads.IsShowing) { pending = null; return; }
        if (now >= nextTap && TapCalledFor())
        {
            nextTap = now + tapSeconds * (skill?.TapSlowness ?? 1f);
            hands!.Tap(new Vector2(World.Screen.width * 0.5f, World.Screen.height * 0.6f));
        }
        if (now < nextLook) return;
        nextLook = now + lookSeconds;
        Look(now);
    }

    private void Steer(float now)
    {
        var runner = PlayerMovementControl.Instance;
        var level = LevelManager.Instance;
        bool running = runner.IsLive() && level.IsLive() && !level!.IsGameOver && !level.disableControls;
        if (!running || !steers)
        {
            hands!.steer = 0;
            return;
        }
        float x = runner!.transform.position.X;
        if (skill != null && !ReferenceEquals(levelSeen, level!.currentLevel))
        {
            levelSeen = level.currentLevel;
            skill.Forget();
        }
        if (now >= nextPlan)
        {
            nextPlan = now + planSeconds * (skill?.Slowness ?? 1f);
            targetX = planner.Plan(World, runner.transform.position, runner.leftBoundary, runner.rightBoundary, runner.movementSpeed);
        }
        float error = targetX - x;
        hands!.steer = error > deadZone ? 1 : error < -deadZone ? -1 : 0;
    }

    // The fight's tap bar and the safe's hint ask for quick taps.
    private static bool TapCalledFor()
    {
        var header = Header.instance;
        if (!header.IsLive()) return false;
        return (header!.tapBarContainer != null && header.tapBarContainer.activeInHierarchy)
            || (header.SafeTap != null && header.SafeTap.activeInHierarchy);
    }

    private void Look(float now)
    {
        if ((AutoplaySaveMe.Choice(World) ?? AutoplayGate.Choice()) is { } answer)
        {
            presses++;
            if (World.UI.Click(answer, out var failed)) Log.Info($"autoplay: pressed {answer}");
            else Log.Warn("autoplay: could not press " + answer + ": " + failed);
            return;
        }
        if (!ReferenceEquals(refusedIn, LevelManager.Instance))
        {
            refusedIn = LevelManager.Instance;
            refused.Clear();
        }
        if (FindObjectOfType<PopupWindow>() != null)
        {
            // No video came: wait for the popup to go, and take another way than the button that asked for one.
            if (lastPressed != null && refused.Add(lastPressed)) Log.Info($"autoplay: no video for {lastPressed}");
            pending = null;
            return;
        }
        string? shown = null;
        for (int i = 0; i < DialogButtons.Length && shown == null; i++)
            if (World.UI.FindShown(DialogButtons[i]) != null) shown = DialogButtons[i];
        for (int i = 0; i < Buttons.Length && shown == null; i++)
        {
            if (refused.Contains(Buttons[i])) continue;
            var go = World.UI.FindShown(Buttons[i]);
            var button = go?.GetComponent<Button>();
            if (button != null && button.interactable) shown = Buttons[i];
        }
        if (shown == null) { pending = null; return; }
        if (!ReferenceEquals(shown, pending))
        {
            pending = shown;
            pendingSince = now;
            return;
        }
        if (now - pendingSince < settleSeconds) return;
        pending = null;
        presses++;
        lastPressed = shown;
        if (World.UI.Click(shown, out var why)) Log.Info($"autoplay: pressed {shown}");
        else Log.Warn("autoplay: could not press " + shown + ": " + why);
    }
}
