using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The city-complete screen: a ribbon "CITY COMPLETE", first a cheer, then the 2500-gem reward counting up.
/// It lies under the header, whose next button leads on to the next city.</summary>
public static class CityCompleteTemplate
{
    public const int SortingOrder = 15;
    public const string ObjectName = "CityComplete";

    public static readonly Template Template = new(ObjectName, Build);

    /// <summary>Whether the city just completed was the last one (the count already includes it).</summary>
    public static bool IsLastCity() => GameConstants.Get_UnlockedBuildNumber() >= CityPlans.All.Length;

    private static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, ObjectName, SortingOrder);
        var t = root.transform;
        var panel = Dialog(t, "cityComplete.title", Green, 720f);
        var listener = root.AddComponent<CityCompleteListner>();

        for (int i = -1; i <= 1; i++)
        {
            var star = Icon(panel.transform, "Star" + (i + 1), SpriteShape.Star, Gold, new Vector2(i * 190f, i == 0 ? 185f : 160f), i == 0 ? 190f : 140f);
            star.outlineWidth = 6f;
            star.outlineColor = Ink;
            star.gameObject.AddComponent<MenuPulse>().scale = 1.08f;
        }

        // After the last city the screen is the ending: it says so, and NEXT leads back to the runner.
        bool last = IsLastCity();
        var first = UIFactory.CreateStretched(panel.transform, "Text1").transform;
        var cheer = Label(first, "Cheer", last ? "city.last.cheer" : "cityComplete.cheer", 64f, Orange, Center, new Vector2(0f, 40f), new Vector2(780f, 90f));
        cheer.wrap = false;
        Label(first, "Sub", last ? Texts.Format("city.last.sub", CityPlans.All.Length) : "cityComplete.sub", last ? 36f : 48f, Navy, Center, new Vector2(0f, -30f), new Vector2(780f, 70f)).outlineWidth = 0f;
        listener.Text1 = first.gameObject;

        var second = UIFactory.CreateStretched(panel.transform, "Text2").transform;
        Label(second, "RewardTitle", "summary.reward", 56f, Orange, Center, new Vector2(0f, -120f), new Vector2(600f, 80f));
        var pill = Panel(second, "RewardPill", Sprite.RoundedRect(50f), Ink.WithAlpha(0.85f), Center, new Vector2(0f, -225f), new Vector2(460f, 120f), 5f, Gold);
        Icon(pill.transform, "Gem", SpriteShape.Gem, Cyan, new Vector2(-150f, 2f), 110f);
        var gems = Label(pill.transform, "GemsText", "0", 84f, Color.white, Center, new Vector2(40f, 0f), new Vector2(300f, 100f));
        gems.gameObject.AddComponent<EffectUpScore>();
        listener.GemsText = gems;
        listener.Text2 = second.gameObject;
        second.gameObject.SetActive(false);

        var next = root.AddComponent<LoadScene>();
        next.NameScene = last ? CoreContent.GamePlayScene : CitySceneBuilder.SceneName;
        listener.next = next;
        return root;
    }
}
