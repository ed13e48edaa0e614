/*
 * Builds the key-binding page from PlayerOptions.Controls, so the number and order of rows follow
 * that array. A ControlsPage on the root receives the key labels by index, and the same index goes
 * back to it through Listen when a row's button is clicked. Captions get text keys made from the
 * control names.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the controls page over the settings: a row per control (its name, a button with its key), the
/// reset button and a round close button.</summary>
internal static class ControlsPageTemplate
{
    /// <summary>Over the settings menu it opens from.</summary>
    public const int SortingOrder = SettingsMenuTemplate.SortingOrder + 2;

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "ControlsPage", SortingOrder);
        var page = root.AddComponent<ControlsPage>();
        var panel = Dialog(root.transform, "settings.controls", Purple, 1500f);
        // The lookup relies on Dialog naming these children "Ribbon" and "Title"; the ! marks do
        // no check at run time, so a renamed child would throw here.
        panel.transform.Find("Ribbon")!.Find("Title")!.gameObject.GetComponent<Text>()!.key = "settings.controls";
        var p = panel.transform;
        float y = 540f;
        // Rows are 120 high and 122 apart, so row 3 sits at 540 - 3 * 122 = 174. More controls
        // push the rows down towards the reset button and the note.
        for (int i = 0; i < PlayerOptions.Controls.Length; i++, y -= 122f)
        {
            var control = PlayerOptions.Controls[i];
            var row = UIFactory.CreateRect(p, control + "Row", Center, new Vector2(0f, y), new Vector2(780f, 120f)).transform;
            var caption = Label(row, "Caption", "", 48f, Navy, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(460f, 100f));
            caption.key = "controls." + control;
            caption.outlineColor = Color.white;
            caption.alignment = TextAnchor.MiddleLeft;
            var button = PillButton(row, "Key_" + control, Cyan, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(280f, 104f), "", 46f);
            // The label starts empty and is handed to the page by row index, so keyLabels must
            // already have a slot for every control.
            page.keyLabels[i] = button.transform.Find("Label")!.gameObject.GetComponent<Text>();
            // The loop shares one i among its lambdas, so without this copy every button would
            // pass the final value, Controls.Length, to Listen.
            int index = i;
            button.onClick.AddListener(() => page.Listen(index));
        }
        var reset = PillButton(p, "ResetKeys", Orange, Bottom, new Vector2(0f, 210f), new Vector2(560f, 116f), "", 52f);
        reset.transform.Find("Label")!.gameObject.GetComponent<Text>()!.key = "controls.reset";
        reset.onClick.AddListener(page.ResetKeys);
        var note = UIFactory.CreateText(p, "Note", "", 38f, NavyLight, Bottom, new Vector2(0f, 80f), new Vector2(800f, 110f));
        note.key = "controls.note";
        note.raycastTarget = false;
        var close = RoundButton(p, "Close_Listner", Red, SpriteShape.Cross, TopRight, new Vector2(-20f, -10f), 130f);
        close.onClick.AddListener(page.Close);
        return root;
    }
}
