/*
 * Builds the upgrade choice around one End_Level_Upgrade component on a plain root, with the
 * canvas and the two particle bursts as its children. Build calls Burst and Card once for power
 * and once for speed, stores what they return in the menu's fields, and connects each button to
 * its handler. The component therefore holds the buttons, the texts it may change and the effects
 * it can play.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The end-of-level upgrade: "LEVEL UP!" over two cards, power (a dumbbell) and speed (an arrow), each with its
/// level, what the next level gives and a free-with-a-video button, and "NO THANKS" under them.</summary>
internal static class EndLevelUpgradeTemplate
{
    public const int SortingOrder = 52;

    public static GameObject Build(GameWorld world)
    {
        // The bursts are world effects beside the canvas; the menu moves them onto the runner when they play.
        var root = new GameObject(world, "EndLevelUpgrade");
        var menu = root.AddComponent<End_Level_Upgrade>();
        var canvas = CanvasRoot(world, "EndLevelUpgradeCanvas", SortingOrder, root.transform);
        var panel = Dialog(canvas.transform, "endUpgrade.title", Purple, 980f);
        var p = panel.transform;
        Label(p, "Hint", "endUpgrade.hint", 50f, Navy, Center, new Vector2(0f, 330f), new Vector2(760f, 80f)).outlineWidth = 0f;

        // Both bursts hang from the root and not from the canvas, and stay quiet until something
        // plays them, because Burst turns playOnAwake off.
        menu.powerParticle = Burst(world, root.transform, "PowerBurst", ParticlePreset.Confetti, Red);
        menu.skillParticel = Burst(world, root.transform, "SpeedBurst", ParticlePreset.Sparks, Blue);
        (menu.Power, menu.powerLevelText, menu.powerGivesText) = Card(p, "POWER", Red, -205f, true, "IncreasePower_RewardedWatch_Listner");
        menu.Power.onClick.AddListener(menu.IncreasePower_RewardedWatch_Listner);
        (menu.Speed, menu.speedLevelText, menu.speedGivesText) = Card(p, "SPEED", Blue, 205f, false, "IncreaseSpeed_RewardedWatch_Listner");
        menu.Speed.onClick.AddListener(menu.IncreaseSpeed_RewardedWatch_Listner);

        // The object is named after its handler, LeaveIt, while the text on it comes from the
        // "common.noThanks" key.
        menu.NoThanks = PillButton(p, "LeaveIt", Grey, Bottom, new Vector2(0f, 90f), new Vector2(440f, 110f), "common.noThanks", 56f);
        menu.NoThanks.onClick.AddListener(menu.LeaveIt);
        return root;
    }

    private static ParticleEffect Burst(GameWorld world, Transform root, string name, ParticlePreset preset, Color tint)
    {
        var effect = new GameObject(world, name, root).AddComponent<ParticleEffect>();
        // The preset goes first so that the colours, count and duration set below are not
        // overwritten by it.
        effect.ApplyPreset(preset);
        effect.settings.colors = [Gold, Color.white, tint];
        effect.settings.count = 60;
        effect.playOnAwake = false;
        effect.duration = 0.3f;
        return effect;
    }

    /// <summary>
    /// Makes one card and returns its button, level text and gives text, in the order the caller
    /// unpacks them. The handler string just names the button object; the caller must still add the
    /// listener. The power flag picks the title key and the badge drawing, while title itself is
    /// used for the card's object name.
    /// </summary>
    private static (Button, Text, Text) Card(Transform parent, string title, Color tint, float x, bool power, string handler)
    {
        // With x at -205 and 205 and a width of 380, the cards cover -395 to -15 and 15 to 395,
        // leaving a gap of 30 between them.
        var card = Panel(parent, title + "Card", Glossy, Color.white, Center, new Vector2(x, 20f), new Vector2(380f, 470f), 7f, Ink);
        var ribbon = Panel(card.transform, "Ribbon", Sprite.RoundedRect(30f, 0.25f), tint, Top, new Vector2(0f, -40f), new Vector2(340f, 76f));
        Label(ribbon.transform, "Title", power ? "upgrade.power" : "upgrade.speed", 58f, Color.white, Center, new Vector2(0f, 2f), new Vector2(320f, 76f));
        var badge = Panel(card.transform, "Badge", GlossyCircle, tint, Center, new Vector2(0f, 50f), new Vector2(150f, 150f), 6f, Color.white);
        if (power)
        {
            // The dumbbell is drawn from three panels. The handle reaches 46 to each side, and the
            // 26-wide plates centred at -44 and 44 cover its ends, so the whole is 114 wide and
            // fits the 150-wide badge.
            Panel(badge.transform, "Handle", Sprite.RoundedRect(6f), Color.white, Center, Vector2.Zero, new Vector2(92f, 18f));
            for (int side = -1; side <= 1; side += 2)
                Panel(badge.transform, "Plate", Sprite.RoundedRect(8f), Color.white, Center, new Vector2(side * 44f, 0f), new Vector2(26f, 74f));
        }
        else Icon(badge.transform, "Icon", SpriteShape.Arrow, Color.white, Vector2.Zero, 90f);
        // Level 1 and the empty text below are starting values; the menu gets both texts back and
        // can set the real ones.
        var level = Label(card.transform, "LevelText", Texts.Level(1), 52f, tint, Center, new Vector2(0f, -50f), new Vector2(320f, 70f));
        var gives = Label(card.transform, "GivesText", "", 34f, Navy, Center, new Vector2(0f, -100f), new Vector2(340f, 44f));
        gives.outlineWidth = 0f;
        // No label is passed here because the button needs an icon and a word side by side; both
        // are added as children, so they pulse with it.
        var button = PillButton(card.transform, handler, Orange, Bottom, new Vector2(0f, 60f), new Vector2(320f, 110f));
        Icon(button.transform, "Video", SpriteShape.Video, Color.white, new Vector2(-90f, 2f), 76f);
        Label(button.transform, "Free", "upgrade.free", 60f, Color.white, Center, new Vector2(36f, 2f), new Vector2(180f, 90f));
        // The button swells by up to 0.08 in width and height to draw the eye, and the loop count
        // of -1 repeats this without end.
        button.transform.TweenPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.8f, 3, 0.4f).SetDelay(0.5f).SetLoops(-1, LoopType.Restart);
        return (button, level, gives);
    }
}
