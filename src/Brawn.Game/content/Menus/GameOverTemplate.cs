/*
 * Builds the game-over screen in one pass and returns its root, which carries the GameOverListener
 * whose Restart the retry button calls. MenuTemplates wraps Build in a template, so each spawn
 * runs it afresh and reads the level number at that moment. The badge, texts and button hang from
 * the dialog panel, while the stars and the cross hang from the badge and so share its tilt.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The game-over screen: "KNOCKED OUT!" on a red ribbon, a dizzy-star badge, the level's number, a line of
/// encouragement and a big green retry button ("Restart").</summary>
internal static class GameOverTemplate
{
    public const int SortingOrder = 55;

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "GameOver", SortingOrder);
        var menu = root.AddComponent<GameOverListener>();
        var panel = Dialog(root.transform, "gameOver.title", Red, 820f);
        var p = panel.transform;

        var badge = Panel(p, "Badge", GlossyCircle, Navy, Center, new Vector2(0f, 150f), new Vector2(230f, 230f), 8f, Color.white);
        badge.transform.localRotation = MathUtil.FromEuler(0f, 0f, -8f);
        for (int i = 0; i < 3; i++)
        {
            // The stars sit 120 degrees apart, at 20, 140 and 260 degrees, 62 units from the
            // badge's centre; the first lands near (58, 21).
            float a = (i * 120f + 20f) * MathUtil.Deg2Rad;
            var star = Icon(badge.transform, "Star" + i, SpriteShape.Star, Gold, new Vector2(MathF.Cos(a) * 62f, MathF.Sin(a) * 62f), 74f);
            star.transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 2.4f + i * 0.4f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        }
        Icon(badge.transform, "Cross", SpriteShape.Cross, Red, Vector2.Zero, 90f);

        // One is added for display, so a returned 0 reads as level 1.
        int n = GameConstants.Get_LevelNumber() + 1;
        var level = Label(p, "LevelText", Texts.Format("gameOver.level", n),
            70f, Red, Center, new Vector2(0f, -40f), new Vector2(760f, 90f));
        level.outlineColor = Ink;
        var line = UIFactory.CreateText(p, "Message", "gameOver.message", 46f, Navy, Center, new Vector2(0f, -130f), new Vector2(740f, 110f));
        line.wrap = true;

        var retry = PillButton(p, "Restart", Green, Bottom, new Vector2(0f, 110f), new Vector2(560f, 150f), "gameOver.retry", 74f);
        Icon(retry.transform, "Icon", SpriteShape.Retry, Color.white, new Vector2(-210f, 2f), 86f);
        retry.onClick.AddListener(menu.Restart);
        retry.transform.TweenPunchScale(new Vector3(0.08f, 0.08f, 0f), 0.6f, 4, 0.5f).SetDelay(0.4f);
        return root;
    }
}
