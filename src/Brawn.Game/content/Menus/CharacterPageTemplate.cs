using System.Globalization;
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The character page ("wrestlerPanel"): an open window at the top where the chosen wrestler turns on his
/// stand, and a board of nine cards below, each with a lock (unlock by video) and a not-yet-available cover that
/// names the level it opens at.</summary>
internal static class CharacterPageTemplate
{
    public const float CardSize = 236f;

    public static GameObject Build(Transform parent, ComboCharacterListiner menu)
    {
        var world = parent.gameObject.World;
        var page = UIFactory.CreateStretched(parent, "wrestlerPanel").gameObject;
        // Clear, but it takes the clicks on the open window, so nothing reaches the main menu below.
        page.AddComponent<Image>().color = Color.clear;
        var panel = page.AddComponent<CharacterPanelListiner>();
        var t = page.transform;

        var back = RoundButton(t, "backClick", Blue, SpriteShape.Arrow, TopLeft, new Vector2(100f, -300f), 120f);
        back.transform.GetChild(0).localRotation = MathUtil.FromEuler(0f, 0f, 180f);
        back.onClick.AddListener(menu.backClick);
        var ribbon = Panel(t, "Ribbon", Sprite.RoundedRect(40f, 0.25f), Purple, Top, new Vector2(0f, -300f), new Vector2(620f, 130f), 7f, Ink);
        Label(ribbon.transform, "Title", "WRESTLERS", 84f, Color.white, Center, new Vector2(0f, 4f), new Vector2(580f, 110f));

        var board = Panel(t, "Board", Soft, Cream.WithAlpha(0.96f), Bottom, new Vector2(0f, 600f), new Vector2(960f, 820f), 8f, Ink);
        // The board takes the clicks that miss a card, so nothing reaches the main menu below.
        board.raycastTarget = true;
        int count = CharacterLooks.Count;
        panel.players = new GameObject?[count];
        panel.locks = new GameObject?[count];
        panel.availableLock = new GameObject?[count];
        panel.currentImage = new GameObject?[count];
        for (int i = 0; i < count; i++) Card(board.transform, panel, i);

        var stand = new GameObject(world, "playerContainer");
        stand.transform.SetParent(t, false);
        stand.AddComponent<DisplayStand>();
        panel.playerContainer = stand.transform;

        // The unlock burst goes off round the model's chest.
        var burst = new GameObject(world, "UnlockBurst", stand.transform);
        burst.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        panel.particle = burst.AddComponent<ParticleEffect>();
        panel.particle.ApplyPreset(ParticlePreset.Confetti);
        panel.particle.playOnAwake = false;
        panel.particle.duration = 0.4f;
        return page;
    }

    private static void Card(Transform board, CharacterPanelListiner panel, int i)
    {
        int column = i % 3, row = i / 3;
        var at = new Vector2((column - 1) * 290f, 262f - row * 262f);
        string n = i.ToString(CultureInfo.InvariantCulture);

        var highlight = Panel(board, "Current" + n, Sprite.RoundedRect(48f, 0.2f), Gold, Center, at, new Vector2(CardSize + 30f, CardSize + 30f), 6f, Color.white);
        highlight.gameObject.SetActive(false);
        panel.currentImage[i] = highlight.gameObject;

        var card = UIFactory.CreateButton(board, "Character" + n, Glossy, NavyLight, Center, at, new Vector2(CardSize, CardSize));
        var image = (Image)card.targetGraphic!;
        image.outlineWidth = 6f;
        image.outlineColor = Ink;
        var look = CharacterLooks.All[i];
        CharacterPortrait.Build(card.transform, look, 190f);
        Label(card.transform, "Name", look.name.ToUpperInvariant(), 40f, Color.white, Bottom, new Vector2(0f, 26f), new Vector2(CardSize - 20f, 50f));
        int index = i;
        card.onClick.AddListener(() => panel.playerClick(index));
        panel.players[i] = card.gameObject;

        var locked = Panel(card.transform, "Lock", Sprite.RoundedRect(40f), Ink.WithAlpha(0.55f), Center, Vector2.Zero, new Vector2(CardSize, CardSize));
        Icon(locked.transform, "LockIcon", SpriteShape.Lock, Color.white, new Vector2(0f, 18f), 96f);
        var video = Panel(locked.transform, "VideoBadge", GlossyCircle, Orange, Center, new Vector2(82f, -82f), new Vector2(76f, 76f), 5f, Color.white);
        Icon(video.transform, "Video", SpriteShape.Video, Color.white, Vector2.Zero, 44f);
        panel.locks[i] = locked.gameObject;

        // Not yet available: the level it opens at (character i at 0-based level 2i). It lets clicks through.
        var later = Panel(card.transform, "NotYet", Sprite.RoundedRect(40f), Grey.WithAlpha(0.92f), Center, Vector2.Zero, new Vector2(CardSize, CardSize));
        Icon(later.transform, "LockIcon", SpriteShape.Lock, Color.white, new Vector2(0f, 30f), 84f);
        Label(later.transform, "OpensAt", "LEVEL " + (2 * i + 1).ToString(CultureInfo.InvariantCulture), 44f, Color.white, Center, new Vector2(0f, -60f), new Vector2(CardSize - 20f, 56f));
        panel.availableLock[i] = later.gameObject;
    }
}
