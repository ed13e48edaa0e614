using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the summary screen: the result banner over a burst of rays, the combo progress card (big picture
/// filling up, percentage, the get / continue / unlock buttons) and the reward card (the next combo's small picture,
/// the fixed reward, the multiplier bar with its needle, the claim-for-a-video button and "No Thanks").</summary>
internal static class SummaryTemplate
{
    /// <summary>The dimmed backdrop draws under the header (20), so its gem counter counts up in full colour; the
    /// screen itself draws over the header's run displays.</summary>
    public const int BackdropSortingOrder = 18, SortingOrder = 25;

    public static readonly Template Template = new("SummaryMenu", Build);

    private static GameObject Build(GameWorld world)
    {
        var root = new GameObject(world, "SummaryMenu");
        var menu = root.AddComponent<SummaryMenuListner>();
        var look = root.AddComponent<SummaryLook>();
        var backdrop = CanvasRoot(world, "SummaryBackdrop", BackdropSortingOrder, root.transform);
        var dim = UIFactory.CreateStretched(backdrop.transform, "Backdrop").gameObject.AddComponent<Image>();
        dim.color = Ink.WithAlpha(0.66f);
        var t = CanvasRoot(world, "SummaryCanvas", SortingOrder, root.transform).transform;

        var result = UIFactory.CreateStretched(t, "WinPanel").transform;
        menu.WinPanel = result.gameObject;
        Banner(result, menu, look);
        // The run's result and how the payout adds up, under the cards (clear of a bottom banner ad).
        menu.resultText = Label(result, "resultText", "", 54f, Color.white, Center, new Vector2(0f, -672f), new Vector2(960f, 64f));
        menu.payoutText = Label(result, "payoutText", "", 46f, Gold, Center, new Vector2(0f, -738f), new Vector2(960f, 58f));
        menu.LoosePanel = UIFactory.CreateStretched(t, "LoosePanel").gameObject;
        menu.LoosePanel.SetActive(false);

        SummaryProgressCard.Build(t, menu);
        SummaryRewardCard.Build(t, menu);
        return root;
    }

    private static void Banner(Transform parent, SummaryMenuListner menu, SummaryLook look)
    {
        var rays = UIFactory.CreateRect(parent, "Rays", Center, new Vector2(0f, 665f), new Vector2(10f, 10f)).transform;
        rays.gameObject.AddComponent<SummarySpin>();
        look.rays = new Image[10];
        for (int i = 0; i < look.rays.Length; i++)
        {
            var ray = UIFactory.CreateImage(rays, "Ray", Sprite.RoundedRect(60f), Gold.WithAlpha(0.16f), Center, Vector2.Zero, new Vector2(130f, 1500f));
            ray.raycastTarget = false;
            ray.transform.localRotation = MathUtil.FromEuler(0f, 0f, i * 18f);
            look.rays[i] = ray;
        }

        var banner = Panel(parent, "Banner", Sprite.RoundedRect(56f, 0.3f), Orange, Center, new Vector2(0f, 665f), new Vector2(900f, 190f), 9f, Ink);
        banner.gameObject.AddComponent<MenuPulse>().scale = 1.04f;
        look.banner = banner;
        for (int side = -1; side <= 1; side += 2)
        {
            var star = Icon(banner.transform, side < 0 ? "StarL" : "StarR", SpriteShape.Star, Gold, new Vector2(side * 392f, 62f), 130f);
            star.outlineWidth = 7f;
            star.outlineColor = Ink;
            star.transform.localRotation = MathUtil.FromEuler(0f, 0f, side * -14f);
            if (side < 0) look.leftStar = star;
            else look.rightStar = star;
        }
        menu.levelClear = Label(banner.transform, "levelClear", "summary.win", 116f, Color.white, Center, new Vector2(0f, 4f), new Vector2(700f, 160f));
    }
}
