/*
 * Shows a star-rating dialog on the services' shared overlay canvas and passes its clicks to the
 * review service. Show builds the objects if no live dialog exists, clears the stars, then raises
 * and activates it. Star clicks call Rate and OK calls Confirm; the handlers here neither recolour
 * nor close anything, which is done through SetStars and Hide.
 */
using System.Numerics;

namespace Brawn.Platform;

/// <summary>The review stand-in's dialog on the platform overlay: title, five star buttons and OK. Built on first use.</summary>
internal sealed class ReviewDialogView
{
    private static readonly Color Gold = new(1f, 0.8f, 0.12f);
    private static readonly Color Unlit = new(0.78f, 0.76f, 0.86f);
    private static readonly Color Ink = new(0.14f, 0.1f, 0.3f);

    private readonly GameWorld world;
    private readonly DesktopReviewService review;
    private readonly Image[] stars = new Image[DesktopReviewService.MaxStars];
    private GameObject? dialog;

    public ReviewDialogView(GameWorld world, DesktopReviewService review)
    {
        this.world = world;
        this.review = review;
    }

    public void Show()
    {
        Build();
        SetStars(0);
        // The dialog is kept between uses, so siblings added to the overlay since then would
        // otherwise cover it.
        dialog!.transform.SetAsLastSibling();
        dialog.SetActive(true);
    }

    public void Hide() { if (dialog.IsLive()) dialog!.SetActive(false); }

    public void SetStars(int count)
    {
        // Until Build has run, the stars array holds only nulls.
        if (!dialog.IsLive()) return;
        // A count of 3 lights indexes 0 to 2; zero lights none.
        for (int i = 0; i < stars.Length; i++) stars[i].color = i < count ? Gold : Unlit;
    }

    private void Build()
    {
        if (dialog.IsLive()) return;
        var dim = UIFactory.CreateStretched(world.Services.Overlay.transform, "ReviewDialog");
        dim.gameObject.AddComponent<Image>().color = new Color(0.05f, 0.04f, 0.12f, 0.7f);
        dialog = dim.gameObject;
        var panel = UIFactory.CreateImage(dim.transform, "ReviewPanel", Sprite.RoundedRect(60f, 0.12f), new Color(1f, 0.98f, 0.95f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 760f));
        panel.shadowOffset = new Vector2(0f, -16f);
        var p = panel.transform;
        var title = UIFactory.CreateText(p, "ReviewTitle", Localization.Get("review.title", "Enjoying Brawn?"), 88f, Ink, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(820f, 130f));
        title.outlineWidth = 0f;
        UIFactory.CreateText(p, "ReviewMessage", Localization.Get("review.message", "Tap a star to rate us"), 50f, new Color(0.4f, 0.36f, 0.55f), new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(800f, 80f));
        for (int i = 0; i < stars.Length; i++)
        {
            // Copied per pass because the lambda would capture the shared i, which ends at
            // stars.Length, giving every star the same rating.
            int count = i + 1;
            // Index 2 is the middle of five, so the offsets run -300, -150, 0, 150, 300.
            var star = UIFactory.CreateButton(p, "ReviewStar" + count, Sprite.Icon(SpriteShape.Star), Unlit, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 150f, -10f), new Vector2(135f, 135f));
            star.onClick.AddListener(() => review.Rate(count));
            stars[i] = (Image)star.targetGraphic!;
        }
        var ok = UIFactory.CreateButton(p, "ReviewOk", Sprite.RoundedRect(70f, 0.2f), new Color(0.25f, 0.78f, 0.35f), new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(460f, 140f), Localization.Get("common.ok", "OK"), 70f);
        ok.onClick.AddListener(review.Confirm);
        dialog.SetActive(false);
    }
}
