using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The time-scale label: "Time Scale: " and the game clock's current scale.</summary>
public sealed class TimeScale : Component
{
    private Text? label;
    private float shown = float.NaN;

    protected override void Start() => label = GetComponent<Text>();

    protected override void Update()
    {
        float scale = Time.timeScale;
        // The text is rebuilt only when the scale changes.
        if (label == null || scale == shown) return;
        shown = scale;
        label.text = "Time Scale: " + scale.ToString(CultureInfo.InvariantCulture);
    }
}
