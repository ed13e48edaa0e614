using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Builds the boss of a fight level: the wrestler figure in the boss's look and gear at its size, its own
/// state machine (idle, the guard on "ToFight", the fight's states, "Fall"), the <see cref="BossHandler"/> next to
/// the animator, and the boss bar across the top of the screen: name and rank, a two-layer health bar and its rank
/// label.</summary>
public static class BossBuilder
{
    private static readonly Color Frame = Color.FromHex("#2A1B3D");
    private static readonly Color Trough = Color.FromHex("#4B3A63");
    private static readonly Color Ghost = Color.FromHex("#FFF1A8");
    private static readonly Color Fill = Color.FromHex("#FF3B4E");
    private static readonly Color Outline = Color.FromHex("#1E1230");

    public static GameObject Build(GameWorld world, BossProfile boss, Transform parent)
    {
        var figure = WrestlerFigure.Build(world, boss.Look, animate: false);
        figure.name = "Boss";
        figure.transform.SetParent(parent, false);
        figure.transform.localScale = new Vector3(boss.Scale * boss.Width, boss.Scale, boss.Scale * boss.Width);
        BossGear.Dress(figure, boss);
        var morph = figure.GetComponent<BodyMorph>();
        morph?.SetBlendShapeWeight(0, boss.Muscle);
        // The runner's blows are keyed for its 1.22 scale; a bigger boss steps in as far, not further.
        figure.AddComponent<Animator>().controller = CreateController(FightClips.AttacksWithReach(PlayerHealthBar.BaseScale / boss.Scale));
        var handler = figure.AddComponent<BossHandler>();
        Bar(world, figure.transform, handler, boss);
        return figure;
    }

    /// <summary>A boss's state machine: "Idle", the guard on "ToFight", the fight, and "Fall" on its trigger.</summary>
    public static AnimatorController CreateController(AnimationClip[]? attacks = null)
    {
        var c = new AnimatorController("Boss");
        var idle = c.AddState("Idle", WrestlerClips.Idle);
        var guard = c.AddState(RunnerController.FightPose, WrestlerActionClips.FightPose);
        FightStates.Add(c, guard, attacks);
        c.AddTrigger("Fall");
        var fall = c.AddState("Fall", WrestlerMoveClips.Death);
        idle.AddTransition(guard, 0.3f).If("ToFight");
        c.AddAnyStateTransition(fall, 0.1f).If("Fall");
        return c;
    }

    private static void Bar(GameWorld world, Transform boss, BossHandler handler, BossProfile profile)
    {
        var canvasObject = new GameObject(world, "BossBarCanvas", boss);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().sortingOrder = -10;
        // Top right, over the boss's side of the ring; the runner's own bar floats over its head on the left.
        var container = UIFactory.CreateRect(canvasObject.transform, "BarContainer", new Vector2(1f, 1f), new Vector2(-290f, -320f), new Vector2(540f, 190f));
        var name = UIFactory.CreateText(container.transform, "BossName", profile.Name, 56f, Color.white, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(540f, 70f));
        name.outlineWidth = 6f;
        name.outlineColor = Outline;
        name.shadowOffset = new Vector2(0, -5);
        var frame = UIFactory.CreateImage(container.transform, "BarFrame", Sprite.RoundedRect(30f), Frame, new Vector2(0.5f, 0f), new Vector2(0, 50f), new Vector2(500, 64));
        frame.shadowOffset = new Vector2(0, -6);
        frame.outlineWidth = 5f;
        frame.outlineColor = Color.white;
        var trough = UIFactory.CreateImage(frame.transform, "Trough", Sprite.RoundedRect(22f), Trough, new Vector2(0.5f), Vector2.Zero, new Vector2(476, 44));
        trough.raycastTarget = false;
        handler.lowerBar = FillImage(frame.transform, "LowerFill", Ghost, 0f);
        handler.uperBar = FillImage(frame.transform, "UpperFill", Fill, 0.35f);
        var rank = UIFactory.CreateText(frame.transform, "LevelText", "rank.hacker", 42f, Color.white, new Vector2(0.5f), new Vector2(0, 2), new Vector2(460, 56));
        rank.outlineWidth = 5f;
        rank.outlineColor = Outline;
        var badge = UIFactory.CreateText(container.transform, "BossRank", Texts.Format("fight.boss", profile.Rank), 40f, Ghost, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(400, 44));
        badge.outlineWidth = 4f;
        badge.outlineColor = Outline;
        handler.levelText = rank;
        handler.BarContainer = container.gameObject;
    }

    private static Image FillImage(Transform frame, string name, Color color, float gradient)
    {
        var image = UIFactory.CreateImage(frame, name, Sprite.RoundedRect(21f, gradient), color, new Vector2(0.5f), Vector2.Zero, new Vector2(476, 44));
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 1f;
        image.raycastTarget = false;
        return image;
    }
}
