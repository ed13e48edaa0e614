/*
 * Builds the demo ads' card and banner as UI objects under the overlay and switches them on and
 * off. It keeps no clock: the caller passes the seconds left to SetCountdown, and taps go straight
 * to the mediation's ClickAd and CloseAd, so a tap alone hides nothing here. Showing either one
 * builds it if it isn't live, sets it up and then activates it; hiding only deactivates it, so the
 * same objects serve the next showing.
 */
using System.Numerics;

namespace Brawn.Platform;

/// <summary>The demo ads' visuals on the platform overlay: the full-screen "sponsored break" card with its countdown,
/// "AdClose" and "AdSponsor" buttons, and the banner strip "AdBanner". The card is built when the mediation starts
/// and kept; the banner on first use.</summary>
internal sealed class AdCardView
{
    /// <summary>
    /// Ready-made strings, so a countdown creates no new text for its last ten values.
    /// </summary>
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private static readonly Color Dim = new(0.04f, 0.03f, 0.12f, 0.88f);
    private static readonly Color Panel = new(0.45f, 0.27f, 0.9f);
    private static readonly Color Accent = new(1f, 0.78f, 0.16f);
    private static readonly Color Ink = new(0.12f, 0.08f, 0.25f);

    private readonly GameWorld world;
    private readonly DemoAdMediation ads;
    private GameObject? card;
    private Text? title;
    private Text? message;
    private Text? countdown;
    private Image? ring;
    private GameObject? bannerObject;
    /// <summary>
    /// The number now on the card; -1 makes the next SetCountdown write even if the number is the
    /// same as at the last showing.
    /// </summary>
    private int shownSeconds = -1;
    /// <summary>
    /// Length of the current showing, the divisor for the ring. It is at least 1, so a card of 0
    /// seconds doesn't divide by zero, and a float, so the division keeps its fraction.
    /// </summary>
    private float cardSeconds = 1f;

    public AdCardView(GameWorld world, DemoAdMediation ads)
    {
        this.world = world;
        this.ads = ads;
    }

    /// <summary>Builds the card (hidden) ahead of its first showing.</summary>
    public void Prepare() => BuildCard();

    public void ShowCard(AdFormat format, int seconds)
    {
        BuildCard();
        bool rewarded = format == AdFormat.Rewarded;
        title!.text = Localization.Get("ads.break", "Sponsored break");
        message!.text = rewarded ? Localization.Get("ads.reward", "Your reward is on its way!") : Localization.Get("ads.sponsors", "A quick word from our sponsors");
        cardSeconds = Math.Max(1, seconds);
        // Must come before SetCountdown, as must cardSeconds: a second 5-second card would
        // otherwise skip the update and keep the old ring.
        shownSeconds = -1;
        SetCountdown(seconds);
        // A banner built after the card would follow it among the overlay's children, so the card
        // moves back to the end.
        card!.transform.SetAsLastSibling();
        card.SetActive(true);
    }

    /// <summary>Shows whole seconds left; the text changes only when the number does.</summary>
    public void SetCountdown(int seconds)
    {
        // Before the card is built there is no text to set, and the call does nothing.
        if (countdown == null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.text = seconds >= 0 && seconds < Digits.Length ? Digits[seconds] : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With a 5-second card, 5 gives a full ring and 2 gives 0.4.
        ring!.fillAmount = seconds / cardSeconds;
    }

    public void HideCard() { if (card.IsLive()) card!.SetActive(false); }

    public void ShowBanner(AdBannerSize size, AdBannerPosition position)
    {
        if (!bannerObject.IsLive()) BuildBanner();
        var rt = bannerObject!.GetComponent<RectTransform>()!;
        // Used for both anchor and pivot, so the banner lies inside the screen edge it touches: at
        // the top, its own upper edge sits on the overlay's.
        float y = position == AdBannerPosition.Top ? 1f : 0f;
        if (size == AdBannerSize.MediumRectangle)
        {
            // Both anchors meet in one point, so sizeDelta is the full size.
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, y);
            rt.sizeDelta = new Vector2(810f, 675f);
        }
        else
        {
            rt.anchorMin = new Vector2(0f, y);
            rt.anchorMax = new Vector2(1f, y);
            // The anchors already span the overlay's width, so 0 adds nothing to it and only the
            // height is chosen.
            rt.sizeDelta = new Vector2(0f, size == AdBannerSize.Adaptive ? 300f : 170f);
        }
        rt.pivot = new Vector2(0.5f, y);
        rt.anchoredPosition = Vector2.Zero;
        bannerObject.SetActive(true);
    }

