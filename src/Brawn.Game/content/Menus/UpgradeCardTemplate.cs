using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>One upgrade card of the main menu: picture, title, "LEVEL n", what the next level gives, and in the same place either the gem button
/// with the price or the free-with-a-video button.</summary>
internal static class UpgradeCardTemplate
{
    public readonly record struct Card(Text price, Text level, Text gives, Button gems, Button video);

    /// <summary>Height of the cards' centres above the bottom edge: clear of a bottom banner ad (170 units), and low
    /// enough, at <see cref="Scale"/>, to leave the wrestler's legs in sight.</summary>
    public const float BottomY = 318f;
    /// <summary>The cards are drawn at this size of their 470 × 350 layout.</summary>
    public const float Scale = 0.8f;

    public static Card Build(Transform parent, string title, Color tint, float x, bool power, string gemsHandler, string videoHandler)
    {
        var card = Panel(parent, title + "Card", Glossy, Cream, Bottom, new Vector2(x, BottomY), new Vector2(470f, 350f), 7f, Ink);
        card.transform.localScale = new Vector3(Scale, Scale, 1f);
        var ribbon = UIFactory.CreateImage(card.transform, "Ribbon", Sprite.RoundedRect(34f, 0.25f), tint, Top, new Vector2(0f, -42f), new Vector2(440f, 72f));
        ribbon.raycastTarget = false;
        Label(ribbon.transform, "Title", power ? "upgrade.power" : "upgrade.speed", 56f, Color.white, Center, new Vector2(0f, 2f), new Vector2(400f, 80f));

        var badge = UIFactory.CreateImage(card.transform, "Badge", GlossyCircle, tint, Center, new Vector2(-134f, 16f), new Vector2(104f, 104f));
        badge.raycastTarget = false;
        badge.outlineWidth = 6f;
        badge.outlineColor = Color.white;
        if (power) Dumbbell(badge.transform);
        else Icon(badge.transform, "Icon", SpriteShape.Arrow, Color.white, Vector2.Zero, 66f);

        var level = Label(card.transform, "LevelText", Texts.Level(1), 54f, tint, Center, new Vector2(60f, 40f), new Vector2(260f, 70f));
        level.outlineColor = Ink;
        var gives = Label(card.transform, "GivesText", "", 34f, Ink, Center, new Vector2(60f, -14f), new Vector2(300f, 44f));
        gives.outlineWidth = 0f;

        var gems = PillButton(card.transform, gemsHandler, Green, Bottom, new Vector2(0f, 72f), new Vector2(410f, 112f));
        Icon(gems.transform, "Gem", SpriteShape.Gem, Cyan, new Vector2(-96f, 2f), 92f);
        var price = Label(gems.transform, "Price", "75", 70f, Color.white, Center, new Vector2(40f, 2f), new Vector2(220f, 100f));

        var video = PillButton(card.transform, videoHandler, Orange, Bottom, new Vector2(0f, 72f), new Vector2(410f, 112f));
        Icon(video.transform, "Video", SpriteShape.Video, Color.white, new Vector2(-108f, 2f), 84f);
        Label(video.transform, "Free", "upgrade.free", 66f, Color.white, Center, new Vector2(40f, 2f), new Vector2(220f, 100f));
        return new Card(price, level, gives, gems, video);
    }

    // Two plates on a bar.
    private static void Dumbbell(Transform parent)
    {
        var handle = UIFactory.CreateImage(parent, "Handle", Sprite.RoundedRect(6f), Color.white, Center, Vector2.Zero, new Vector2(70f, 14f));
        handle.raycastTarget = false;
        for (int side = -1; side <= 1; side += 2)
        {
            var plate = UIFactory.CreateImage(parent, side < 0 ? "PlateL" : "PlateR", Sprite.RoundedRect(8f), Color.white, Center, new Vector2(side * 34f, 0f), new Vector2(20f, 58f));
            plate.raycastTarget = false;
        }
    }
}
