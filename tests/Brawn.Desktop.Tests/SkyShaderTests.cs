using System.Numerics;
using Brawn.Desktop.Rendering;

namespace Brawn.Desktop.Tests;

public class SkyShaderTests
{
    // A 60° portrait view (half diagonal about 33.5°) and the glow's reach of 37°: the sun counts up to about 70.5° off.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(60f, true)]
    [InlineData(70f, true)]
    [InlineData(72f, false)]
    [InlineData(120f, false)]
    [InlineData(180f, false)]
    public void The_glow_is_worked_out_per_pixel_only_while_the_sun_can_reach_the_view(float degreesOff, bool inView)
    {
        float a = degreesOff * MathF.PI / 180f;
        var sun = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
        Assert.Equal(inView, SkyShader.SunInView(Vector3.UnitZ * 3f, sun, 60f, 540f / 960f));
    }
}
