/*
 * Assembles the header's object tree and hands the live pieces to one Header component, which is
 * added to the root first because the buttons bind to its methods and the helpers fill its fields.
 * The tree splits into a coins panel, a build panel and a play panel, so each group can be
 * switched on or off as a whole. Build calls the helpers for the rush meter, the tutorial banner
 * and the fight controls, all placed under the play panel. Parts that belong to a later moment
 * start switched off and are reached through the references kept on Header or on the components
 * beside it.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the header: the top bar (avatar, level label, gem counter), the reload button, the rush meter and
/// the hidden holders of the fight, the safe and the city.</summary>
internal static class HeaderTemplate
{
    /// <summary>
    /// Lies between the main menu's 10 and the game-over screen's 55, so the header draws over the
    /// first and under the second.
    /// </summary>
    public const int SortingOrder = 20;

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "Header", SortingOrder);
        var header = root.AddComponent<Header>();
        var t = root.transform;

        var coins = UIFactory.CreateStretched(t, "CoinsPanel").transform;
        header.CoinsPanel = coins.gameObject;
        var bar = Panel(coins, "TopBar", Soft, Navy.WithAlpha(0.9f), Top, new Vector2(0f, -112f), new Vector2(1040f, 156f), 5f, Color.white.WithAlpha(0.35f));

        // No icon is passed, because HeaderAvatar draws the portrait on this button. Its shown
        // index starts at -1, so the first update with a real player index builds the face.
        var avatar = RoundButton(bar.transform, "avatarClick", Orange, null, new Vector2(0f, 0.5f), new Vector2(92f, 0f), 132f);
        avatar.onClick.AddListener(header.avatarClick);
        AvatarFace(avatar.transform);

        var pill = Panel(bar.transform, "GemPill", Sprite.RoundedRect(44f), Ink.WithAlpha(0.55f), new Vector2(1f, 0.5f), new Vector2(-175f, 0f), new Vector2(310f, 100f));
        pill.shadowOffset = Vector2.Zero;
        var gem = Icon(pill.transform, "GemIcon", SpriteShape.Gem, Cyan, new Vector2(18f, 4f), 118f, new Vector2(0f, 0.5f));
        gem.shadowOffset = new Vector2(0f, -6f);
        gem.shadowColor = Ink.WithAlpha(0.5f);
        // The "10" is only the text the label starts with; later values go through
        // header.TotalGems, assigned below.
        var gems = Label(pill.transform, "TotalGems", "10", 70f, Color.white, Center, new Vector2(40f, 2f), new Vector2(200f, 90f));
        gems.alignment = TextAnchor.MiddleRight;
        gems.gameObject.AddComponent<EffectUpScore>();
        header.TotalGems = gems;

        var build = UIFactory.CreateStretched(t, "BuildPanel").transform;
        // The build panel starts off and empty, unlike the coins and play panels, which stay
        // active; header.BuildPanel is the handle for switching it on.
        build.gameObject.SetActive(false);
        header.BuildPanel = build.gameObject;

        var play = UIFactory.CreateStretched(t, "GamePlayPanel").transform;
        header.GamePlayPanel = play.gameObject;
        header.LevelText = Label(play, "LevelText", Texts.Level(1), 82f, Color.white, Top, new Vector2(-50f, -112f), new Vector2(380f, 110f));

        var reload = RoundButton(play, "Reload", Green, SpriteShape.Retry, TopRight, new Vector2(-96f, -270f), 120f);
        reload.onClick.AddListener(header.Reload);
        header.ReloadButton = reload.gameObject;

        header.RushMeter = RushMeterDisplay(play).gameObject;
        header.tutorialPrompts = TutorialBanner(play);
        BuildFightHolders(play, header);

        // The next button hangs from the root rather than from the play panel, so switching the
        // play panel off does not take this button with it.
        var next = Hidden(PillButton(t, "NextButton", Green, Bottom, new Vector2(0f, 260f), new Vector2(520f, 150f), "header.next", 78f));
        header.NextButton = next.gameObject;
        return root;
    }

    // The chosen wrestler's portrait fills the avatar button.
    private static void AvatarFace(Transform parent) => parent.gameObject.AddComponent<HeaderAvatar>().size = 138f;

    // The rush meter: a bar that fills with each contact and a flame that blazes during the spin.
    private static RectTransform RushMeterDisplay(Transform parent)
    {
        // The meter is built from the back outwards: the bar, then its filler, the label and the
        // flame as children, so they move and hide with it. The filler is 624 by 48 inside 640 by
        // 64, which leaves an 8-unit rim on each side.
        var back = Panel(parent, "RushMeter_", Bar, Ink.WithAlpha(0.8f), Top, new Vector2(30f, -268f), new Vector2(640f, 64f), 6f, Color.white);
        var filler = UIFactory.CreateImage(back.transform, "RushMeterFiller", Bar, Orange, Center, Vector2.Zero, new Vector2(624f, 48f));
        filler.raycastTarget = false;
        filler.fillMethod = FillMethod.Horizontal;
        // The bar starts empty; with the horizontal method a fillAmount of 0.5 would show half of
        // the 624-unit width.
        filler.fillAmount = 0f;
        Label(back.transform, "RushLabel", "header.rush", 44f, Color.white, Center, new Vector2(0f, 2f), new Vector2(300f, 56f));

        // Anchored to the middle of the bar's left edge and shifted 20 units further left, so the
        // flame straddles that end.
        var fire = UIFactory.CreateImage(back.transform, "Fire", Sprite.Circle, Orange, new Vector2(0f, 0.5f), new Vector2(-20f, 6f), new Vector2(96f, 96f));
        fire.raycastTarget = false;
        fire.outlineWidth = 5f;
        fire.outlineColor = Ink;
        // A rounded square turned by 45 degrees becomes a diamond whose upper corner rises above
        // the circle as the flame's point. Tip and core are children of the fire object, which
        // also holds the animator, so they follow its transform.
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
        // Switched off only after RushMeter has its references. The component sits on the object
        // being hidden, so it cannot show itself from its own update; other code has to activate
        // it through header.RushMeter.
        back.gameObject.SetActive(false);
        return back.rectTransform;
    }

    // The in-play tutorial's prompt: a headline and a line on a dark band under the rush meter, clear of the runner.
    private static TutorialPrompts TutorialBanner(Transform parent)
    {
        // TutorialPrompts sits on the stretched holder, which stays active, and only the band
        // inside it is hidden. Moving the component onto the band would switch it off together
        // with its own banner.
        var holder = UIFactory.CreateStretched(parent, "TutorialPrompts");
        var prompts = holder.gameObject.AddComponent<TutorialPrompts>();
        var band = Panel(holder.transform, "TutorialPrompt", Soft, Ink.WithAlpha(0.72f), Top, new Vector2(0f, -440f), new Vector2(1000f, 220f), 5f, Gold);
        prompts.banner = band.gameObject;
        prompts.headline = Label(band.transform, "TutorialHeadline", "", 88f, Gold, Center, new Vector2(0f, 36f), new Vector2(960f, 110f));
        prompts.line = Label(band.transform, "TutorialLine", "", 50f, Color.white, Center, new Vector2(0f, -56f), new Vector2(960f, 70f));
        band.gameObject.SetActive(false);
        return prompts;
    }

    /// <summary>
    /// Creates the controls for the tap contest, the safe and the finishing move, and stores each
    /// on the header. They share the play panel as parent, so none of them can show while that
    /// panel is off, even when activated themselves.
    /// </summary>
    private static void BuildFightHolders(Transform parent, Header header)
    {
        var tapBox = Hidden(Panel(parent, "tapBarContainer", Bar, Ink.WithAlpha(0.8f), Bottom, new Vector2(0f, 460f), new Vector2(820f, 80f), 6f, Color.white));
        var tapBar = UIFactory.CreateImage(tapBox.transform, "tapBar", Bar, Green, Center, Vector2.Zero, new Vector2(804f, 64f));
        tapBar.raycastTarget = false;
        // Starts empty, so no progress shows before the first tap is counted.
        tapBar.fillAmount = 0f;
        header.tapBarContainer = tapBox.gameObject;
        header.tapBar = tapBar;

        var hand = Hidden(Panel(parent, "tutHand", GlossyCircle, Color.white, Bottom, new Vector2(0f, 300f), new Vector2(150f, 150f), 6f, Ink));
        Label(hand.transform, "TapLabel", "header.click", 46f, Pink, Center, Vector2.Zero, new Vector2(140f, 80f));
        header.tutHand = hand.gameObject;

        var pinup = Hidden(Label(parent, "pinupText", "1", 360f, Gold, Center, new Vector2(0f, 220f), new Vector2(600f, 420f)));
        header.pinupText = pinup;

        var safe = Hidden(Label(parent, "SafeTap", "header.clickFast", 110f, Gold, Center, new Vector2(0f, -380f), new Vector2(900f, 160f)));
        header.SafeTap = safe.gameObject;

        header.comboChoice = ComboChoiceCard(parent);
        header.unlockComboButton = ComboButton(parent, "playUnlockCombo", Green, -260f, header.playUnlockCombo, false, out header.unlockComboImage, out header.unlockComboName);
        // The lock and random buttons share x 260 and would cover each other if both were shown,
        // while the unlock button stands opposite at -260. With a size of 300 and centres 520
        // apart, a left and right pair keeps a gap of 220.
        header.lockComboButton = ComboButton(parent, "playLockCombo", Orange, 260f, header.playLockCombo, true, out header.lockComboImage, out header.lockComboName);
        header.randomComboButton = ComboButton(parent, "playRandomCombo", Purple, 260f, header.playRandomCombo, false, out header.randomComboImage, out header.randomComboName);
    }

    // The call to finish the boss over the combo buttons, and the bar of the time left to choose.
    private static ComboChoiceTimer ComboChoiceCard(Transform parent)
    {
        var card = Hidden(UIFactory.CreateStretched(parent, "ComboChoice"));
        var title = Label(card.transform, "ComboTitle", "combo.finishHim", 150f, Gold, Bottom, new Vector2(0f, 900f), new Vector2(1000f, 190f));
        title.gameObject.AddComponent<MenuPulse>();
        var hint = Label(card.transform, "ComboHint", DeviceWords.ComboPick(InputDevice.Mouse), 52f, Color.white, Bottom, new Vector2(0f, 790f), new Vector2(900f, 80f));
        // The label is given the wording function itself, not its result, so the text can be
        // worked out again for another input device; the mouse wording above is just the starting
        // text.
        hint.gameObject.AddComponent<DeviceWordsLabel>().words = DeviceWords.ComboPick;
        var back = Panel(card.transform, "ComboTime", Bar, Ink.WithAlpha(0.8f), Bottom, new Vector2(0f, 710f), new Vector2(700f, 48f), 5f, Color.white);
        var fill = UIFactory.CreateImage(back.transform, "ComboTimeFill", Bar, Gold, Center, Vector2.Zero, new Vector2(686f, 34f));
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Horizontal;
        // The timer sits on the card, so it is switched on and off with the title, the hint and
        // the time bar that it drives through filler.
        var timer = card.gameObject.AddComponent<ComboChoiceTimer>();
        timer.filler = fill;
        return timer;
    }

    // A combo button: the move's picture on a round button, its name under it and, for the locked move, a video badge.
    private static Button ComboButton(Transform parent, string name, Color fill, float x, Action handler, bool video, out Image? picture, out Text? label)
    {
        // The button comes back hidden, with a star and an empty name standing in until a move is
        // chosen. The caller receives the picture and label through the out parameters, since
        // those are what change from one move to the next.
        var button = Hidden(RoundButton(parent, name, fill, null, Bottom, new Vector2(x, 420f), 300f));
        button.onClick.AddListener(handler);
        picture = UIFactory.CreateImage(button.transform, "ComboImage", Sprite.Icon(SpriteShape.Star), Color.white, Center, new Vector2(0f, 6f), new Vector2(210f, 210f));
        picture.raycastTarget = false;
        label = Label(button.transform, "ComboName", "", 58f, Color.white, Center, new Vector2(0f, -205f), new Vector2(470f, 80f));
        if (video)
        {
            // Anchored to the button's upper right corner and pulled 30 units inwards both ways,
            // so the 100-unit badge still overhangs the corner by 20.
            var badge = Panel(button.transform, "VideoBadge", GlossyCircle, Red, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(100f, 100f), 6f, Color.white);
            Icon(badge.transform, "Video", SpriteShape.Video, Color.white, Vector2.Zero, 56f);
        }
        return button;
    }
}
