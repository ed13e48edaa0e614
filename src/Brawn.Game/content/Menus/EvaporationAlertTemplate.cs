/*
 * Builds a one-line message strip on its own canvas and pops it in. The text starts empty: the
 * caller sets it through the Description of the EvaporationAlertListner on the returned root.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>A toast across the top of the screen that goes by itself after two seconds.</summary>
internal static class EvaporationAlertTemplate
{
    public const int SortingOrder = 60;

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "EvaporationAlert", SortingOrder);
        var alert = root.AddComponent<EvaporationAlertListner>();
        var strip = Panel(root.transform, "Strip", Glossy, Navy, Top, new Vector2(0f, -330f), new Vector2(820f, 130f), 6f, Color.white);
        alert.Description = Label(strip.transform, "Description", "", 54f, Color.white, Center, Vector2.Zero, new Vector2(760f, 110f));
        // The small scale must be set before the tween, which grows from it to full size; OutBack
        // goes slightly past full size and settles back.
        strip.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        strip.transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
        return root;
    }
}
