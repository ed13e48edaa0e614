using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The main menu's round "CITY" button: it loads the city scene; until the first level is won it is locked
/// and says "WIN LEVEL 1".</summary>
public static class CityEntryButton
{
    public const string ObjectName = "ToCity";

    public static Button Build(Transform menuCanvas)
    {
        var button = RoundButton(menuCanvas, ObjectName, Green, SpriteShape.Home, TopRight, new Vector2(-112f, -1060f), 150f);
        var caption = Label(button.transform, "Caption", "menu.city", 40f, Color.white, Bottom, new Vector2(0f, -18f), new Vector2(210f, 52f));
        caption.wrap = false;
        var padlock = Icon(button.transform, "Lock", SpriteShape.Lock, Gold, new Vector2(48f, 48f), 64f);
        var gate = button.gameObject.AddComponent<CityEntryLock>();
        gate.button = button;
        gate.caption = caption;
        gate.lockIcon = padlock.gameObject;
        var load = button.gameObject.AddComponent<LoadScene>();
        load.NameScene = CitySceneBuilder.SceneName;
        button.onClick.AddListener(load.LoadNext);
        return button;
    }
}
