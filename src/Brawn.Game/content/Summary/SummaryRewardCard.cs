/*
 * Builds the summary's second card, which stays switched off until the progress card is done.
 * Build lays out the panel, lets NextCombo, Reward and MultiplierBar fill the upper part, then
 * adds the claim and "No Thanks" buttons below. Labels, pictures and panels that change at run
 * time are stored on the SummaryMenuListner, and the parts of the bar on its RewardMultiplier. The
 * figures written here, such as "150" and "2x", are only starting texts.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The summary's reward card ("SummaryPanel"): the next combo's small picture (or a question mark once every
/// combo has been offered), the fixed reward, the multiplier bar, the claim-for-a-video button and "No Thanks".</summary>
internal static class SummaryRewardCard
{
    /// <summary>Colour of each multiplier, from 2 up.</summary>
    private static readonly Color[] ZoneColors =
    {
        Color.FromHex("#3C7BFF"), Color.FromHex("#43D85C"), Color.FromHex("#FF9A1F"), Color.FromHex("#FF4F9A"),
    };

    /// <summary>
    /// Expects the menu component to exist already, since its methods become click handlers and its
    /// fields receive the created objects. The progress card's buttons lead here through
    /// menu.disableProgressPanel.
    /// </summary>
    public static void Build(Transform parent, SummaryMenuListner menu)
    {
        var panel = UIFactory.CreateStretched(parent, "SummaryPanel").transform;
        // Both cards cover nearly the same area of the screen, so this one must start inactive or
        // the two would show together.
        panel.gameObject.SetActive(false);
        menu.SummaryPanel = panel.gameObject;
        var card = Panel(panel, "Card", Soft, Cream, Center, new Vector2(0f, -90f), new Vector2(880f, 1060f), 8f, Ink).transform;

        NextCombo(card, menu);
        Reward(card, menu);
        MultiplierBar(card, menu);

        var claim = PillButton(card, "RewardMultiply_RW_Listner", Green, Center, new Vector2(0f, -300f), new Vector2(720f, 190f));
        claim.onClick.AddListener(menu.RewardMultiply_RW_Listner);
        // The pulse sits on the button itself; the badges, labels and gem are its children and so
        // scale along with it.
        claim.gameObject.AddComponent<MenuPulse>().scale = 1.05f;
        var video = Panel(claim.transform, "VideoBadge", GlossyCircle, Orange, Center, new Vector2(-255f, 4f), new Vector2(130f, 130f), 6f, Color.white);
        Icon(video.transform, "Video", SpriteShape.Video, Color.white, Vector2.Zero, 80f);
        Label(claim.transform, "Claim", "summary.claim", 50f, Color.white, Center, new Vector2(10f, 48f), new Vector2(300f, 60f));
        // The multiplied amount and the "2x" badge are separate labels, so whatever changes the
        // multiplier has to update both to keep them in agreement.
        var multiplied = Label(claim.transform, "MultpliedReward", "200", 96f, Color.white, Center, new Vector2(10f, -22f), new Vector2(300f, 110f));
        menu.MultpliedReward = multiplied;
        Icon(claim.transform, "Gem", SpriteShape.Gem, Cyan, new Vector2(210f, -16f), 100f);
        var tag = Panel(claim.transform, "XBadge", GlossyCircle, Gold, Center, new Vector2(330f, 80f), new Vector2(132f, 132f), 6f, Ink);
        tag.transform.localRotation = MathUtil.FromEuler(0f, 0f, -12f);
        menu.xtext = Label(tag.transform, "xtext", "2x", 60f, Color.white, Center, new Vector2(0f, 2f), new Vector2(116f, 80f));

        var thanks = UIFactory.CreateButton(card, "NoThanks_Clicked", Glossy, Navy.WithAlpha(0.12f), Center, new Vector2(0f, -465f), new Vector2(540f, 100f));
        thanks.onClick.AddListener(menu.NoThanks_Clicked);
        var words = UIFactory.CreateText(thanks.transform, "Label", "common.noThanks", 50f, NavyLight, Center, new Vector2(-70f, 0f), new Vector2(300f, 80f));
        words.wrap = false;
        var lower = UIFactory.CreateText(thanks.transform, "rewardLower", "150", 50f, Navy, Center, new Vector2(120f, 0f), new Vector2(120f, 80f));
        // Right alignment keeps the amount against the gem whatever its length: the box ends at
        // 120 + 60 = 180, and the 64 wide gem begins at 210 - 32 = 178.
        lower.alignment = TextAnchor.MiddleRight;
        menu.rewardLower = lower;
        Icon(thanks.transform, "Gem", SpriteShape.Gem, Cyan, new Vector2(210f, 0f), 64f);
    }

    // The combo the player is working towards, small; a question mark stands there once every combo was offered.
    private static void NextCombo(Transform card, SummaryMenuListner menu)
    {
        var holder = UIFactory.CreateRect(card, "NextCombo", Center, new Vector2(-215f, 300f), new Vector2(320f, 380f)).transform;
        var caption = UIFactory.CreateText(holder, "Caption", "summary.nextCombo", 40f, NavyLight, Top, new Vector2(0f, -10f), new Vector2(320f, 50f));
        caption.wrap = false;
        // The divisor is the menu class's own constant, so the size used here and any use of it
        // there stay the same when it is changed.
        float d = SummaryMenuListner.SmallPictureDivisor;
        menu.comboFillBaseSecondray = SummaryProgressCard.Picture(holder, "comboFillBaseSecondray", ComboContent.Outlines[0], new Vector2(0f, -30f), 1f, d);
        menu.comboFillSecondray = SummaryProgressCard.Picture(holder, "comboFillSecondray", ComboContent.Fills[0], new Vector2(0f, -30f), 0f, d);
        var question = Panel(holder, "questionImage", GlossyCircle, Grey, Center, new Vector2(0f, -30f), new Vector2(250f, 250f), 8f, Ink);
        Label(question.transform, "Mark", "?", 170f, Color.white, Center, new Vector2(0f, 6f), new Vector2(200f, 200f));
        // The mark occupies the same spot as the two pictures, so it starts hidden; whoever shows
        // it through menu.questionImage should expect it to overlap them.
        question.gameObject.SetActive(false);
        menu.questionImage = question.gameObject;
    }

    private static void Reward(Transform card, SummaryMenuListner menu)
    {
        var holder = UIFactory.CreateRect(card, "Reward", Center, new Vector2(200f, 300f), new Vector2(400f, 380f)).transform;
        var caption = UIFactory.CreateText(holder, "Caption", "summary.reward", 40f, NavyLight, Top, new Vector2(0f, -10f), new Vector2(360f, 50f));
        caption.wrap = false;
        var gem = Icon(holder, "Gem", SpriteShape.Gem, Cyan, new Vector2(0f, 40f), 190f);
        gem.shadowOffset = new Vector2(0f, -8f);
        gem.shadowColor = Ink.WithAlpha(0.45f);
        gem.gameObject.AddComponent<MenuPulse>().scale = 1.1f;
        menu.rewardUper = Label(holder, "rewardUper", "150", 110f, Gold, Center, new Vector2(0f, -120f), new Vector2(360f, 130f));
        // Starts blank and hangs from the holder's bottom edge, apart from the reward figure above
        // it.
        menu.CollectedGems = UIFactory.CreateText(holder, "CollectedGems", "", 36f, NavyLight, Bottom, new Vector2(0f, -10f), new Vector2(360f, 40f));
    }

    private static void MultiplierBar(Transform card, SummaryMenuListner menu)
    {
        var frame = Panel(card, "BoostBar", Sprite.RoundedRect(44f), Ink, Center, new Vector2(0f, -40f), new Vector2(860f, 150f), 6f, Color.white);
        // The component is added before anything is drawn because its zones array decides how many
        // fields the bar has and what each one says.
        var bar = frame.gameObject.AddComponent<RewardMultiplier>();
        menu.BoostBar = frame.gameObject;
        int count = bar.zones.Length;
        // The fields share 820 of the frame's 860, leaving 20 at either end. With five zones each
        // gets 164. The array needs at least one entry, as the width is divided by its length.
        float width = 820f / count;
        // Runs parallel to bar.zones: image i shows the multiplier at index i, so the two must
        // keep the same length and order.
        bar.zoneImages = new Image[count];
        for (int i = 0; i < count; i++)
        {
            int value = bar.zones[i];
            // Multiplier 2 takes the first colour and 5 the fourth; the clamp gives values below 2
            // the first colour and values above 5 the last, so an unusual multiplier cannot index
            // outside the table.
            var color = ZoneColors[Math.Clamp(value - 2, 0, ZoneColors.Length - 1)];
            // Fields are centred around the middle of the bar: with five, i = 0 lands at -2 * 164
            // = -328, i = 2 at 0 and i = 4 at 328. Taking 8 off the width leaves a gap between
            // neighbours.
            var zone = UIFactory.CreateImage(frame.transform, "Zone", Sprite.RoundedRect(22f, 0.3f), color, Center,
                new Vector2((i - (count - 1) * 0.5f) * width, 0f), new Vector2(width - 8f, 112f));
            zone.raycastTarget = false;
            Label(zone.transform, "Value", SummaryMenuListner.MultiplierText(value), 50f, Color.white, Center, new Vector2(0f, 2f), new Vector2(width - 14f, 80f));
            bar.zoneImages[i] = zone;
        }
        // Half a field is taken off the row, so a span of this width centred on the bar stops a
        // quarter of a field short of each end. Five zones give 820 - 82 = 738.
        bar.barWidth = 820f - width * 0.5f;

        // Placed at the left end of that span, -369 with five zones, so barWidth has to be set
        // first. At 220 high it stands out 35 above and below the 150 high frame.
        var needleRect = UIFactory.CreateRect(frame.transform, "Needle", Center, new Vector2(-bar.barWidth * 0.5f, 0f), new Vector2(60f, 220f));
        var needle = needleRect.transform;
        var stick = UIFactory.CreateImage(needle, "Stick", Sprite.RoundedRect(12f), Color.white, Center, new Vector2(0f, -8f), new Vector2(24f, 190f));
        stick.raycastTarget = false;
        stick.outlineWidth = 6f;
        stick.outlineColor = Ink;
        stick.shadowOffset = new Vector2(0f, -6f);
        stick.shadowColor = Ink.WithAlpha(0.5f);
        var knob = UIFactory.CreateImage(needle, "Knob", Sprite.Circle, Gold, Top, new Vector2(0f, -4f), new Vector2(58f, 58f));
        knob.raycastTarget = false;
        knob.outlineWidth = 6f;
        knob.outlineColor = Ink;
        // The bar gets the parent rect rather than the stick or the knob, so moving it carries
        // both along.
        bar.needle = needleRect;
    }
}