    public void HideBanner() { if (bannerObject.IsLive()) bannerObject!.SetActive(false); }

    /// <summary>
    /// Does nothing while a card is live; otherwise makes the whole tree anew and replaces the kept
    /// references. It leaves the card inactive, for ShowCard to fill and reveal.
    /// </summary>
    private void BuildCard()
    {
        if (card.IsLive()) return;
        var root = world.Services.Overlay.transform;
        var dim = UIFactory.CreateStretched(root, "AdCard");
        // The dim layer catches every tap, so nothing under the ad reacts.
        dim.gameObject.AddComponent<Image>().color = Dim;
        card = dim.gameObject;

        var panel = UIFactory.CreateImage(dim.transform, "AdPanel", Sprite.RoundedRect(70f, 0.18f), Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920f, 1320f));
        panel.shadowOffset = new Vector2(0f, -18f);
        var p = panel.transform;
        title = UIFactory.CreateText(p, "AdTitle", "", 100f, Color.white, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(820f, 140f));
        title.outlineWidth = 8f;
        title.outlineColor = Ink;
        message = UIFactory.CreateText(p, "AdMessage", "", 54f, new Color(0.93f, 0.9f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(800f, 140f));

        var back = UIFactory.CreateImage(p, "AdTimerBack", Sprite.Circle, new Color(0.3f, 0.16f, 0.66f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(430f, 430f));
        ring = UIFactory.CreateImage(p, "AdTimerRing", Sprite.Circle, Accent, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(430f, 430f));
        ring.fillMethod = FillMethod.Radial360;
        ring.raycastTarget = false;
        back.raycastTarget = false;
        // Created after the ring to cover its middle: 430 across against 350 leaves a band 40 wide
        // showing the time left.
        UIFactory.CreateImage(p, "AdTimerFace", Sprite.Circle, Panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(350f, 350f)).raycastTarget = false;
        countdown = UIFactory.CreateText(p, "AdCountdown", "", 210f, Color.white, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(350f, 350f));
        countdown.outlineWidth = 10f;
        countdown.outlineColor = Ink;

        var sponsor = UIFactory.CreateButton(p, "AdSponsor", Sprite.RoundedRect(75f, 0.2f), Accent, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(600f, 150f), Localization.Get("ads.learnMore", "Learn more"), 64f);
        sponsor.onClick.AddListener(ads.ClickAd);
        var close = UIFactory.CreateButton(p, "AdClose", Sprite.Circle, new Color(0.18f, 0.1f, 0.38f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(130f, 130f));
        // The icon ignores taps so that they reach the button beneath it.
        UIFactory.CreateImage(close.transform, "Icon", Sprite.Icon(SpriteShape.Cross), Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)).raycastTarget = false;
        close.onClick.AddListener(ads.CloseAd);
        card.SetActive(false);
    }

    /// <summary>
    /// The size and anchor given here are only a start, since ShowBanner sets them at each showing
    /// before activating the strip.
    /// </summary>
    private void BuildBanner()
    {
        var root = world.Services.Overlay.transform;
        var strip = UIFactory.CreateButton(root, "AdBanner", Sprite.Square, new Color(0.1f, 0.62f, 0.95f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, 170f));
        strip.pressedScale = 1f;
        strip.onClick.AddListener(ads.ClickAd);
        // Stretched with the strip, so the text area follows whichever banner size is shown.
        var text = UIFactory.CreateStretched(strip.transform, "AdBannerText", 10f).gameObject.AddComponent<Text>();
        text.text = Localization.Get("ads.banner", "BRAWN  -  sponsored");
        text.fontSize = 60f;
        text.bestFit = true;
        text.outlineWidth = 5f;
        text.outlineColor = Ink;
        bannerObject = strip.gameObject;
        bannerObject.SetActive(false);
    }
}
