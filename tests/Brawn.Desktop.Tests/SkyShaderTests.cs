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

    // A level camera with a 60° portrait view: the horizon runs across the middle of the screen.
    [Theory]
    [InlineData(1f, 0.9f, false)]      // the top of the sky
    [InlineData(0.02f, -0.02f, false)] // the band across the horizon
    [InlineData(-0.04f, -0.08f, false)] // just below it the gradient still fades into the fog
    [InlineData(-0.8f, -1f, true)]     // the bottom of the screen looks far down: fog colour alone
    public void A_sky_band_is_left_to_the_clear_only_when_all_of_it_is_fog_colour(float top, float bottom, bool allFog)
    {
        float t = MathF.Tan(30f * MathF.PI / 180f);
        Assert.Equal(allFog, SkyShader.AllFog(Vector3.UnitZ, Vector3.UnitX * (t * 540f / 960f), Vector3.UnitY * t, top, bottom));
    }

    // Any tilt, pitch or roll of the camera (a shake rolls it): a band said to be all fog holds no ray above the fog's
    // edge, checked on a fine grid across it, and some bands of every view below the horizon do count as fog.
    [Fact]
    public void No_band_left_to_the_clear_holds_a_ray_that_shows_the_gradient()
    {
        var random = new Random(7);
        float t = MathF.Tan(30f * MathF.PI / 180f), aspect = 540f / 960f;
        int skipped = 0;
        for (int view = 0; view < 300; view++)
        {
            var rotation = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 6.3f, (float)(random.NextDouble() - 0.3) * 1.2f,
                (float)(random.NextDouble() - 0.5) * 0.6f);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var right = Vector3.Transform(Vector3.UnitX, rotation) * (t * aspect);
            var up = Vector3.Transform(Vector3.UnitY, rotation) * t;
            for (int row = 0; row < 48; row++)
            {
                float top = 1f - 2f * row / 48f, bottom = 1f - 2f * (row + 1) / 48f;
                if (!SkyShader.AllFog(forward, right, up, top, bottom)) continue;
                skipped++;
                for (int i = 0; i <= 8; i++)
                    for (int j = 0; j <= 8; j++)
                    {
                        var ray = Vector3.Normalize(forward + right * (i / 4f - 1f) + up * (top + (bottom - top) * j / 8f));
                        Assert.True(ray.Y <= -0.03f + 1e-5f, $"view {view}, row {row}: a ray at height {ray.Y} shows the gradient");
                    }
            }
        }
        Assert.True(skipped > 1000, $"only {skipped} bands were left to the clear");
    }
}
