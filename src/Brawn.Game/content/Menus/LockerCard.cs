using System.Globalization;
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>One card of the wrestlers' and the combos' pages: a gold highlight behind it for the current one, the
/// glossy button, a lock with a video badge (unlock by video) and a not-yet-available cover naming the level it opens at.</summary>
internal static class LockerCard
{
    /// <summary>The parts the page keeps: the button, the highlight, the lock and the cover.</summary>
    public readonly record struct Parts(Button Card, GameObject Highlight, GameObject Lock, GameObject NotYet);

    /// <summary>Builds the card named <paramref name="name"/> (its highlight <paramref name="highlightName"/>) at <paramref name="at"/>; <paramref name="fill"/> adds
    /// the card's own face (portrait, picture, labels) before the lock and cover go over it.</summary>
    public static Parts Build(Transform board, string name, string highlightName, Vector2 at, float size, int opensAtLevel, Action<Transform> fill)
    {
        float s = size / 256f;
        var highlight = Panel(board, highlightName, Sprite.RoundedRect(48f, 0.2f), Gold, Center, at, new Vector2(size + 28f, size + 28f), 6f, Color.white);
        highlight.gameObject.SetActive(false);

        var card = UIFactory.CreateButton(board, name, Glossy, NavyLight, Center, at, new Vector2(size, size));
        var image = (Image)card.targetGraphic!;
        image.outlineWidth = 6f;
        image.outlineColor = Ink;
        fill(card.transform);

        var locked = Panel(card.transform, "Lock", Sprite.RoundedRect(40f), Ink.WithAlpha(0.55f), Center, Vector2.Zero, new Vector2(size, size));
        Icon(locked.transform, "LockIcon", SpriteShape.Lock, Color.white, new Vector2(0f, 18f), 96f);
        VideoBadge(locked.transform, s, -1f);

        // It lets clicks through, so a card that is not yet available still answers.
        var later = Panel(card.transform, "NotYet", Sprite.RoundedRect(40f), Grey.WithAlpha(0.92f), Center, Vector2.Zero, new Vector2(size, size));
        Icon(later.transform, "LockIcon", SpriteShape.Lock, Color.white, new Vector2(0f, 30f), 84f);
        Label(later.transform, "OpensAt", Texts.Level(opensAtLevel), 46f * s, Color.white, Center,
            new Vector2(0f, -62f * s), new Vector2(size - 20f, 56f));
        // A card that is not yet available is locked too, and a video unlocks it all the same: the cover carries its
        // own badge on top (the lock's would lie under the cover), in the upper corner, clear of the level's name.
        VideoBadge(later.transform, s, 1f);
        return new Parts(card, highlight.gameObject, locked.gameObject, later.gameObject);
    }

    /// <summary>The round video badge in the card's right corner, lower (<paramref name="up"/> −1) or upper (1), inside
    /// the card's edge.</summary>
    private static void VideoBadge(Transform parent, float s, float up)
    {
        var video = Panel(parent, "VideoBadge", GlossyCircle, Orange, Center, new Vector2(BadgeOffset * s, up * BadgeOffset * s), new Vector2(BadgeSize * s, BadgeSize * s), 5f, Color.white);
        Icon(video.transform, "Video", SpriteShape.Video, Color.white, Vector2.Zero, 46f * s);
    }

    /// <summary>The badge's size and the offset of its centre from the card's, in a 256-unit card.</summary>
    public const float BadgeSize = 80f, BadgeOffset = 84f;
}
