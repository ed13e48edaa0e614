using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the header: the top bar (avatar, level label, gem counter), the reload button, the rush meter and
/// the hidden holders of the fight, the safe and the city.</summary>
internal static class HeaderTemplate
{
    public const int SortingOrder = 20;

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "Header", SortingOrder);
        var header = root.AddComponent<Header>();
        var t = root.transform;

        var coins = UIFactory.CreateStretched(t, "CoinsPanel").transform;
        header.CoinsPanel = coins.gameObject;
        var bar = Panel(coins, "TopBar", Soft, Navy.WithAlpha(0.9f), Top, new Vector2(0f, -112f), new Vector2(1040f, 156f), 5f, Color.white.WithAlpha(0.35f));

        var avatar = RoundButton(bar.transform, "avatarClick", Orange, null, new Vector2(0f, 0.5f), new Vector2(92f, 0f), 132f);
        avatar.onClick.AddListener(header.avatarClick);
        AvatarFace(avatar.transform);

        var pill = Panel(bar.transform, "GemPill", Sprite.RoundedRect(44f), Ink.WithAlpha(0.55f), new Vector2(1f, 0.5f), new Vector2(-175f, 0f), new Vector2(310f, 100f));
        pill.shadowOffset = Vector2.Zero;
        var gem = Icon(pill.transform, "GemIcon", SpriteShape.Gem, Cyan, new Vector2(18f, 4f), 118f, new Vector2(0f, 0.5f));
        gem.shadowOffset = new Vector2(0f, -6f);
        gem.shadowColor = Ink.WithAlpha(0.5f);
        var gems = Label(pill.transform, "TotalGems", "10", 70f, Color.white, Center, new Vector2(40f, 2f), new Vector2(200f, 90f));
        gems.alignment = TextAnchor.MiddleRight;
        gems.gameObject.AddComponent<EffectUpScore>();
        header.TotalGems = gems;

        var build = UIFactory.CreateStretched(t, "BuildPanel").transform;
        build.gameObject.SetActive(false);
        header.BuildPanel = build.gameObject;

        var play = UIFactory.CreateStretched(t, "GamePlayPanel").transform;
        header.GamePlayPanel = play.gameObject;
        header.LevelText = Label(play, "LevelText", "LEVEL 1", 82f, Color.white, Top, new Vector2(-40f, -112f), new Vector2(440f, 110f));

        var reload = RoundButton(play, "Reload", Green, SpriteShape.Retry, TopRight, new Vector2(-96f, -270f), 120f);
        reload.onClick.AddListener(header.Reload);
        header.ReloadButton = reload.gameObject;

        header.RushMeter = RushMeterDisplay(play).gameObject;
        BuildFightHolders(play, header);

        var next = Hidden(PillButton(t, "NextButton", Green, Bottom, new Vector2(0f, 260f), new Vector2(520f, 150f), "NEXT", 78f));
        header.NextButton = next.gameObject;
        return root;
    }

    // The chosen wrestler's portrait fills the avatar button.
    private static void AvatarFace(Transform parent) => parent.gameObject.AddComponent<HeaderAvatar>().size = 138f;

    // The rush meter: a bar that fills with each contact and a flame that blazes during the spin.
    private static RectTransform RushMeterDisplay(Transform parent)
    {
        var back = Panel(parent, "RushMeter_", Bar, Ink.WithAlpha(0.8f), Top, new Vector2(30f, -268f), new Vector2(640f, 64f), 6f, Color.white);
        var filler = UIFactory.CreateImage(back.transform, "RushMeterFiller", Bar, Orange, Center, Vector2.Zero, new Vector2(624f, 48f));
        filler.raycastTarget = false;
        filler.fillMethod = FillMethod.Horizontal;
        filler.fillAmount = 0f;
        Label(back.transform, "RushLabel", "RUSH", 44f, Color.white, Center, new Vector2(0f, 2f), new Vector2(300f, 56f));

        var fire = UIFactory.CreateImage(back.transform, "Fire", Sprite.Circle, Orange, new Vector2(0f, 0.5f), new Vector2(-20f, 6f), new Vector2(96f, 96f));
        fire.raycastTarget = false;
        fire.outlineWidth = 5f;
        fire.outlineColor = Ink;
        var tip = UIFactory.CreateImage(fire.transform, "FlameTip", Sprite.RoundedRect(12f), Orange, Center, new Vector2(0f, 26f), new Vector2(58f, 58f));
        tip.raycastTarget = false;
        tip.transform.localRotation = MathUtil.FromEuler(0f, 0f, 45f);
        var core = UIFactory.CreateImage(fire.transform, "FlameCore", Sprite.Circle, Gold, Center, new Vector2(0f, -8f), new Vector2(52f, 52f));
        core.raycastTarget = false;

        var animator = fire.gameObject.AddComponent<Animator>();
        animator.controller = FlameAnimation.Controller;
        var meter = back.gameObject.AddComponent<RushMeter>();
        meter.RushMeterFiller = filler;
        meter.Fire = fire;
        meter.FireAnim = animator;
        back.gameObject.SetActive(false);
        return back.rectTransform;
    }

    private static void BuildFightHolders(Transform parent, Header header)
    {
        var tapBox = Hidden(Panel(parent, "tapBarContainer", Bar, Ink.WithAlpha(0.8f), Bottom, new Vector2(0f, 460f), new Vector2(820f, 80f), 6f, Color.white));
        var tapBar = UIFactory.CreateImage(tapBox.transform, "tapBar", Bar, Green, Center, Vector2.Zero, new Vector2(804f, 64f));
        tapBar.raycastTarget = false;
        tapBar.fillAmount = 0f;
        header.tapBarContainer = tapBox.gameObject;
        header.tapBar = tapBar;

        var hand = Hidden(Panel(parent, "tutHand", GlossyCircle, Color.white, Bottom, new Vector2(0f, 300f), new Vector2(150f, 150f), 6f, Ink));
        Label(hand.transform, "TapLabel", "TAP!", 52f, Pink, Center, Vector2.Zero, new Vector2(140f, 80f));
        header.tutHand = hand.gameObject;

        var pinup = Hidden(Label(parent, "pinupText", "1", 360f, Gold, Center, new Vector2(0f, 220f), new Vector2(600f, 420f)));
        header.pinupText = pinup;

        var safe = Hidden(Label(parent, "SafeTap", "TAP FAST!", 110f, Gold, Center, new Vector2(0f, -380f), new Vector2(900f, 160f)));
        header.SafeTap = safe.gameObject;

        header.unlockComboButton = ComboButton(parent, "playUnlockCombo", Green, -300f, header.playUnlockCombo, out header.unlockComboImage);
        header.lockComboButton = ComboButton(parent, "playLockCombo", Orange, 300f, header.playLockCombo, out header.lockComboImage);
        header.randomComboButton = ComboButton(parent, "playRandomCombo", Purple, 300f, header.playRandomCombo, out header.randomComboImage);
    }

    private static Button ComboButton(Transform parent, string name, Color fill, float x, Action handler, out Image? picture)
    {
        var button = Hidden(RoundButton(parent, name, fill, null, Bottom, new Vector2(x, 330f), 260f));
        button.onClick.AddListener(handler);
        picture = UIFactory.CreateImage(button.transform, "ComboImage", Sprite.Icon(SpriteShape.Star), Color.white, Center, new Vector2(0f, 10f), new Vector2(150f, 150f));
        picture.raycastTarget = false;
        return button;
    }
}
