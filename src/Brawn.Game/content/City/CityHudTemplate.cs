/*
 * Creates the city's screen on one canvas and returns the pieces that other city code has to
 * drive. Build lays out the progress panel, the invisible landing slot for gems and the button to
 * the runner, then calls BuildJoystick for the touch control. The money slot and the joystick
 * connect to the rest of the city through shared objects in CityAssets, so both sides must be
 * given the same CityAssets.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The city's screen: the progress display under the header (city name, bar, percentage), the money slot the
/// flying gems land on (over the header's gem counter, which shows the wallet), the button back to the runner, and the
/// joystick that appears under the finger.</summary>
public static class CityHudTemplate
{
    public const int SortingOrder = 12;
    public const string BackButtonName = "ToRunner";
    public const string JoystickName = "Joystick";

    /// <summary>What the builder wires to the city's components.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// The null! defaults only quiet the compiler: Build assigns all these fields before it
        /// returns the object.
        /// </summary>
        public Image progressBar = null!;
        public Text percentage = null!;
        public Text cityName = null!;
        public UIJoystick joystick = null!;
        public ResourceUI moneySlot = null!;
    }

    public static Parts Build(GameWorld world, CityAssets assets)
    {
        var parts = new Parts();
        var root = CanvasRoot(world, "CityCanvas", SortingOrder);
        var t = root.transform;

        var panel = Panel(t, "ProgressPanel", Soft, Navy.WithAlpha(0.88f), Top, new Vector2(0f, -262f), new Vector2(760f, 130f), 5f, Color.white.WithAlpha(0.35f));
        parts.cityName = Label(panel.transform, "CityName", "CITY 1", 50f, Gold, Top, new Vector2(0f, -30f), new Vector2(600f, 60f));
        var back = Panel(panel.transform, "ProgressBack", Bar, Ink.WithAlpha(0.85f), Bottom, new Vector2(-60f, 26f), new Vector2(560f, 46f), 4f, Color.white);
        // Smaller than its 560 by 46 trough, which leaves a border of 7 at the ends and 6 above
        // and below.
        var fill = UIFactory.CreateImage(back.transform, "ProgressFill", Bar, Green, Center, Vector2.Zero, new Vector2(546f, 34f));
        fill.raycastTarget = false;
        // Progress is shown by fillAmount, from 0 to 1, and not by resizing the image, so the
        // rounded bar keeps its shape. It starts empty.
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        parts.progressBar = fill;
        parts.percentage = Label(panel.transform, "PrecentageText", "0 %", 48f, Color.white, new Vector2(1f, 0f), new Vector2(-80f, 50f), new Vector2(150f, 60f));

        // The money slot sits over the header's gem counter, so flying gems land on the counter they raise.
        var slot = UIFactory.CreateRect(t, "MoneySlot", new Vector2(1f, 1f), new Vector2(-330f, -112f), new Vector2(110f, 110f));
        // Fully transparent and closed to touches: the header's own counter stays visible, and
        // this image only gives ResourceUI something to scale.
        var slotImage = slot.gameObject.AddComponent<Image>();
        slotImage.color = Color.clear;
        slotImage.raycastTarget = false;
        var ui = slot.gameObject.AddComponent<ResourceUI>();
        ui.ResourceImageScalable = slotImage;
        // The shared variable ties this slot to the code that sends the gems, so neither needs a
        // direct reference to the other.
        ui._runtimeResourceUIVariable = assets.MoneySlot;
        parts.moneySlot = ui;

        var home = RoundButton(t, BackButtonName, Orange, SpriteShape.Home, TopLeft, new Vector2(96f, -290f), 120f);
        var load = home.gameObject.AddComponent<LoadScene>();
        load.NameScene = CoreContent.GamePlayScene;
        // The scene name is set before the click is wired, and LoadNext belongs to the component
        // on this same button.
        home.onClick.AddListener(load.LoadNext);
        Label(home.transform, "Caption", "city.run", 40f, Color.white, Bottom, new Vector2(0f, -18f), new Vector2(200f, 52f));

        parts.joystick = BuildJoystick(t, assets);
        return parts;
    }

    private static UIJoystick BuildJoystick(Transform canvas, CityAssets assets)
    {
        // Stretched over the canvas so that a touch can start anywhere, not just on the drawn
        // circle.
        var go = UIFactory.CreateStretched(canvas, JoystickName).gameObject;
        var bg = UIFactory.CreateImage(go.transform, "Background", Sprite.Circle, Color.white.WithAlpha(0.5f), Bottom, new Vector2(0f, 330f), new Vector2(250f, 250f));
        bg.raycastTarget = false;
        bg.outlineWidth = 8f;
        bg.outlineColor = Ink.WithAlpha(0.6f);
        var group = bg.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.45f;
        // Together with the raycastTarget flags, this keeps the drawn circle and knob from taking
        // touches meant for the full-size joystick area.
        group.blocksRaycasts = false;
        var knob = UIFactory.CreateImage(bg.transform, "Knob", GlossyCircle, Orange, Center, Vector2.Zero, new Vector2(120f, 120f));
        knob.raycastTarget = false;
        knob.outlineWidth = 6f;
        knob.outlineColor = Color.white;
        var joystick = go.AddComponent<UIJoystick>();
        // The group fades the circle and its knob together, from 0.45 at rest to 0.95 while
        // pressed.
        joystick._background = group;
        joystick.Background = bg.rectTransform;
        joystick._inputChannelSO = assets.Input;
        joystick._pressedOpacity = 0.95f;
        // With a throw of 60, the outer edge of the knob (radius 60) reaches 120, just inside the
        // background's radius of 125. Change the three sizes together.
        joystick._maxRange = 60f;
        return joystick;
    }
}
