/*
 * Checks the camera's mapping between world points, screen pixels and clip space. MakeCamera
 * places a camera, and the tests compare its projections with values worked out by hand or with
 * one another. Screen pixels start at the top left with Y growing downwards, and the Z of a screen
 * point is the depth in front of the camera. No frame is run, so the camera must read its
 * transform at the time of each call.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Platform.Tests;

public class RenderingCameraTests
{
    private static Camera MakeCamera(GameWorld world, Vector3 position, Vector3 euler)
    {
        var go = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        return cam;
    }

    [Fact]
    public void Screen_axes_follow_the_world_axes()
    {
        using var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) });
        var cam = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        var ahead = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The point lies straight ahead, so it lands in the middle of the 540 by 960 screen, at
        // 270 and 480, with its distance as depth.
        Assert.Equal(270f, ahead.X, 3);
        Assert.Equal(480f, ahead.Y, 3);
        Assert.Equal(10f, ahead.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 270f, "+X is right of centre");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y < 480f, "+Y is above centre");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0f, "behind the camera has negative depth");
        Assert.Same(cam, world.Rendering.MainCamera);
    }

    [Fact]
    public void Top_edge_of_the_field_of_view_maps_to_the_top_of_the_screen()
    {
        using var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) });
        var cam = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        cam.fieldOfView = 90f;
        // The field of view is vertical. At 90 degrees the half height at depth 10 is 10 times tan
        // 45, or 10, so that point meets the top edge at pixel 0.
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, 10, 10)).Y, 2);
        // The half width follows from the aspect ratio: 10 times 540 / 960 is 5.625, which maps to
        // the right edge.
        Assert.Equal(540f, cam.WorldToScreenPoint(new Vector3(10 * 540f / 960f, 0, 10)).X, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 100f, 200f, 8f)]
    [InlineData(25f, 30f, 0f, 500f, 900f, 3f)]
    [InlineData(-10f, 190f, 5f, 10f, 950f, 40f)]
    public void Screen_point_to_ray_and_back_is_the_same_pixel(float pitch, float yaw, float roll, float px, float py, float distance)
    {
        using var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) });
        var cam = MakeCamera(world, new Vector3(2, 7, -9), new Vector3(pitch, yaw, roll));
        var (origin, direction) = cam.ScreenPointToRay(new Vector2(px, py));
        // The ray needs unit length for the next step, where the distance is used as a length in
        // world units.
        Assert.Equal(1f, direction.Length(), 4);
        var back = cam.WorldToScreenPoint(origin + direction * distance);
        Assert.Equal(px, back.X, 1);
        Assert.Equal(py, back.Y, 1);
        Assert.True(back.Z > 0f);
    }

    [Theory]
    [InlineData(1f, -2f, 12f)]
    [InlineData(-4f, 3f, 50f)]
    [InlineData(0.2f, 0.1f, 0.5f)]
    public void Projection_matrix_lands_on_the_same_pixels_as_world_to_screen(float x, float y, float z)
    {
        using var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) });
        var cam = MakeCamera(world, new Vector3(0, 5, -6), new Vector3(20, 10, 0));
        // The inputs are in camera space, so z is the expected depth whatever the camera's
        // position and rotation.
        var p = cam.transform.TransformPoint(new Vector3(x, y, z));
        var clip = Vector4.Transform(new Vector4(p, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
        // Clip space runs from -1 to 1 with Y up, so X is shifted and scaled while Y is also
        // flipped. A clip Y of 1 gives pixel 0.
        float sx = (clip.X / clip.W * 0.5f + 0.5f) * 540f, sy = (0.5f - clip.Y / clip.W * 0.5f) * 960f;
        var expected = cam.WorldToScreenPoint(p);
        Assert.Equal(expected.X, sx, 2);
        Assert.Equal(expected.Y, sy, 2);
        // The projection leaves the view depth in W, so dividing by W gives the perspective.
        Assert.Equal(z, clip.W, 3);
    }

    [Fact]
    public void Depth_runs_from_near_to_far_plane()
    {
        using var world = new GameWorld();
        var cam = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        // The point skips the view matrix, which shows that camera space looks along positive Z.
        // Depth after the divide runs from -1 to 1, not from 0 to 1.
        float Ndc(float z) { var c = Vector4.Transform(new Vector4(0, 0, z, 1), cam.projectionMatrix); return c.Z / c.W; }
        Assert.Equal(-1f, Ndc(cam.nearClipPlane), 4);
        Assert.Equal(1f, Ndc(cam.farClipPlane), 3);
    }
}
