namespace Brawn.Desktop.Tests;

/// <summary>A test that needs a window: skipped with a reason when there is no display, except on CI
/// (CI=true), where a missing display is a failure.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!hasDisplay && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "No display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\" to include window tests.";
    }
}
