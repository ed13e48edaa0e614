namespace Brawn.Desktop.Tests;

/// <summary>A test that needs a window: skipped with a reason when there is no display, except on CI
/// (CI=true), where a missing display is a failure.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "No display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\" to include window tests.";
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Fails the test with a clear message when there is no display: opening a window without one
    /// crashes the native library and with it the whole test run.</summary>
    public static void RequireDisplay()
    {
        if (!HasDisplay) throw new InvalidOperationException("No display to open a window on; run the tests under xvfb-run.");
    }
}
