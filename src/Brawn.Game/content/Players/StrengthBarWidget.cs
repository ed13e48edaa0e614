using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The strength bar over the wrestler's head: a rank label over a chunky two-layer bar with the power's number
/// on it (and each change's number rising by it) on its own canvas,
/// pinned to the screen point of the bar's object, which sits over the head in the runner's space.</summary>
internal static class StrengthBarWidget
{
    /// <summary>Height of the bar's anchor point in the runner's space (over the head).</summary>
    internal const float AnchorHeight = 2.12f;

    private static readonly Color Frame = Color.FromHex("#2A1B3D");
    private static readonly Color Trough = Color.FromHex("#4B3A63");
    private static readonly Color Ghost = Color.FromHex("#FFF1A8");
    private static readonly Color Fill = Color.FromHex("#38E06B");
    private static readonly Color Outline = Color.FromHex("#1E1230");

    internal static PlayerHealthBar Build(Transform runner)
    {
        var world = runner.gameObject.World;
        var anchor = new GameObject(world, "StrengthBar", runner);
        anchor.transform.localPosition = new Vector3(0f, AnchorHeight, 0f);
        var bar = anchor.AddComponent<PlayerHealthBar>();

        var canvasObject = new GameObject(world, "StrengthBarCanvas", anchor.transform);
        canvasObject.AddComponent<RectTransform>();
        // Under the header and every menu.
        canvasObject.AddComponent<Canvas>().sortingOrder = -20;

        var container = UIFactory.CreateRect(canvasObject.transform, "BarsContainer", new Vector2(0.5f), Vector2.Zero, new Vector2(270, 110));
        container.pivot = new Vector2(0.5f, 0f);
        var follow = container.gameObject.AddComponent<WorldAnchor>();
        follow.target = anchor.transform;

        var label = UIFactory.CreateText(container.transform, "LevelText", "rank.weak", 50f, Color.white, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(270, 56));
        label.outlineWidth = 5f;
        label.outlineColor = Outline;
        label.shadowOffset = new Vector2(0, -4);

        var frame = UIFactory.CreateImage(container.transform, "BarFrame", Sprite.RoundedRect(22f), Frame, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(236, 44));
        frame.shadowOffset = new Vector2(0, -5);
        var trough = UIFactory.CreateImage(frame.transform, "Trough", Sprite.RoundedRect(16f), Trough, new Vector2(0.5f), Vector2.Zero, new Vector2(222, 30));
        trough.raycastTarget = false;
        var lower = FillImage(frame.transform, "LowerFill", Ghost, 0f);
        var upper = FillImage(frame.transform, "UpperFill", Fill, 0.35f);
        var shine = UIFactory.CreateImage(frame.transform, "Shine", Sprite.RoundedRect(6f), new Color(1f, 1f, 1f, 0.28f), new Vector2(0.5f), new Vector2(0, 7), new Vector2(204, 8));
        shine.raycastTarget = false;
        // The power itself, on the bar.
        var power = UIFactory.CreateText(frame.transform, "PowerText", "0", 40f, Color.white, new Vector2(0.5f), new Vector2(0, 1), new Vector2(222, 44));
        power.outlineWidth = 5f;
        power.outlineColor = Outline;
        power.raycastTarget = false;
        // Each change's number, by the bar's right end.
        var delta = UIFactory.CreateText(container.transform, "PowerDelta", "", 46f, PlayerHealthBar.GainColor, new Vector2(0.5f, 0f), new Vector2(150, 70), new Vector2(150, 56));
        delta.outlineWidth = 5f;
        delta.outlineColor = Outline;
        delta.raycastTarget = false;
        delta.gameObject.SetActive(false);

        bar.barsContainer = container.gameObject;
        bar.lowerFillBar = lower;
        bar.uperFillBar = upper;
        bar.levelText = label;
        bar.powerText = power;
        bar.deltaText = delta;
        return bar;
    }

    /// <summary>
    /// Makes an empty horizontal fill with the trough's 222 by 30 size; resize the two together, or
    /// a full bar no longer matches its trough.
    /// </summary>
    private static Image FillImage(Transform frame, string name, Color color, float gradient)
    {
        var image = UIFactory.CreateImage(frame, name, Sprite.RoundedRect(15f, gradient), color, new Vector2(0.5f), Vector2.Zero, new Vector2(222, 30));
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        image.raycastTarget = false;
        return image;
    }
}
