using Brawn.Desktop.Rendering;

namespace Brawn.Desktop.Tests;

/// <summary>How large canvas texts are drawn: never under 14 pixels a line, the player's text size on top, and a
/// text that would not fit its box shrinking no further than the floor.</summary>
public class UITextSizingTests
{
    [Theory]
    // font size, best fit, its minimum, wraps in a box, pixels a unit, text scale -> size, fits, minimum (units)
    [InlineData(38f, false, 12f, false, 0.453f, 1f, 38f, false, 30.9f)]   // the old settings help at the default window: 17 px
    [InlineData(20f, false, 12f, false, 0.453f, 1f, 30.9f, false, 30.9f)] // 9 px asked for: raised to 14 px
    [InlineData(20f, true, 12f, false, 0.5f, 1f, 28f, true, 28f)]         // best fit may not shrink under the floor either
    [InlineData(60f, false, 12f, false, 0.5f, 1.5f, 90f, true, 28f)]      // 150 %: shrinks back if it must, to the floor
    [InlineData(60f, false, 12f, true, 0.5f, 1f, 60f, true, 28f)]         // a wrapping text in a box shrinks to fit it
    [InlineData(80f, true, 40f, false, 0.5f, 1.25f, 100f, true, 40f)]
    public void Texts_are_at_least_14_pixels_and_scale_with_the_setting(float fontSize, bool bestFit, float minFontSize, bool wraps,
        float unitScale, float scale, float size, bool fit, float min)
    {
        var s = UITextDrawer.Sizing(fontSize, bestFit, minFontSize, wraps, unitScale, scale);
        Assert.Equal(size, s.Size, 0.1f);
        Assert.Equal(fit, s.Fit);
        Assert.Equal(min, s.Min, 0.1f);
        Assert.True(s.Min * unitScale >= 13.99f);
    }
}
