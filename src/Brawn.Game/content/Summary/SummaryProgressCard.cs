/*
 * Builds the first of the summary's two cards and stores its changeable parts on the
 * SummaryMenuListner, which drives them afterwards. The card is left active, while the reward card
 * starts switched off, so this one is seen first. Its buttons are created hidden and already wired
 * to the menu's handlers. Picture is shared with the reward card, which uses it for smaller copies
 * of the same art.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The summary's combo progress card ("LevelComplete"): the combo's big picture, its coloured copy rising
/// from the bottom as the level's progress, the percentage, and the buttons that appear when the filling ends.</summary>
internal static class SummaryProgressCard
{
    public static void Build(Transform parent, SummaryMenuListner menu)
    {
        var panel = UIFactory.CreateStretched(parent, "LevelComplete").transform;
        menu.LevelComplete = panel.gameObject;

        var card = Panel(panel, "Card", Soft, Cream, Center, new Vector2(0f, -60f), new Vector2(840f, 1000f), 8f, Ink);
        var ribbon = Panel(card.transform, "Ribbon", Sprite.RoundedRect(40f, 0.25f), Purple, Top, new Vector2(0f, 20f), new Vector2(640f, 130f), 7f, Ink);
        Label(ribbon.transform, "Title", "summary.newCombo", 80f, Color.white, Center, new Vector2(0f, 4f), new Vector2(600f, 110f));

        var glow = UIFactory.CreateImage(card.transform, "Glow", Sprite.Circle, Gold.WithAlpha(0.35f), Center, new Vector2(0f, 160f), new Vector2(470f, 470f));
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<MenuPulse>().scale = 1.06f;
        // Outline and coloured copy share one position and are both sized from their sprites, so
        // the two sprites need equal native sizes to line up. The outline is shown whole (1) and
        // the copy starts empty (0).
        menu.comboFillBase = Picture(card.transform, "comboFillBase", ComboContent.Outlines[0], new Vector2(0f, 160f), 1f);
        menu.comboFill = Picture(card.transform, "comboFill", ComboContent.Fills[0], new Vector2(0f, 160f), 0f);

        var percent = Label(card.transform, "unlockPercentage", "0", 120f, Gold, Center, new Vector2(-30f, -150f), new Vector2(260f, 140f));
        // Right alignment pins the last digit beside the separate "%" label: the box ends at -30 +
        // 130 = 100, and longer numbers grow to the left.
        percent.alignment = TextAnchor.MiddleRight;
        menu.unlockPercentage = percent;
        Label(card.transform, "Percent", "%", 84f, Gold, Center, new Vector2(138f, -158f), new Vector2(90f, 120f));
        var caption = UIFactory.CreateText(card.transform, "Caption", "summary.finishingMove", 44f, NavyLight, Center, new Vector2(0f, -240f), new Vector2(640f, 60f));
        caption.wrap = false;

        // The get, continue and give-up buttons all go on to the reward card; only the unlock asks for a video.
        var get = Hidden(PillButton(card.transform, "skillGetButton", Green, Center, new Vector2(0f, -370f), new Vector2(560f, 150f), "summary.getIt", 74f));
        get.onClick.AddListener(menu.disableProgressPanel);
        menu.skillGetButton = get;

        // Takes exactly the same place and size as the get button, so only one of the two can be
        // shown at a time.
        var next = Hidden(PillButton(card.transform, "skillContinueButton", Green, Center, new Vector2(0f, -370f), new Vector2(560f, 150f), "common.continue", 74f));
        next.onClick.AddListener(menu.disableProgressPanel);
        menu.skillContinueButton = next;

        var unlock = Hidden(PillButton(card.transform, "skillUnlockAd", Orange, Center, new Vector2(0f, -350f), new Vector2(600f, 150f)));
        Icon(unlock.transform, "Video", SpriteShape.Video, Color.white, new Vector2(-200f, 2f), 90f);
        Label(unlock.transform, "Label", "summary.unlock", 74f, Color.white, Center, new Vector2(50f, 2f), new Vector2(380f, 120f));
        unlock.onClick.AddListener(menu.skillUnlockAd);
        menu.skillAdButton = unlock;

        // Pairs with the unlock button above it: unlock reaches down to -350 - 75 = -425 and this
        // one starts at -480 + 42 = -438, leaving a gap of 13.
        var lose = Hidden(PillButton(card.transform, "skillLostButton", Grey, Center, new Vector2(0f, -480f), new Vector2(340f, 84f), "summary.loseIt", 48f));
        lose.onClick.AddListener(menu.disableProgressPanel);
        menu.skillLostButton = lose;
    }

    /// <summary>A combo picture at native size; the coloured copy fills upwards from the bottom.</summary>
    internal static Image Picture(Transform parent, string name, Sprite sprite, Vector2 position, float fill, float divisor = 1f)
    {
        // The divisor shrinks both sides alike, keeping the proportions: a 400 by 600 sprite with
        // divisor 4 becomes 100 by 150. It must not be zero.
        var image = UIFactory.CreateImage(parent, name, sprite, Color.white, Center, position, sprite.nativeSize / divisor);
        image.raycastTarget = false;
        image.fillMethod = FillMethod.Vertical;
        image.fillOrigin = 0;
        image.fillAmount = fill;
        return image;
    }
}
