/*
 * Draws a wrestler's bust as a stack of flat images under one round backdrop. Build works down the
 * look, and each Part call adds a child, so the order of the calls decides what covers what: hair
 * behind, then shoulders, head, eyes, and gear on top. Sizes and offsets share one scale factor,
 * so a new part must be multiplied by it too.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>A flat bust of a wrestler for the character cards, drawn from his look: trunks-coloured backdrop, shoulders,
/// head, and his hair, mask, headband or beard.</summary>
internal static class CharacterPortrait
{
    public static Image Build(Transform parent, WrestlerLook look, float size, Vector2 position = default)
    {
        // The layout is written for a size of 200; a size of 170 gives 0.85, so the 190 backdrop
        // comes out at 161.5.
        float k = size / 200f;
        var back = Part(parent, "PortraitBack", GlossyCircle, look.trunks, position, new Vector2(190f, 190f) * k);
        back.outlineWidth = 6f * k;
        back.outlineColor = look.trim;
        var t = back.transform;

        // The afro is larger than the head and has to be added before it, or it would cover the
        // face.
        if (look.headGear == HeadGear.Afro) Part(t, "Afro", Sprite.Circle, look.hair, new Vector2(0f, 30f) * k, new Vector2(128f, 112f) * k);
        // Bulk widens the shoulders up to a cap: 1.1 gives 132, while 1.25 and above give 150,
        // which stays inside the 190 backdrop.
        float width = 120f * MathF.Min(1.25f, look.bulk);
        Part(t, "Shoulders", Sprite.RoundedRect(34f), look.skin, new Vector2(0f, -62f) * k, new Vector2(width, 66f) * k);
        Part(t, "Belt", Sprite.RoundedRect(8f), look.belt, new Vector2(0f, -88f) * k, new Vector2(width * 0.8f, 16f) * k);
        bool mask = look.headGear == HeadGear.Mask;
        Part(t, "Head", Sprite.Circle, mask ? look.gear : look.skin, new Vector2(0f, 14f) * k, new Vector2(86f, 90f) * k);
        if (mask)
        {
            for (int s = -1; s <= 1; s += 2)
                Part(t, "MaskEye", Sprite.Circle, look.gearTrim, new Vector2(s * 17f, 20f) * k, new Vector2(30f, 24f) * k);
            Part(t, "Jaw", Sprite.Circle, look.skin, new Vector2(0f, -10f) * k, new Vector2(50f, 32f) * k);
        }
        // The pupils come after the mask's larger eye patches, at the same offsets, so they show
        // on masked and bare faces alike.
        for (int s = -1; s <= 1; s += 2)
            Part(t, "Eye", Sprite.Circle, Ink, new Vector2(s * 17f, 20f) * k, new Vector2(11f, 13f) * k);

        // Crew hair is left out under a mask or an afro, but a mohawk is drawn whatever the head
        // gear. Other styles add no part.
        switch (look.hairStyle)
        {
            case HairStyle.Crew when !mask && look.headGear != HeadGear.Afro:
                Part(t, "Hair", Sprite.RoundedRect(20f), look.hair, new Vector2(0f, 52f) * k, new Vector2(84f, 26f) * k);
                break;
            case HairStyle.Mohawk:
                Part(t, "Hair", Sprite.RoundedRect(8f), look.hair, new Vector2(0f, 66f) * k, new Vector2(18f, 46f) * k);
                break;
        }
        if (look.headGear == HeadGear.Headband) Part(t, "Headband", Sprite.RoundedRect(6f), look.gear, new Vector2(0f, 40f) * k, new Vector2(90f, 14f) * k);
        if (look.headGear == HeadGear.Ponytail) Part(t, "Ponytail", Sprite.Circle, look.hair, new Vector2(36f, 44f) * k, new Vector2(30f, 30f) * k);
        if (look.facialHair == FacialHair.Beard) Part(t, "Beard", Sprite.Circle, look.hair, new Vector2(0f, -18f) * k, new Vector2(62f, 42f) * k);
        if (look.facialHair == FacialHair.Moustache) Part(t, "Moustache", Sprite.RoundedRect(6f), look.hair, new Vector2(0f, 0f) * k, new Vector2(44f, 10f) * k);
        return back;
    }

    /// <summary>
    /// Raycasts are off for each part, so a click on the portrait goes to the card or button behind
    /// it.
    /// </summary>
    private static Image Part(Transform parent, string name, Sprite sprite, Color color, Vector2 position, Vector2 size)
    {
        var image = UIFactory.CreateImage(parent, name, sprite, color, Center, position, size);
        image.raycastTarget = false;
        return image;
    }
}
