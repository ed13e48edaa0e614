/*
 * Wraps three private build methods in templates, so other code asks for a screen through a static
 * field and never calls a builder directly. The rating dialog's builder fills in the listener
 * component with sprites, tints, stars and buttons, and hands it the confirmation template. The
 * sorting orders climb in steps, 60 for the dialog, 65 for the confirmation and 70 for the loading
 * overlay, so a later stage covers an earlier one.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the star-rating dialog (the rate-us menu): the title, five star buttons named "0" to "4", the thanks
/// ribbon a high rating shows, and the RATE and LATER buttons; plus the confirmation panel and the loading overlay of
/// the review flow.</summary>
internal static class RateDialogTemplate
{
    public const int SortingOrder = 60;

    /// <summary>
    /// Static fields are set in textual order, so Confirmation and StarSprite are still unset at
    /// this point. BuildDialog reads both and must run only after the class has finished
    /// initialising.
    /// </summary>
    public static readonly Template Dialog = new("PreRateUsMenu", BuildDialog);
    public static readonly Template Confirmation = new("RateConfirmation", BuildConfirmation);
    public static readonly Template Loading = new("InAppLoadingMenu", BuildLoading);

    private static readonly Sprite StarSprite = Sprite.Icon(SpriteShape.Star);
    internal static readonly Color Unlit = Color.FromHex("#C9C3DC");

    private static GameObject BuildDialog(GameWorld world)
    {
        var root = CanvasRoot(world, "PreRateUsMenu", SortingOrder);
        var dialog = root.AddComponent<NativeAndroidRateDialogListener>();
        // Written with its class name to keep the panel helper apart from this class's own Dialog
        // field.
        var panel = MenuArt.Dialog(root.transform, "rate.title", Gold, 940f);
        var p = panel.transform;
        // Lit and unlit stars share one sprite, so only the two tints below tell them apart.
        dialog.activeStar = StarSprite;
        dialog.passiveStar = StarSprite;
        dialog.activeTint = Gold;
        dialog.passiveTint = Unlit;
        dialog.confirmationPanel = Confirmation;

        dialog.title = Label(p, "Title", "", 76f, Navy, Center, new Vector2(0f, 290f), new Vector2(760f, 110f));
        dialog.title.outlineColor = Color.white;
        var line = UIFactory.CreateText(p, "Message", "rate.question", 50f, NavyLight, Center, new Vector2(0f, 190f), new Vector2(760f, 80f));
        line.outlineWidth = 0f;

        for (int i = 0; i < 5; i++)
        {
            // Centres run from -300 to 300 in steps of 150, and a width of 140 leaves 10 between
            // stars. The name is the zero-based index, so the fifth star is "4".
            var star = UIFactory.CreateButton(p, i.ToString(System.Globalization.CultureInfo.InvariantCulture), StarSprite, Unlit, Center, new Vector2((i - 2) * 150f, 40f), new Vector2(140f, 140f));
            // Relies on the button's target graphic being an Image; any other type makes the cast
            // throw.
            var image = (Image)star.targetGraphic!;
            image.shadowOffset = new Vector2(0f, -8f);
            image.shadowColor = Ink.WithAlpha(0.45f);
            // Declared inside the loop so that each listener captures its own star. The loop
            // variable is shared by all passes and would read 5 by the time of a click.
            var target = star.gameObject;
            star.onClick.AddListener(() => dialog.starsClicked(target));
            // Added from left to right, so a star's index in the list equals the number in its
            // name.
            dialog.stars.Add(image);
        }

        var thanks = Panel(p, "finalPanel", Sprite.RoundedRect(40f, 0.25f), Green, Center, new Vector2(0f, -120f), new Vector2(700f, 110f), 6f, Ink);
        Label(thanks.transform, "Thanks", "rate.thanks", 46f, Color.white, Center, new Vector2(0f, 2f), new Vector2(660f, 90f));
        thanks.gameObject.SetActive(false);
        dialog.finalPanel = thanks.gameObject;

        var rate = PillButton(p, "rateInStoreClicked", Green, Bottom, new Vector2(-170f, 110f), new Vector2(300f, 140f), "rate.rate", 66f);
        rate.onClick.AddListener(dialog.rateInStoreClicked);
        dialog.rateButton = rate;
        var later = PillButton(p, "laterBtnClicked", Grey, Bottom, new Vector2(170f, 110f), new Vector2(300f, 140f), "rate.later", 66f);
        later.onClick.AddListener(dialog.laterBtnClicked);
        dialog.exitButton = later;
        return root;
    }

    private static GameObject BuildConfirmation(GameWorld world)
    {
        var root = CanvasRoot(world, "RateConfirmation", SortingOrder + 5);
        var panelManager = root.AddComponent<IOSRateMenuSupportManager>();
        var panel = MenuArt.Dialog(root.transform, "rate.thankYou", Green, 640f);
        var p = panel.transform;
        var loading = Label(p, "txt_Loading", "common.loading", 70f, Navy, Center, new Vector2(0f, 90f), new Vector2(700f, 110f));
        loading.outlineColor = Color.white;
        // Shares its spot with the loading text, so one can stand in for the other without a
        // layout change.
        var ok = Label(p, "txt_Ok", "rate.done", 66f, GreenDark, Center, new Vector2(0f, 90f), new Vector2(740f, 110f));
        ok.outlineColor = Color.white;
        panelManager.txt_Loading = loading.gameObject;
        panelManager.txt_Ok = ok.gameObject;
        var button = PillButton(p, "okButtonCLicked", Green, Bottom, new Vector2(0f, 110f), new Vector2(420f, 140f), "common.ok", 70f);
        button.onClick.AddListener(panelManager.okButtonCLicked);
        return root;
    }

    /// <summary>
    /// No button is added here, so the overlay has no click of its own that closes it.
    /// </summary>
    private static GameObject BuildLoading(GameWorld world)
    {
        var root = CanvasRoot(world, "InAppLoadingMenu", SortingOrder + 10);
        root.AddComponent<InAppLoadingMenu>();
        var dim = UIFactory.CreateStretched(root.transform, "Backdrop").gameObject.AddComponent<Image>();
        dim.color = Ink.WithAlpha(0.5f);
        Label(root.transform, "Loading", "common.loading", 90f, Color.white, Center, Vector2.Zero, new Vector2(800f, 140f));
        return root;
    }
}
