/*
 * Draws small worlds through SceneRenderer in a real raylib window and checks both the pixels read
 * back and the renderer's own counters. A typical test builds MarkedScene inside WithWindow, adds
 * the objects it is about, and calls DrawAndCheck, which draws twice and hands the picture and the
 * camera to the test's lambda. The camera's WorldToScreenPoint tells where to look, so the tests
 * compare the drawing with the camera's mapping, not with fixed pixels. Textures, renderers and
 * screen pictures need the open window, so they are made and released inside the body given to
 * WithWindow. The "Window" collection makes xUnit run its tests one after another, as raylib has
 * one window per process.
 */
using System.Numerics;
using Brawn.Desktop.Rendering;
using Brawn.Platform;
using Raylib_cs;
using PColor = Brawn.Platform.Color;
using Material = Brawn.Platform.Material;
using RImage = Raylib_cs.Image;

namespace Brawn.Desktop.Tests;

/// <summary>Opens a real window (run under Xvfb), draws marked scenes and reads the pixels back.</summary>
[Collection("Window")]
public class SceneRendererTests
{
    /// <summary>
    /// Centres of the three marker cubes. They are one unit wide, so each near face lies 0.5 closer
    /// in Z, which is why the checks subtract that much before asking for a pixel.
    /// </summary>
    private static readonly Vector3 RedAt = new(3f, 0f, 10f), BlueAt = new(0f, 0f, 16f), GreenAt = new(0f, 3f, 10f);

