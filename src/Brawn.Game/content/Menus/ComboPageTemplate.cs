/*
 * Lays out the combo page and hands its changing parts to a ComboPanelListiner on the page object.
 * Build makes the large picture and the board, sizes the panel's arrays from ComboContent.Count,
 * then calls Card once per combo to fill the same index in each array. Card clicks go to the
 * panel, while the back button goes to the menu that owns the page.
 */
using System.Globalization;
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The combo page ("skillPanel"): the chosen finishing move large at the top, and six cards with the moves'
/// pictures, each with a lock (unlock by video) and a not-yet-available cover naming the level it opens at.</summary>
internal static class ComboPageTemplate
{
    public const float CardSize = 256f;

    public static GameObject Build(Transform parent, ComboCharacterListiner menu)
    {
        var page = UIFactory.CreateStretched(parent, "skillPanel").gameObject;
        var t = page.transform;
        // This image fills the page behind the other controls. Its solid colour hides the main
        // panel, which can still be active underneath, and it takes the clicks that miss a
        // control.
        var blocker = page.AddComponent<Image>();
        blocker.color = Navy;
        var panel = page.AddComponent<ComboPanelListiner>();

        var back = RoundButton(t, "comboBackClick", Blue, SpriteShape.Arrow, TopLeft, new Vector2(100f, -300f), 120f);
        back.transform.GetChild(0).localRotation = MathUtil.FromEuler(0f, 0f, 180f);
        back.onClick.AddListener(menu.backClick);
        var ribbon = Panel(t, "Ribbon", Sprite.RoundedRect(40f, 0.25f), Pink, Top, new Vector2(0f, -300f), new Vector2(620f, 130f), 7f, Ink);
        Label(ribbon.transform, "Title", "menu.combos", 84f, Color.white, Center, new Vector2(0f, 4f), new Vector2(580f, 110f));

        var stage = Panel(t, "Stage", GlossyCircle, Gold, Top, new Vector2(0f, -660f), new Vector2(440f, 440f), 8f, Color.white);
        // Combo 0's picture is just the starting content; the panel receives the image through
        // comboContainer so that it can show another.
        var big = UIFactory.CreateImage(stage.transform, "comboContainer", ComboContent.Fills[0], Color.white, Center, Vector2.Zero,
            new Vector2(ComboContent.PictureSize, ComboContent.PictureSize));
        big.raycastTarget = false;
        panel.comboContainer = big;

        var board = Panel(t, "Board", Soft, Cream.WithAlpha(0.96f), Bottom, new Vector2(0f, 540f), new Vector2(960f, 640f), 8f, Ink);
        board.raycastTarget = true;
        int count = ComboContent.Count;
        // The arrays must have their full length before the loop below, because Card writes
        // straight to index i in each.
        panel.combos = new GameObject?[count];
        panel.locks = new GameObject?[count];
        panel.availableLock = new GameObject?[count];
        panel.currentImage = new GameObject?[count];
        panel.priceText = new Text?[count];
        for (int i = 0; i < count; i++) Card(board.transform, panel, i);
        return page;
    }

    private static void Card(Transform board, ComboPanelListiner panel, int i)
    {
        // Cards run left to right, three to a row, around the board's centre. For i = 4, column is
        // 1 and row is 1, giving (0, -146). Steps of 296 across and 292 down leave gaps of 40 and
        // 36 between cards of 256.
        int column = i % 3, row = i / 3;
        var at = new Vector2((column - 1) * 296f, 146f - row * 292f);
        string n = i.ToString(CultureInfo.InvariantCulture);
        // Assigned inside the face callback, so LockerCard.Build has to run that callback before
        // it returns, or priceText[i] would be stored as null. The cover's level is counted from
        // 1: combo 2 opens at 0-based level 6 and is passed as 7.
        Text? price = null;
        // Not yet available: combo i opens at 0-based level 3i.
        var parts = LockerCard.Build(board, "Combo" + n, "Current" + n, at, CardSize, 3 * i + 1, face =>
        {
            var picture = UIFactory.CreateImage(face, "Picture", ComboContent.Fills[i], Color.white, Center, new Vector2(0f, 6f), new Vector2(220f, 220f));
            picture.raycastTarget = false;
            price = Label(face, "Price", "", 36f, Color.white, Bottom, new Vector2(0f, 24f), new Vector2(CardSize - 20f, 44f));
        });
        int index = i;
        parts.Card.onClick.AddListener(() => panel.comboClick(index));
        panel.combos[i] = parts.Card.gameObject;
        panel.priceText[i] = price;
        panel.currentImage[i] = parts.Highlight;
        panel.locks[i] = parts.Lock;
        panel.availableLock[i] = parts.NotYet;
    }
}
