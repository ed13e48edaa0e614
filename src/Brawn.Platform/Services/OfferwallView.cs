/*
 * Draws the offerwall and passes its taps on, while DemoAdMediation keeps the credit total and the
 * showing state. The mediation calls Show when the wall opens and again after each credited offer,
 * so one method both opens the wall and refreshes its total. Taps travel the other way: an offer
 * button calls CreditOffer, and the close button calls CloseAd, which leads back to Hide.
 */
using System.Globalization;
using System.Numerics;

namespace Brawn.Platform;

/// <summary>The demo offerwall on the platform overlay: a list of offers ("OfferwallOffer1".."3"), each crediting its
/// credits when tapped, the credits so far, and the close button "OfferwallClose". Built on first use.</summary>
internal sealed class OfferwallView
{
    private static readonly Color Dim = new(0.04f, 0.03f, 0.12f, 0.88f);
    private static readonly Color Panel = new(0.1f, 0.55f, 0.45f);
    private static readonly Color Row = new(1f, 0.98f, 0.92f);
    private static readonly Color Accent = new(1f, 0.78f, 0.16f);
    private static readonly Color Ink = new(0.08f, 0.16f, 0.2f);

    private readonly GameWorld world;
    private readonly DemoAdMediation ads;
    private GameObject? root;
    private Text? credits;
    /// <summary>
    /// Total last written to the label. It starts at -1, which no real total equals, so a first
    /// Show with 0 credits still writes the text.
    /// </summary>
    private int shownCredits = -1;

    public OfferwallView(GameWorld world, DemoAdMediation ads)
    {
        this.world = world;
        this.ads = ads;
    }

    public void Show(int totalCredits)
    {
        // Must come first: it creates the root and label that the lines below use through
        // null-forgiving operators.
        Build();
        // Formats the text only when the total changed; reopening at an unchanged total reuses the
        // label.
        if (totalCredits != shownCredits)
        {
            shownCredits = totalCredits;
            credits!.text = string.Format(CultureInfo.InvariantCulture, Localization.Get("ads.credits", "Your credits: {0}"), totalCredits);
        }
        root!.transform.SetAsLastSibling();
        root.SetActive(true);
    }

    /// <summary>
    /// Does nothing while no live root exists, so it can be called before the wall was ever built.
    /// </summary>
    public void Hide() { if (root.IsLive()) root!.SetActive(false); }

    private void Build()
    {
        if (root.IsLive()) return;
        var dim = UIFactory.CreateStretched(world.Services.Overlay.transform, "Offerwall");
        dim.gameObject.AddComponent<Image>().color = Dim;
        root = dim.gameObject;

        var panel = UIFactory.CreateImage(dim.transform, "OfferwallPanel", Sprite.RoundedRect(70f, 0.18f), Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 1400f));
        panel.shadowOffset = new Vector2(0f, -18f);
        var p = panel.transform;
        var title = UIFactory.CreateText(p, "OfferwallTitle", Localization.Get("ads.freeCredits", "Free credits!"), 104f, Color.white, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(760f, 140f));
        title.outlineWidth = 8f;
        title.outlineColor = Ink;
        credits = UIFactory.CreateText(p, "OfferwallCredits", "", 56f, new Color(0.9f, 1f, 0.95f), new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(800f, 90f));

        var offers = DemoAdMediation.Offers;
        for (int i = 0; i < offers.Length; i++)
        {
            // A for loop shares one variable between its lambdas. Without this copy, each button
            // would pass the final i, 3 for three offers, which CreditOffer ignores as out of
            // range.
            int index = i;
            // Rows step down by 270 and are 230 tall, leaving gaps of 40: y is 170, -100, -370.
            float y = 170f - i * 270f;
            var row = UIFactory.CreateImage(p, "OfferRow" + (i + 1), Sprite.RoundedRect(50f, 0.12f), Row, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(840f, 230f));
            row.raycastTarget = false;
            row.shadowOffset = new Vector2(0f, -10f);
            var r = row.transform;
            UIFactory.CreateImage(r, "Badge", Sprite.Circle, Panel, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(150f, 150f)).raycastTarget = false;
            UIFactory.CreateImage(r, "Icon", Sprite.Icon(SpriteShape.Star), Accent, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(96f, 96f)).raycastTarget = false;
            var name = UIFactory.CreateText(r, "OfferTitle", offers[i].title, 50f, Ink, new Vector2(0f, 0.5f), new Vector2(370f, 0f), new Vector2(380f, 170f));
            name.wrap = true;
            name.outlineWidth = 0f;
            var take = UIFactory.CreateButton(r, "OfferwallOffer" + (i + 1), Sprite.RoundedRect(60f, 0.2f), Accent, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(240f, 130f),
                "+" + offers[i].credits.ToString(CultureInfo.InvariantCulture), 60f);
            take.onClick.AddListener(() => ads.CreditOffer(index));
        }

        var close = UIFactory.CreateButton(p, "OfferwallClose", Sprite.Circle, new Color(0.05f, 0.3f, 0.25f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(130f, 130f));
        UIFactory.CreateImage(close.transform, "Icon", Sprite.Icon(SpriteShape.Cross), Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)).raycastTarget = false;
        // Closes through the mediation instead of calling Hide, so that the showing state is
        // cleared, Closed is raised and the next offerwall load starts.
        close.onClick.AddListener(ads.CloseAd);
        // Built inactive; Show activates it once the total is written.
        root.SetActive(false);
    }
}
