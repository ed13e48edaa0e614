/*
 * Builds the popup as a canvas holding one card, with the ribbon, badge and texts parented beneath
 * it, then attaches a PopupWindow that is given the message text and the card. RegisterTemplates,
 * in another part of this class, puts the PopupDialog template under PopupWindow.TemplatePath, and
 * BuildPopup runs when that template is built.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

// The no-video popup: a friendly card over everything, gone after a couple of seconds.
public static partial class CoreContent
{
    /// <summary>Sorting order of the popup canvas: above the menus, below the platform's own overlay.</summary>
    public const int PopupSortingOrder = 20000;

    /// <summary>The "SubMenus/PopupDialog" template.</summary>
    public static readonly Template PopupDialog = new("PopupDialog", BuildPopup);

    /// <summary>
    /// PopupDialog above stores only a reference to BuildPopup, so these sprites are read when a
    /// popup is built and may be declared after it.
    /// </summary>
    private static readonly Sprite CardSprite = Sprite.RoundedRect(56f, 0.18f);
    private static readonly Sprite BadgeSprite = Sprite.Circle;
    private static readonly Sprite VideoIcon = Sprite.Icon(SpriteShape.Video);

    private static GameObject BuildPopup(GameWorld world)
    {
        var canvas = UIFactory.CreateCanvas(world, "PopupDialog", PopupSortingOrder);
        var root = canvas.transform;

        var card = UIFactory.CreateImage(root, "Card", CardSprite, new Color(1f, 1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(820f, 460f));
        card.outlineWidth = 10f;
        card.outlineColor = new Color(0.16f, 0.12f, 0.3f);
        card.shadowOffset = new Vector2(0f, -16f);

        // As wide as the card and anchored to its top edge. The offset of -70 is half the height
        // of 140, so with a centred pivot the two top edges meet.
        var ribbon = UIFactory.CreateImage(card.transform, "Ribbon", CardSprite, new Color(1f, 0.42f, 0.3f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(820f, 140f));
        ribbon.outlineWidth = 10f;
        ribbon.outlineColor = new Color(0.16f, 0.12f, 0.3f);

        // The shift of 40 makes room for the badge: on the 820 wide card it moves the left edge of
        // this box from 160 to 200, while the badge spans 25 to 215.
        var title = UIFactory.CreateText(ribbon.transform, "Title", "popup.title", 76f, Color.white, new Vector2(0.5f, 0.5f), new Vector2(40f, -6f), new Vector2(500f, 100f));
        title.outlineWidth = 8f;
        title.outlineColor = new Color(0.16f, 0.12f, 0.3f);

        var badge = UIFactory.CreateImage(card.transform, "Badge", BadgeSprite, new Color(1f, 0.8f, 0.15f), new Vector2(0f, 1f), new Vector2(120f, -40f), new Vector2(190f, 190f));
        badge.outlineWidth = 10f;
        badge.outlineColor = new Color(0.16f, 0.12f, 0.3f);
        var icon = UIFactory.CreateImage(badge.transform, "Icon", VideoIcon, Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        icon.outlineWidth = 6f;

        var text = UIFactory.CreateText(card.transform, "PopupText", "", 84f, Color.white, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(760f, 130f));
        text.outlineWidth = 8f;
        // Replaces the white passed to CreateText, so this is the colour to change.
        text.color = new Color(1f, 0.55f, 0.2f);
        text.outlineColor = new Color(0.16f, 0.12f, 0.3f);
        // The message is not known here, so its size has to adapt to the 760 by 130 box.
        text.bestFit = true;

        var hint = UIFactory.CreateText(card.transform, "Hint", "popup.hint", 44f, new Color(0.35f, 0.3f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(760f, 70f));
        hint.bold = false;

        // The card only informs: taps go through to the menus under it.
        card.raycastTarget = ribbon.raycastTarget = badge.raycastTarget = icon.raycastTarget = false;

        var popup = canvas.gameObject.AddComponent<PopupWindow>();
        popup.popupText = text;
        // Everything visible descends from the card, so moving or scaling this one transform
        // carries the whole popup.
        popup.card = card.transform;
        popup.time = 2f;
        return canvas.gameObject;
    }
}
