using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the lasting developer labels: the frame rate and the time scale in small outlined text at the top
/// left, under the header's bar, above every menu.</summary>
public static partial class CoreContent
{
    public const int DevLabelsSortingOrder = 900;

    /// <summary>Creates the "DevLabels" canvas once per program run; later calls return the live one.</summary>
    public static DevLabels CreateDevLabels(GameWorld world)
    {
        if (DevLabels.Instance.IsLive()) return DevLabels.Instance!;
        return world.Build(() =>
        {
            var root = CanvasRoot(world, "DevLabels", DevLabelsSortingOrder);
            var labels = root.AddComponent<DevLabels>();
            var fps = DevLabel(root.transform, "FPSLabel", "60.00", new Vector2(30f, -230f));
            fps.gameObject.AddComponent<FPSTest>();
            var scale = DevLabel(root.transform, "TimeScaleLabel", "Time Scale: 1", new Vector2(30f, -290f));
            scale.gameObject.AddComponent<TimeScale>();
            labels.fpsLabel = fps.gameObject;
            labels.timeScaleLabel = scale.gameObject;
            fps.gameObject.SetActive(false);
            scale.gameObject.SetActive(false);
            return labels;
        });
    }

    private static Text DevLabel(Transform parent, string name, string text, Vector2 position)
    {
        var label = UIFactory.CreateText(parent, name, text, 46f, Gold, TopLeft, position, new Vector2(520f, 60f));
        label.rectTransform.pivot = new Vector2(0f, 0.5f);
        label.alignment = TextAnchor.MiddleLeft;
        label.outlineColor = Ink;
        label.outlineWidth = 6f;
        label.raycastTarget = false;
        return label;
    }
}
