using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The frame-rate label: the mean of the per-frame rates over each <see cref="updateInterval"/>, with two
/// decimals. The text changes twice a second, not every frame.</summary>
public sealed class FPSTest : Component
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float fpsRate;
    public float timeleft;

    private Text? label;

    protected override void Start()
    {
        Time.targetFrameRate = 60;
        timeleft = updateInterval;
        label = GetComponent<Text>();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        timeleft -= dt;
        // A stopped clock adds no rate (and no division by zero).
        if (dt > 0f) accum += Time.timeScale / dt;
        frames++;
        if (timeleft > 0f) return;
        fpsRate = frames > 0 ? accum / frames : 0f;
        if (label != null) label.text = fpsRate.ToString("F2", CultureInfo.InvariantCulture);
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }
}
