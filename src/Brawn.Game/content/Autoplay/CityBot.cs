using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The bot's play in the city: it walks (with the joystick, as a finger would) to the cheapest unlocker the
/// wallet can pay for and stands on it until it is built, picks up loose gems when nothing is affordable, and goes on
/// from the city-complete screen to the next city. It rests outside the city scene.</summary>
public sealed class CityBot : Component
{
    /// <summary>Metres from a target at which the walker stops.</summary>
    public float arriveDistance = 0.5f;
    /// <summary>Seconds the next-city button must have shown before the bot presses it.</summary>
    public float settleSeconds = 1f;
    /// <summary>What the bot is heading for (an unlocker's or a gem's object name), or empty.</summary>
    public string target = "";
    public int citiesCompleted;

    /// <summary>Seconds the bot walks towards the main street (x = 0) after a building stopped it.</summary>
    public float detourSeconds = 0.8f;

    private CityBotInput? hands;
    private float nextShownSince = -1f;
    private Vector3 lastPosition;
    private float lastMoveTime, detourUntil;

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
        if (walker == null || !walker.isActiveAndEnabled) { hands!.Release(); return; }
        var goal = Choose(walker.transform.position, out target);
        if (goal == null) { hands!.Release(); return; }
        var to = goal.Value - walker.transform.position;
        to.Y = 0f;
        if (to.Length() <= arriveDistance) { hands!.Release(); return; }
        var joystick = World.FindObjectOfType<UIJoystick>();
        float range = joystick?._maxRange ?? 50f;
        var dir = Vector3.Normalize(to);
        dir = AroundBuildings(walker.transform.position, dir);
        // The camera looks along +z: world x is screen right, world z is screen up (pixels grow downwards).
        hands!.Hold(new Vector2(World.Screen.width * 0.5f, World.Screen.height * 0.78f), new Vector2(dir.X, -dir.Z) * range);
    }

    // A walker pressing against a building makes no way: it goes off to the main street, which no building stands on,
    // for a moment, and then heads for its target again from there.
    private Vector3 AroundBuildings(Vector3 at, Vector3 dir)
    {
        float now = Time.time;
        if (Vector3.DistanceSquared(at, lastPosition) > 0.05f * 0.05f) { lastPosition = at; lastMoveTime = now; }
        else if (now - lastMoveTime > 0.3f && now >= detourUntil) { detourUntil = now + detourSeconds; lastMoveTime = now; }
        if (now >= detourUntil || MathF.Abs(at.X) < 0.3f) return dir;
        return new Vector3(at.X > 0f ? -1f : 1f, 0f, dir.Z * 0.3f);
    }

    // The cheapest unlocker the wallet covers; else the nearest loose gem; else the cheapest unlocker to pay into.
    private Vector3? Choose(Vector3 from, out string name)
    {
        name = "";
        int wallet = GameConstants.Get_TotalGems();
        var all = World.Objects.Components;
        Unlocker? cheapest = null, affordable = null;
        BuildMenuPickableScript? gem = null;
        float gemDistance = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is Unlocker u && u.isActiveAndEnabled && u.Unlockingstate == BuildScene_UnlockingState.Gem)
            {
                int left = u.Price - u._collectedResource;
                if (cheapest == null || left < cheapest.Price - cheapest._collectedResource) cheapest = u;
                if (left <= wallet && (affordable == null || left < affordable.Price - affordable._collectedResource)) affordable = u;
            }
            else if (all[i] is BuildMenuPickableScript g && g.isActiveAndEnabled)
            {
                float d = Vector3.DistanceSquared(g.transform.position, from);
                if (d < gemDistance) { gemDistance = d; gem = g; }
            }
        }
        var pick = affordable != null ? (Component)affordable : gem != null ? gem : wallet > 0 ? cheapest : null;
        if (pick == null) return null;
        name = pick.name;
        return pick.transform.position;
    }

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
