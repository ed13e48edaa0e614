/*
 * Tests the ground-shadow component and the world's lists of shadows and renderers. The tests set
 * an object's position, scale or active state, then read back what GetDisc computes or what the
 * Rendering lists hold. Each test builds its own GameWorld, so no state passes between them.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Platform.Tests;

public class RenderingShadowTests
{
    [Fact]
    public void Shadow_lies_on_the_ground_under_its_object_and_fades_as_it_rises()
    {
        using var world = new GameWorld();
        var go = new GameObject(world, "Hero");
        var shadow = go.AddComponent<BlobShadow>();
        shadow.radius = 1f;
        shadow.opacity = 0.5f;
        shadow.groundY = 0.25f;
        shadow.fadeHeight = 4f;
        go.transform.position = new Vector3(2, 0.25f, 5);

        Assert.True(shadow.GetDisc(out var center, out var r, out var a));
        Assert.Equal(new Vector3(2, 0.25f, 5), center);
        Assert.Equal(1f, r, 4);
        Assert.Equal(0.5f, a, 4);

        // Two units above the ground with a fade height of 4 is halfway: opacity falls to 0.5 *
        // 0.5 = 0.25, while the radius loses only a quarter and the disc stays at ground height.
        go.transform.position = new Vector3(2, 2.25f, 5);
        Assert.True(shadow.GetDisc(out center, out r, out a));
        Assert.Equal(0.25f, center.Y);
        Assert.Equal(0.75f, r, 4);
        Assert.Equal(0.25f, a, 4);

        // The height is now 4.75, past the fade height, so GetDisc reports that there is nothing
        // to draw.
        go.transform.position = new Vector3(2, 5f, 5);
        Assert.False(shadow.GetDisc(out _, out _, out _));
    }

    [Fact]
    public void Shadow_grows_with_the_object_and_leaves_the_list_when_disabled()
    {
        using var world = new GameWorld();
        var go = new GameObject(world, "Hero");
        var shadow = go.AddComponent<BlobShadow>();
        go.transform.localScale = new Vector3(2f, 1f, 2f);
        Assert.True(shadow.GetDisc(out _, out var r, out _));
        Assert.Equal(shadow.radius * 2f, r, 4);
        Assert.Contains(shadow, world.Rendering.Shadows);
        go.SetActive(false);
        Assert.DoesNotContain(shadow, world.Rendering.Shadows);
    }

    [Fact]
    public void Renderers_come_and_go_without_disturbing_each_other()
    {
        using var world = new GameWorld();
        var renderers = new MeshRenderer[6];
        for (int i = 0; i < renderers.Length; i++) renderers[i] = new GameObject(world, "R" + i).AddComponent<MeshRenderer>();
        renderers[1].enabled = false;
        renderers[4].gameObject.SetActive(false);
        // Of the six, index 0 is destroyed, 1 disabled and 4 inactive, which leaves 2, 3 and 5.
        world.Destroy(renderers[0].gameObject);
        world.RunFrame();
        Assert.Equal(3, world.Rendering.Renderers.Count);
        foreach (int i in new[] { 2, 3, 5 }) Assert.Contains(renderers[i], world.Rendering.Renderers);
        renderers[1].enabled = true;
        Assert.Equal(4, world.Rendering.Renderers.Count);
    }
}
