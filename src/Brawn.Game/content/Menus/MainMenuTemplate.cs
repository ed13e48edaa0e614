/*
 * Builds the main menu as a plain root object that holds the scripts and the particle bursts, with
 * the canvas as its child, so the bursts live in the world while the buttons live on the screen.
 * MainMenuScript receives references to the parts it updates, and the buttons call back into it or
 * into MainMenuPages. MenuTemplates calls Build and then sets the two page templates on
 * MainMenuPages, so a menu built directly through this class lacks them. Within the canvas, the
 * order of the build calls is also the drawing order.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the main menu: level path and slider under the header, side buttons, the start area with
/// the call to play, the two upgrade cards, and the upgrade bursts that play on the runner.</summary>
internal static class MainMenuTemplate
{
    /// <summary>
    /// Below the header's 20, so the top bar stays over the menu.
    /// </summary>
    public const int SortingOrder = 10;

    public static GameObject Build(GameWorld world)
    {
        var root = new GameObject(world, "MainMenu");
        var menu = root.AddComponent<MainMenuScript>();
        var pages = root.AddComponent<MainMenuPages>();
        BuildBursts(root.transform, menu);

        var canvas = CanvasRoot(world, "MainMenuCanvas", SortingOrder, root.transform);
        var t = canvas.transform;
        LevelPathTemplate.BuildPath(t, new Vector2(0f, -292f));
        LevelPathTemplate.BuildSlider(t, new Vector2(0f, -446f));

        // The start area comes before the side buttons because its clear button covers a large
        // part of the screen. Later children lie over earlier ones, so built last it could take
        // taps meant for a button it overlaps.
        BuildStartArea(t, menu);
        BuildSideButtons(t, menu, pages);
        CityEntryButton.Build(t);

        var bottom = UIFactory.CreateStretched(t, "BottomPanel").transform;
        menu.BottomPanel = bottom.gameObject;
        // The last two strings name the card's gem and video buttons; they connect nothing. The
        // handlers are attached below, and each card's returned parts go to the matching power or
        // speed fields, so a swapped assignment would update the wrong card.
        var power = UpgradeCardTemplate.Build(bottom, "POWER", Pink, -290f, true, "IncreasePower_Gems_Listner", "IncreasePower_RewardedWatch_Listner");
        var speed = UpgradeCardTemplate.Build(bottom, "SPEED", Blue, 290f, false, "IncreaseSpeed_Gems_Listner", "IncreaseSpeed_RewardedWatch_Listner");
        menu.powerPriceText = power.price; menu.powerLevelText = power.level; menu.powerGivesText = power.gives;
        menu.powerbtn = power.gems; menu.powerbtnRW = power.video;
        menu.speedPriceText = speed.price; menu.speedLevelText = speed.level; menu.speedGivesText = speed.gives;
        menu.speedbtn = speed.gems; menu.speedbtnRW = speed.video;
        power.gems.onClick.AddListener(menu.IncreasePower_Gems_Listner);
        power.video.onClick.AddListener(menu.IncreasePower_RewardedWatch_Listner);
        speed.gems.onClick.AddListener(menu.IncreaseSpeed_Gems_Listner);
        speed.video.onClick.AddListener(menu.IncreaseSpeed_RewardedWatch_Listner);
        return root;
    }

    // Bursts around the runner, who stands at the origin while the menu is shown.
    private static void BuildBursts(Transform root, MainMenuScript menu)
    {
        menu.powerParticle = Burst(root, "PowerBurst", ParticlePreset.Confetti, new Vector3(0f, 1.2f, 0f));
        menu.skillParticel = Burst(root, "SpeedBurst", ParticlePreset.Sparks, new Vector3(0f, 1.2f, 0f));
    }

    /// <summary>
    /// Creates one burst in the same world as the root and as its child, so it goes away with the
    /// menu.
    /// </summary>
    private static ParticleEffect Burst(Transform root, string name, ParticlePreset preset, Vector3 position)
    {
        var go = new GameObject(root.gameObject.World, name, root);
        go.transform.localPosition = position;
        var effect = go.AddComponent<ParticleEffect>();
        effect.ApplyPreset(preset);
        // Set after ApplyPreset, so these values hold whatever the preset brings. With playOnAwake
        // off the burst waits for the menu to play it rather than going off when the menu appears.
        effect.playOnAwake = false;
        effect.duration = 0.3f;
        return effect;
    }

    private static void BuildStartArea(Transform t, MainMenuScript menu)
    {
        // A clear button over the middle of the screen: a tap there starts the run. Its label sits above the start
        // arch's bar, under the level slider.
        var area = UIFactory.CreateButton(t, "Play_Listner", null, Color.clear, Center, new Vector2(0f, -60f), new Vector2(760f, 880f));
        // A pressed scale of 1 keeps the area still under a tap; otherwise the label, being its
        // child, would shrink with it.
        area.pressedScale = 1f;
        area.onClick.AddListener(menu.Play_Listner);
        menu._startButton = area.gameObject;

        var tap = Label(area.transform, "TapTostartText", DeviceWords.StartAction(InputDevice.Mouse), 96f, Color.white, Top, new Vector2(0f, -80f), new Vector2(660f, 130f));
        tap.gameObject.AddComponent<MenuPulse>();
        // Passes the function, not its text, so the wording can follow the input device; the mouse
        // version is only the initial text.
        tap.gameObject.AddComponent<DeviceWordsLabel>().words = DeviceWords.StartAction;
        menu.TapTostartText = tap.gameObject;
    }

    private static void BuildSideButtons(Transform t, MainMenuScript menu, MainMenuPages pages)
    {
        var settings = SideButton(t, "Settings_Listner", NavyLight, SpriteShape.Gear, new Vector2(96f, -640f), 118f, null);
        settings.onClick.AddListener(menu.Settings_Listner);

        // The icon is null here because CharacterIcon draws the bust from plain shapes; the
        // tornado button does the same with Swirl.
        var characters = SideButton(t, "Characters_Listner", Purple, null, new Vector2(96f, -800f), 118f, "menu.skins");
        CharacterIcon(characters.transform);
        characters.onClick.AddListener(pages.Characters_Listner);
        menu.charButton = characters;

        var combos = SideButton(t, "Combos_Listner", Pink, SpriteShape.Star, new Vector2(96f, -980f), 118f, "menu.combos");
        combos.onClick.AddListener(pages.Combos_Listner);
        menu.skillButton = combos;

        var tornado = SideButton(t, "TornadoMoveStart", Orange, null, new Vector2(-112f, -680f), 150f, "menu.tornado");
        Swirl(tornado.transform);
        var badge = UIFactory.CreateImage(tornado.transform, "AdBadge", GlossyCircle, Red, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(60f, 60f));
        badge.raycastTarget = false;
        badge.outlineWidth = 4f;
        badge.outlineColor = Color.white;
        Icon(badge.transform, "Video", SpriteShape.Video, Color.white, Vector2.Zero, 36f);
        tornado.onClick.AddListener(menu.TornadoMoveStart);
        tornado.gameObject.AddComponent<MenuPulse>().scale = 1.05f;
        menu.Tornado = tornado;

        // Starts hidden; menu.RemoveadsBtn is the reference through which it can be shown.
        var removeAds = Hidden(SideButton(t, "RemoveAds_Listner", Red, SpriteShape.Cross, new Vector2(-112f, -880f), 118f, "menu.noAds"));
        removeAds.onClick.AddListener(menu.RemoveAds_Listner);
        menu.RemoveadsBtn = removeAds.gameObject;
    }

    private static Button SideButton(Transform t, string name, Color fill, SpriteShape? icon, Vector2 position, float size, string? caption)
    {
        // The sign of x picks the side: 96 means 96 units in from the left edge, -112 means 112 in
        // from the right. Zero counts as left.
        var anchor = position.X < 0f ? TopRight : TopLeft;
        var button = RoundButton(t, name, fill, icon, anchor, position, size);
        if (caption != null) Label(button.transform, "Caption", caption, 40f, Color.white, Bottom, new Vector2(0f, -18f), new Vector2(size + 80f, 52f));
        return button;
    }

    // A little wrestler bust for the character button.
    private static void CharacterIcon(Transform parent)
    {
        var body = UIFactory.CreateImage(parent, "Shoulders", Sprite.RoundedRect(24f), Color.white, Center, new Vector2(0f, -24f), new Vector2(74f, 34f));
        body.raycastTarget = false;
        var head = UIFactory.CreateImage(parent, "Head", Sprite.Circle, Color.white, Center, new Vector2(0f, 14f), new Vector2(44f, 44f));
        head.raycastTarget = false;
        // The mask is a child of the head and as wide as it, in the button's own purple, so it
        // reads as a cut across the face.
        var mask = UIFactory.CreateImage(head.transform, "Mask", Sprite.RoundedRect(6f), Purple, Center, new Vector2(0f, 4f), new Vector2(44f, 12f));
        mask.raycastTarget = false;
    }

    // Stacked bands narrowing downwards and swaying: a twister.
    private static readonly float[] SwirlSway = { -4f, 5f, -3f, 6f, 2f };

    private static void Swirl(Transform parent)
    {
        // Each band is 16 units narrower and 19 lower than the one before: widths run from 92 to
        // 28 and heights from 40 to -36. The sway plus 3 units per step gives x of -4, 8, 3, 15
        // and 14. The table's length sets the number of bands, and a seventh entry would make the
        // width negative (92 - 96).
        for (int i = 0; i < SwirlSway.Length; i++)
        {
            var band = UIFactory.CreateImage(parent, "Swirl" + i, Sprite.RoundedRect(8f), Color.white, Center,
                new Vector2(SwirlSway[i] + i * 3f, 40f - i * 19f), new Vector2(92f - i * 16f, 13f));
            band.raycastTarget = false;
        }
    }
}