    private static GameWorld MarkedScene()
    {
        // Pixels are looked up at the positions the camera computes for this screen size, so it
        // has to agree with the size of the test window.
        var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) });
        var cam = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        Cube(world, RedAt, PColor.red);
        Cube(world, BlueAt, PColor.blue);
        Cube(world, GreenAt, PColor.green);
        return world;
    }

    /// <summary>
    /// Gives each cube a material of its own, so a test can change the texture, glow or lighting of
    /// the returned renderer without touching the other cubes. Unlit keeps the colour free of
    /// light, which lets the checks use plain thresholds on red, green and blue.
    /// </summary>
    private static MeshRenderer Cube(GameWorld world, Vector3 at, PColor color)
    {
        var go = new GameObject(world, "Cube");
        go.transform.position = at;
        var mr = go.AddComponent<MeshRenderer>();
        mr.mesh = MeshFactory.UnitBox;
        mr.sharedMaterial = new Material(color.ToHex(), color) { unlit = true };
        return mr;
    }

    /// <summary>
    /// Advances the world by one step before drawing it, so that what was added or changed since
    /// the last frame takes part in the update first.
    /// </summary>
    private static void Frame(SceneRenderer renderer, GameWorld world)
    {
        world.RunFrame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The generic form carries a result out of the window body, so a test can assert on it after
    /// the window's work is done.
    /// </summary>
    private static T WithWindow<T>(Func<T> body) => TestWindow.Run("scene renderer test", body);
    private static void WithWindow(Action body) => TestWindow.Run("scene renderer test", body);

    [WindowFact]
    public void World_axes_land_where_the_camera_maps_them_and_the_screenshot_is_written()
    {
        // The process id keeps test processes running side by side from writing the same file.
        var path = Path.Combine(Path.GetTempPath(), $"brawn-scene-{Environment.ProcessId}.png");
        WithWindow(() =>
        {
            var world = MarkedScene();
            using var renderer = new SceneRenderer();
            Frame(renderer, world);
            // The second frame is written out instead of calling Frame, because both the picture
            // and the saved screenshot must be taken after Draw and before EndDrawing swaps the
            // buffers.
            world.RunFrame(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            var shot = Raylib.LoadImageFromScreen();
            Assert.True(Screenshot.Save(path));
            Raylib.EndDrawing();
            try
            {
                var cam = world.Rendering.MainCamera!;
                // The centre of each cube's near face, where the camera says it is on screen.
                AssertPixel(shot, cam.WorldToScreenPoint(RedAt - new Vector3(0, 0, 0.5f)), c => c.R > 200 && c.G < 60 && c.B < 60, "red cube at +X");
                AssertPixel(shot, cam.WorldToScreenPoint(BlueAt - new Vector3(0, 0, 0.5f)), c => c.B > 200 && c.R < 60 && c.G < 60, "blue cube at +Z");
                AssertPixel(shot, cam.WorldToScreenPoint(GreenAt - new Vector3(0, 0, 0.5f)), c => c.G > 200 && c.R < 60 && c.B < 60, "green cube above");
                // The middle of the 540 by 960 screen is (270, 480) and Y grows downward, so +X
                // must land right of 270 and +Y above 480. A mirrored axis would fail here.
                Assert.True(cam.WorldToScreenPoint(RedAt).X > 270f && cam.WorldToScreenPoint(GreenAt).Y < 480f);
                // Sky: bluer at the top than at the horizon, never black.
                var top = Raylib.GetImageColor(shot, 270, 4);
                var horizon = Raylib.GetImageColor(shot, 40, 700);
                Assert.True(top.B > 150 && top.R < horizon.R, $"sky top {top}, horizon {horizon}");
            }
            finally { Raylib.UnloadImage(shot); }
        });
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        // Bytes 1 to 3 of a PNG spell its name, after a first byte that is not text. The length
        // check rules out a file that is little more than a header.
        Assert.True(bytes.Length > 1000 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G', "not a PNG");
    }

    [WindowFact]
    public void Back_faces_are_culled_and_front_faces_drawn()
    {
        WithWindow(() =>
        {
            var world = MarkedScene();
            // A camera inside a big cube sees only its inner (back) faces: nothing of it may show.
            var inside = Cube(world, new Vector3(0f, 0f, 0f), PColor.yellow);
            // Scaled to 4, the cube reaches from -2 to 2 on each axis around the camera at the
            // origin, while the marker cubes begin at Z 9.5, well outside it.
            inside.transform.localScale = new Vector3(4f);
            using var renderer = new SceneRenderer();
            DrawAndCheck(renderer, world, (shot, cam) =>
            {
                // If the yellow inner faces were drawn, they would cover this pixel, since they
                // are nearer than the red cube.
                var red = cam.WorldToScreenPoint(RedAt - new Vector3(0, 0, 0.5f));
                AssertPixel(shot, red, c => c.R > 200 && c.G < 60 && c.B < 60, "red cube seen through the inside of the big cube");
                // Only faces turned to the camera reach the driver, two triangles a face: the red cube's near face and
                // inner side, the blue one's near face, the green one's near face and underside; none of the big cube's.
                Assert.Equal(2 * (2 + 1 + 2), renderer.DrawnTriangles);
            });
        });
    }

    [WindowFact]
    public void A_mesh_first_drawn_plain_shows_its_texture_once_its_material_has_one()
    {
        WithWindow(() =>
        {
            var world = MarkedScene();
            var at = new Vector3(-1.5f, -1.5f, 10f);
            var box = Cube(world, at, PColor.white);
            box.transform.localScale = new Vector3(2f);
            // Two texels, red then blue, sampled without filtering: one half of each face red, the other blue.
            var image = Raylib.GenImageColor(2, 1, Raylib_cs.Color.Red);
            // The picture was filled with red, so only the second texel needs painting. Point
            // filtering below keeps the two from mixing into purple at the sample points.
            Raylib.ImageDrawPixel(ref image, 1, 0, Raylib_cs.Color.Blue);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            try
            {
                // Declared inside the try block, so the renderer is disposed before the finally
                // block unloads the texture it was given.
                using var renderer = new SceneRenderer();
                renderer.RegisterTexture("split", texture);
                Frame(renderer, world);
                // Set only after one frame has been drawn without a texture: the renderer has then
                // already met this mesh with a plain material, and must still show the texture
                // correctly.
                box.sharedMaterial!.texture = "split";
                DrawAndCheck(renderer, world, (shot, cam) =>
                {
                    // The box is scaled to 2, so its near face is 1 ahead of its centre; 1.01
                    // lands just in front of it. The X offsets of 0.5 are the middles of the left
                    // and right halves.
                    var left = cam.WorldToScreenPoint(at + new Vector3(-0.5f, 0f, -1.01f));
                    var right = cam.WorldToScreenPoint(at + new Vector3(0.5f, 0f, -1.01f));
                    var a = Raylib.GetImageColor(shot, (int)left.X, (int)left.Y);
                    var b = Raylib.GetImageColor(shot, (int)right.X, (int)right.Y);
                    // Either order passes, because the test is about the texture showing at all
                    // and not about which way it runs across the face.
                    bool redBlue = a.R > 200 && a.B < 60 && b.B > 200 && b.R < 60;
                    bool blueRed = b.R > 200 && b.B < 60 && a.B > 200 && a.R < 60;
                    Assert.True(redBlue || blueRed, $"the two halves of the face are {a} and {b}");
                });
            }
            finally { Raylib.UnloadTexture(texture); }
        });
    }

    /// <summary>
    /// Fills a scene with lit, see-through and shadowed meshes and five looping particle effects,
    /// lets it settle, then requires that further frames allocate no managed memory.
    /// </summary>
    [WindowFact]
    public void A_busy_frame_allocates_nothing()
    {
        long bytes = WithWindow(() =>
        {
            var world = MarkedScene();
            for (int i = 0; i < 40; i++)
            {
                // Eight columns by five rows: X runs from -2.4 to 1.8 and, by integer division, Z
                // goes 6, 8, 10, 12, 14. Each third cube is half transparent, so opaque and
                // blended drawing both take part.
                var mr = Cube(world, new Vector3((i % 8 - 4) * 0.6f, -1f, 6 + i / 8 * 2f), new PColor(0.9f, 0.5f, 0.2f, i % 3 == 0 ? 0.5f : 1f));
                mr.sharedMaterial!.unlit = false;
                mr.gameObject.AddComponent<BlobShadow>();
            }
            foreach (var preset in new[] { ParticlePreset.Sparks, ParticlePreset.Confetti, ParticlePreset.Hearts, ParticlePreset.GlassShards, ParticlePreset.Dust })
            {
                var fx = new GameObject(world, preset.ToString()).AddComponent<ParticleEffect>();
                fx.ApplyPreset(preset);
                fx.loop = true;
                fx.transform.position = new Vector3(0f, 1f, 8f);
            }
            using var renderer = new SceneRenderer();
            // A second and a half of frames lets the particles build up and one-time allocations,
            // such as growing buffers, happen before the measurement.
            for (int i = 0; i < 90; i++) Frame(renderer, world);
            // These two checks keep the zero below meaningful: a frame with nothing in it would
            // allocate nothing as well.
            Assert.True(world.Rendering.Particles.Count > 50, $"{world.Rendering.Particles.Count} particles");
            Assert.True(renderer.DrawnMeshes >= 40, $"{renderer.DrawnMeshes} drawn");
            return AllocationMeter.MinimumPerWindow(() => Frame(renderer, world), 10);
        });
        Assert.Equal(0, bytes);
    }

    [WindowFact]
    public void Small_parts_whose_materials_differ_only_in_colour_go_out_in_one_draw_and_land_where_they_would_alone()
    {
        WithWindow(() =>
        {
            var world = MarkedScene();
            // Small spheres of two materials, more vertices in all than one batch buffer holds even with only the corners
            // of their camera-facing halves written, so it fills twice.
            var red = new Material("PartRed", PColor.red) { unlit = true };
            var blue = new Material("PartBlue", PColor.blue) { unlit = true };
            var sphere = MeshFactory.Sphere(0.5f, 16);
            // Doubling makes up for the vertices left out on the far halves, and the 40 extra
            // parts push the total past one buffer. A sphere of 300 vertices, for example, would
            // give 131070 / 300 = 436, plus 40, so 476 parts.
            int count = 2 * ushort.MaxValue / sphere.Vertices.Length + 40;
            var first = Vector3.Zero;
            var last = Vector3.Zero;
            for (int i = 0; i < count; i++)
            {
                // Rows of 40, centred on X from -3.51 to 3.51. Neighbours overlap, with a half
                // width of 0.15 at a spacing of 0.18, yet a part's centre stays clear of the next
                // one, so its pixel shows its own colour.
                var at = new Vector3((i % 40 - 19.5f) * 0.18f, (i / 40 - 11f) * 0.35f - 0.5f, 12f);
                var go = new GameObject(world, "Part" + i);
                go.transform.position = at;
                go.transform.localScale = new Vector3(0.3f, 0.4f, 0.3f);
                var mr = go.AddComponent<MeshRenderer>();
                mr.mesh = sphere;
                // Alternating the two materials would force a new draw at each part if colour were
                // set per draw.
                mr.sharedMaterial = i % 2 == 0 ? red : blue;
                if (i == 0) first = at;
                last = at;
            }
            // A precondition of the test: a sphere above this limit would not be a small part, and
            // the draw count below would mean something else.
            Assert.True(sphere.Vertices.Length <= PartBatcher.MaxPartVertices);
            using var renderer = new SceneRenderer();
            DrawAndCheck(renderer, world, (shot, cam) =>
            {
                // The 3 are the marker cubes. The sky adds to DrawCalls but not to DrawnMeshes.
                Assert.Equal(count + 3, renderer.DrawnMeshes);
                // The sky and one draw for every unlit part (the cubes' and the spheres' colours ride on the vertices),
                // split in two by the refill.
                Assert.Equal(1 + 2, renderer.DrawCalls);
                AssertPixel(shot, cam.WorldToScreenPoint(first - new Vector3(0, 0, 0.12f)), c => c.R > 200 && c.B < 60, "the first (red) part");
                // Colours follow the index, so an even count ends on an odd index and a blue part,
                // an odd count on a red one. This part was written after the refill, so it shows
                // that the second buffer is drawn in the right place too.
                AssertPixel(shot, cam.WorldToScreenPoint(last - new Vector3(0, 0, 0.12f)), c => (count % 2 == 0 ? c.B : c.R) > 200, "the last part");
                AssertPixel(shot, cam.WorldToScreenPoint(RedAt - new Vector3(0, 0, 0.5f)), c => c.R > 200 && c.G < 60 && c.B < 60, "red cube at +X");
            });
        });
    }

    [WindowFact]
    public void A_mesh_is_drawn_in_the_detail_its_size_on_screen_needs()
    {
        WithWindow(() =>
        {
            var box = MeshFactory.UnitRoundedBox;
            // Distance ahead of the camera, and the version that must be drawn there: about 140, 24, 6 and 2 pixels
            // in radius on a 960-pixel-high screen.
            var cases = new (float distance, Platform.Mesh expected)[] { (5f, box), (30f, box.lowDetail!), (120f, box.tinyDetail!), (280f, box.tinyDetail!) };
            // One renderer serves all four distances, so the detail must be chosen anew for each
            // world and not remembered from the last.
            using var renderer = new SceneRenderer();
            foreach (var (distance, expected) in cases)
            {
                // A bare world instead of MarkedScene, whose cubes would add to the mesh and
                // triangle counts.
                var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) });
                world.Rendering.fog = false;
                var cam = new GameObject(world, "Main Camera") { tag = "MainCamera" };
                cam.AddComponent<Camera>();
                var go = new GameObject(world, "Box");
                go.transform.position = new Vector3(0f, 0f, distance);
                var mr = go.AddComponent<MeshRenderer>();
                mr.mesh = box;
                mr.sharedMaterial = new Material("Grey", PColor.gray);
                Frame(renderer, world);
                Assert.Equal(1, renderer.DrawnMeshes);
                // Detail is recognised by its triangle count. The eye is the origin because the
                // camera is left where it was created.
                int facing = FacingTriangles(expected, go.transform.position, Vector3.Zero);
                Assert.True(facing == renderer.DrawnTriangles, $"at {distance} m: {renderer.DrawnTriangles} triangles, not the {facing} of {expected.name} that face the camera");
            }
        });
    }

    // Triangles of a mesh placed at an offset whose outward side faces the eye.
    private static int FacingTriangles(Platform.Mesh mesh, Vector3 offset, Vector3 eye)
    {
        int n = 0;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Only the offset is applied, so the count holds for objects without rotation or
            // scale.
            var a = v[idx[t]] + offset;
            // The cross product of two edges gives the outward normal, and a positive dot product
            // with the direction to the eye means that side is visible. Corners (0,0,5), (0,1,5),
            // (1,0,5) seen from the origin give normal (0,0,-1) and a product of 5, so they count;
            // swapping two corners gives -5. A triangle seen edge-on gives 0 and is left out.
            if (Vector3.Dot(Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]), eye - a) > 0f) n++;
        }
        return n;
    }

    [WindowFact]
    public void A_batched_part_with_its_own_glow_keeps_it_between_plain_parts()
    {
        WithWindow(() =>
        {
            var world = MarkedScene();
            // Plain unlit cubes before and after a black one that glows green: one draw, each part's surface on its vertices.
            var glowing = Cube(world, new Vector3(-3f, 0f, 10f), PColor.black);
            // With a black base colour, green can only come from the glow.
            glowing.sharedMaterial!.emission = PColor.green;
            Cube(world, new Vector3(0f, -3f, 10f), PColor.red);
            using var renderer = new SceneRenderer();
            DrawAndCheck(renderer, world, (shot, cam) =>
            {
                // The sky and a single batch for the five cubes, so the glow must not break the
                // batch.
                Assert.Equal(1 + 1, renderer.DrawCalls);
                AssertPixel(shot, cam.WorldToScreenPoint(new Vector3(-3f, 0f, 9.5f)), c => c.G > 200 && c.R < 60 && c.B < 60, "the glowing cube");
                // A glow that leaked to the next part would turn this red cube yellow.
                AssertPixel(shot, cam.WorldToScreenPoint(new Vector3(0f, -3f, 9.5f)), c => c.R > 200 && c.G < 60 && c.B < 60, "the red cube after it");
                AssertPixel(shot, cam.WorldToScreenPoint(BlueAt - new Vector3(0, 0, 0.5f)), c => c.B > 200 && c.R < 60 && c.G < 60, "the blue cube before it");
            });
        });
    }

    [WindowFact]
    public void See_through_parts_batched_together_still_blend_far_to_near()
    {
        WithWindow(() =>
        {
            var world = MarkedScene();
            // Made near first, so only the sort puts the far (red) one under the near (green) one; both in front of the
            // blue cube. Their materials differ only in colour, so they share one draw.
            Cube(world, new Vector3(0f, 0f, 8f), new PColor(0f, 1f, 0f, 0.5f));
            Cube(world, new Vector3(0f, 0f, 10f), new PColor(1f, 0f, 0f, 0.5f));
            using var renderer = new SceneRenderer();
            // In bytes, the expected pixel is about 128 green and 64 each of red and blue. Blended
            // in the order of creation, red would reach about 128 and green 64, which fails both
            // the green and the red limit.
            DrawAndCheck(renderer, world, (shot, cam) =>
            {
                // The sky, the opaque cubes, the see-through pair.
                Assert.Equal(1 + 1 + 1, renderer.DrawCalls);
                // Green over (red over blue): green strongest, red and blue a quarter each.
                AssertPixel(shot, cam.WorldToScreenPoint(new Vector3(0f, 0f, 7.5f)), c => c.G > 100 && c.R < 90 && c.B < 90 && c.R > 30 && c.B > 30,
                    "green over red over blue");
            });
        });
    }

    [WindowFact]
    public void A_world_text_behind_a_solid_is_hidden_and_one_in_front_of_a_solid_shows()
    {
        var gold = PColor.FromHex("#FFD23F");
        var hiddenAt = BlueAt + new Vector3(0, 0, 4f);
        var frontAt = GreenAt * 0.75f; // on the line of sight to the green cube, 2.5 m before it
        // Kept outside the body so the counts can be asserted after the window's work is done.
        int hidden = 0, front = 0;
        WithWindow(() =>
        {
            var world = MarkedScene();
            Label(world, hiddenAt, gold);
            Label(world, frontAt, gold);
            using var scene = new SceneRenderer();
            using var ui = new UIRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
            // The first pass lets the scene settle and the second is read.
            for (int i = 0; i < 2; i++)
            {
                world.RunFrame(1f / 60f);
                Raylib.BeginDrawing();
                scene.Draw(world);
                ui.Draw(world);
                if (i == 1)
                {
                    // Read once both renderers have drawn, so the label is counted whichever of
                    // them paints it.
                    var shot = Raylib.LoadImageFromScreen();
                    var cam = world.Rendering.MainCamera!;
                    hidden = CountNear(shot, cam.WorldToScreenPoint(hiddenAt), gold);
                    front = CountNear(shot, cam.WorldToScreenPoint(frontAt), gold);
                    Raylib.UnloadImage(shot);
                }
                Raylib.EndDrawing();
            }
        });
        // Guards the zero below: if no label were drawn anywhere, the hidden one would pass for
        // the wrong reason.
        Assert.True(front > 40, $"the label in front of the green cube has {front} gold pixels");
        Assert.Equal(0, hidden);
    }

    [WindowFact]
    public void Fog_follows_the_true_distance_to_the_eye_across_the_screen()
    {
        WithWindow(() =>
        {
            var world = MarkedScene();
            var r = world.Rendering;
            r.fog = true;
            r.fogColor = new PColor(0.1f, 0.3f, 0.9f);
            r.fogStartDistance = 12f;
            r.fogEndDistance = 40f;
            var eye = new Vector3(0f, 1.5f, -2f);
            // Moved off the origin, so fog measured from the world's centre instead of the eye
            // would give wrong values.
            r.MainCamera!.transform.position = eye;
            // A white wall across the whole view: off the axis a pixel is farther than its depth, so the fog thickens
            // toward the edges and corners exactly as the straight-line distance says.
            var wall = Cube(world, new Vector3(0f, 0f, 22f), PColor.white);
            wall.transform.localScale = new Vector3(60f, 90f, 1f);
            using var renderer = new SceneRenderer();
            DrawAndCheck(renderer, world, (shot, cam) =>
            {
                // From this eye, the lines of sight to these points miss the three marker cubes; a
                // new point must do so too, or it samples a cube instead of the wall.
                foreach (var (x, y) in new[] { (0f, 1.5f), (6f, 1.5f), (-5f, 11f), (4f, -10f), (-6.5f, -10.5f) })
                {
                    // The wall is centred at Z 22 and 1 thick, so its near face is at 21.5.
                    var point = new Vector3(x, y, 21.5f);
                    // Straight ahead the distance is 23.5, so the fog is (23.5 - 12) / 28 = 0.41.
                    // At (-6.5, -10.5) it is about 27.2, giving 0.54. Fog by depth alone would
                    // stay at 0.41 there and put red off by about 0.12, far beyond the 0.02
                    // allowed.
                    float fog = Math.Clamp((Vector3.Distance(point, eye) - r.fogStartDistance) / (r.fogEndDistance - r.fogStartDistance), 0f, 1f);
                    // White wall and fog colour mixed by the fog share.
                    var want = new Vector3(1f - fog) + LitShader.Rgb(r.fogColor) * fog;
                    AssertPixel(shot, cam.WorldToScreenPoint(point), c =>
                        MathF.Abs(c.R / 255f - want.X) < 0.02f && MathF.Abs(c.G / 255f - want.Y) < 0.02f && MathF.Abs(c.B / 255f - want.Z) < 0.02f,
                        $"wall at ({x}, {y}), fog {fog:0.00}, want {want}");
                }
            });
        });
    }

    private static void Label(GameWorld world, Vector3 at, PColor color)
    {
        var go = new GameObject(world, "Label");
        go.transform.position = at;
        var text = go.AddComponent<TextMesh>();
        text.text = "88";
        text.color = color;
        text.characterSize = 1f;
    }

    private static int CountNear(RImage shot, Vector3 centre, PColor c)
    {
        // Looks at a 60 by 60 pixel square around the centre, which has to lie inside the picture.
        // Each channel may differ by 0.1, about 25 of 255, so softened glyph edges blended further
        // into the background are not counted.
        int n = 0;
        for (int y = (int)centre.Y - 30; y < (int)centre.Y + 30; y++)
            for (int x = (int)centre.X - 30; x < (int)centre.X + 30; x++)
            {
                var p = Raylib.GetImageColor(shot, x, y);
                if (MathF.Abs(p.R / 255f - c.r) < 0.1f && MathF.Abs(p.G / 255f - c.g) < 0.1f && MathF.Abs(p.B / 255f - c.b) < 0.1f) n++;
            }
        return n;
    }

    /// <summary>Draws a settling frame and one more, and hands that one's pixels and the camera to the check.</summary>
    private static void DrawAndCheck(SceneRenderer renderer, GameWorld world, Action<RImage, Camera> check)
    {
        Frame(renderer, world);
        // Draws again without advancing the world, so the picture and the renderer's counters
        // describe the same state as the settled frame.
        Raylib.BeginDrawing();
        renderer.Draw(world);
        // Must come before EndDrawing, while the finished frame is still in the buffer being read.
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        // The picture is valid only during the check; the finally block frees it even when an
        // assertion throws.
        try { check(shot, world.Rendering.MainCamera!); }
        finally { Raylib.UnloadImage(shot); }
    }

    private static void AssertPixel(RImage shot, Vector3 screen, Func<Raylib_cs.Color, bool> ok, string what)
    {
        // Fractions are cut off to reach a whole pixel, and the depth in Z is ignored, so the
        // check says nothing about what lies behind or in front of the point.
        var c = Raylib.GetImageColor(shot, (int)screen.X, (int)screen.Y);
        Assert.True(ok(c), $"{what}: pixel ({(int)screen.X}, {(int)screen.Y}) is {c}");
    }
}
