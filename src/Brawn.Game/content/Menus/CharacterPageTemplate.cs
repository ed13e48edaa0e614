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
        Label(ribbon.transform, "Title", "locker.wrestlers", 84f, Color.white, Center, new Vector2(0f, 4f), new Vector2(580f, 110f));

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
        var look = CharacterLooks.All[i];
        // Not yet available: character i opens at 0-based level 2i.
        var parts = LockerCard.Build(board, "Character" + n, "Current" + n, at, CardSize, 2 * i + 1, face =>
        {
            CharacterPortrait.Build(face, look, 190f);
            Label(face, "Name", look.name.ToUpperInvariant(), 40f, Color.white, Bottom, new Vector2(0f, 26f), new Vector2(CardSize - 20f, 50f));
        });
        int index = i;
        parts.Card.onClick.AddListener(() => panel.playerClick(index));
        panel.players[i] = parts.Card.gameObject;
        panel.currentImage[i] = parts.Highlight;
        panel.locks[i] = parts.Lock;
        panel.availableLock[i] = parts.NotYet;
    }
}
