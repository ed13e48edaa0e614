using System.Numerics;
using Brawn.Platform;
using Raylib_cs;
using PMaterial = Brawn.Platform.Material;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws the 3D scene of a world through its main camera: sky, lit meshes (opaque, then blob shadows,
/// then transparent ones far to near), then particles. Call <see cref="Draw"/> between BeginDrawing and the UI;
/// it clears the window itself and leaves raylib in its 2D state. GPU resources are made on the first draw.</summary>
public sealed class SceneRenderer : IDisposable
{
    private const int ShadowCapacity = 128;
    private const int ParticleVertexCapacity = 60000;
    // Below this radius on screen a mesh's coarse version looks the same.
    private const float LowDetailPixels = 40f;
    // Below this radius a mesh's tiny stand-in (a plain box for a rounded one, a few sides for a round one) looks the
    // same: its rounding is under a pixel.
    private const float TinyPixels = 10f;
    // Below this radius on screen a mesh (or every part of a merged one) is less than a pixel across: not drawn.
    private const float VanishPixels = 0.5f;

    private readonly PMaterial fallbackMaterial = new("Default", Platform.Color.white);
    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly List<MeshRenderer> transparent = new();
    private readonly List<Platform.Mesh> transparentMeshes = new();
    private DepthEntry[] depthOrder = new DepthEntry[64];
    private readonly List<MeshRenderer> textured = new();
    private LitShader? lit;
    private LitShader? litTextured;
    private LitShader? active;
    private Matrix4x4 worldToClip;
    private Matrix4x4 cameraProjection;
    private Vector3 eye;
    private SkyShader? sky;
    private DepthViewPass? depthView;
    private GpuMeshCache? meshes;
    private DynamicMesh? shadowMesh;
    private DynamicMesh? particleMesh;
    private PartBatcher? batcher;
    private Action<PMaterial?>? applySurface;
    private Texture2D whiteTexture;
    private SceneLight light;
    private bool disposed;

    /// <summary>Meshes drawn by the last <see cref="Draw"/>, and meshes skipped as outside the view.</summary>
    public int DrawnMeshes { get; private set; }
    public int CulledMeshes { get; private set; }
    /// <summary>Triangles handed to the driver by the last <see cref="Draw"/> (its main cost); batched small parts count
    /// only those facing the camera, their back faces are dropped before.</summary>
    public int DrawnTriangles { get; private set; }
    /// <summary>Draw calls the last <see cref="Draw"/> made (meshes, shadows, particles and the sky).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Makes a texture available to materials whose <c>texture</c> has this name. The renderer does not own it.</summary>
    public void RegisterTexture(string name, Texture2D texture) => textures[name] = texture;

    private void EnsureCreated()
    {
        if (lit != null) return;
        ObjectDisposedException.ThrowIf(disposed, this);
        lit = new LitShader(false);
        sky = new SkyShader();
        meshes = new GpuMeshCache();
        shadowMesh = new DynamicMesh(ShadowCapacity * ShadowDrawer.VerticesPerDisc);
        particleMesh = new DynamicMesh(ParticleVertexCapacity);
        batcher = new PartBatcher();
        applySurface = ApplySurface;
        whiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Uploads the meshes of every renderer the world has now (call when a level has loaded), so the first
    /// frames that show them do not pay for it.</summary>
    public void Preload(GameWorld world)
    {
        EnsureCreated();
        var renderers = world.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].mesh is { } mesh) meshes!.Upload(mesh, opaque: !(renderers[i].sharedMaterial?.transparent ?? false));
    }

    /// <summary>Clears the window and draws the world as its main camera sees it (only the sky without a camera). A
    /// camera with the depth-view image effect shows its depth texture in greys instead.</summary>
    public void Draw(GameWorld world)
    {
        var cam = world.Rendering.MainCamera;
        if (cam is { depthTexture: true, imageEffect.name: Camera.DepthViewEffect })
        {
            depthView ??= new DepthViewPass();
            depthView.Begin();
            DrawScene(world);
            var r = world.Rendering;
            depthView.End(cam.nearClipPlane, cam.farClipPlane, r.fog ? r.fogEndDistance : cam.farClipPlane);
            return;
        }
        DrawScene(world);
    }

    private void DrawScene(GameWorld world)
    {
        EnsureCreated();
        var r = world.Rendering;
        Raylib.ClearBackground(RenderMath.ToRaylib(r.fog ? r.fogColor : r.skyHorizonColor));
        DrawnMeshes = CulledMeshes = DrawnTriangles = 0;
        DrawCalls = 1;
        var cam = r.MainCamera;
        var camRotation = cam?.transform.rotation ?? Quaternion.Identity;
        if (cam == null)
        {
            sky!.Draw(r, camRotation, 60f, world.Screen.aspect);
            return;
        }

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        var view = cam.worldToCameraMatrix;
        var projection = cam.projectionMatrix;
        Rlgl.DrawRenderBatchActive();
        // raylib's own 3D helpers drawn afterwards (debug shapes) see the same camera.
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RenderMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        eye = cam.transform.position + r.ShakeOffset;
        worldToClip = view * projection;
        cameraProjection = projection;
        light.Set(r);
        Use(lit!, r);
        meshes!.BeginFrame();
        batcher!.SetEye(eye);
        var frustum = new ViewFrustum(view, eye, cam.fieldOfView, world.Screen.aspect, cam.nearClipPlane, cam.farClipPlane,
            r.fog ? r.fogEndDistance : float.PositiveInfinity, world.Screen.height);

        // Plain opaque surfaces and the sky replace what is behind them, so they skip blending, which a software
        // driver pays for on every pixel (reading the colour back). Textures may cut out, so those keep it.
        Rlgl.DisableColorBlend();
        DrawOpaque(r.Renderers, frustum);
        // The software driver's raster threads start on the bulk of the scene while this thread sends the rest.
        // (A flush between the small parts and the large meshes costs more than it gains: each batch handed over
        // reloads the screen's tiles.)
        GLFlush.Now();
        Rlgl.EnableColorBlend();
        DrawTexturedOpaque(r);

        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        DrawSkyBehind(r, camRotation, cam.fieldOfView, world.Screen.aspect, savedProjection, savedModelview, view, projection);
        Rlgl.EnableColorBlend();
        // Built-per-frame triangles face either way; see-through meshes show their front faces only.
        Rlgl.DisableBackfaceCulling();
        ShadowDrawer.Build(r.Shadows, r.shadowColor, shadowMesh!);
        DrawDynamic(shadowMesh!, fadeWithFog: true, r);
        Rlgl.EnableBackfaceCulling();
        DrawTransparent(r);
        Rlgl.DisableBackfaceCulling();
        ParticleDrawer.Build(r.Particles.Live, light, eye, Vector3.Transform(Vector3.UnitX, camRotation),
            Vector3.Transform(Vector3.UnitY, camRotation), Vector3.Transform(Vector3.UnitZ, camRotation), particleMesh!);
        DrawDynamic(particleMesh!, fadeWithFog: false, r);
        active!.End();
        active = null;

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    // The sky after the opaque meshes, in raylib's 2D matrices, depth-tested against them (see the sky shader).
    private void DrawSkyBehind(RenderWorld r, Quaternion camRotation, float fieldOfView, float aspect, in Matrix4x4 projection2D,
        in Matrix4x4 modelview2D, in Matrix4x4 view, in Matrix4x4 projection)
    {
        active!.End();
        active = null;
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelview2D);
        Rlgl.DisableBackfaceCulling();
        sky!.Draw(r, camRotation, fieldOfView, aspect);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RenderMath.ToRaylib(view));
        Use(lit!, r);
    }

    private void DrawOpaque(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum)
    {
        transparent.Clear();
        transparentMeshes.Clear();
        textured.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            var mesh = mr.mesh;
            if (mesh == null || mr.IsDestroyed) continue;
            var m = mr.transform.localToWorldMatrix;
            if (!frustum.Sees(mesh, m, out float pixels) || pixels < VanishPixels) { CulledMeshes++; continue; }
            if (pixels < LowDetailPixels) mesh = pixels < TinyPixels && mesh.tinyDetail != null ? mesh.tinyDetail : mesh.lowDetail ?? mesh;
            var mat = mr.sharedMaterial ?? fallbackMaterial;
            if (mat.transparent) { transparent.Add(mr); transparentMeshes.Add(mesh); continue; }
            if (mat.texture != null) { textured.Add(mr); continue; }
            if (PartBatcher.Takes(mesh) && batcher!.Add(mesh, mat, m)) { DrawnMeshes++; continue; }
            if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
            large[largeCount++] = new LargeDraw(mesh, mat, m);
        }
        // The small parts first: they stand on the big meshes (the road, the stage), whose pixels behind them the
        // depth test then skips before shading.
        batcher!.Flush(lit!, applySurface!);
        DrawCalls += batcher.Draws;
        DrawnTriangles += batcher.Triangles;
        for (int i = 0; i < largeCount; i++)
        {
            ref readonly var d = ref large[i];
            DrawOne(d.mesh, d.material, d.toWorld);
        }
        Array.Clear(large, 0, largeCount);
        largeCount = 0;
    }

    private readonly record struct LargeDraw(Platform.Mesh mesh, PMaterial material, Matrix4x4 toWorld);
    private LargeDraw[] large = new LargeDraw[256];
    private int largeCount;

    // A batch's own surface: neutral, its parts' surfaces are on their vertices.
    private void ApplySurface(PMaterial? _) => active!.SetSurface(Platform.Color.white, Vector3.Zero, false, whiteTexture.Id);

    private void DrawTexturedOpaque(RenderWorld r)
    {
        if (textured.Count == 0) return;
        // Made on first use: the driver keeps a compiled program's code for good, and most scenes have no textures.
        Use(litTextured ??= new LitShader(true), r);
        for (int i = 0; i < textured.Count; i++)
        {
            var mr = textured[i];
            DrawOne(mr.mesh!, mr.sharedMaterial!, mr.transform.localToWorldMatrix);
        }
        Use(lit!, r);
    }

    private void DrawTransparent(RenderWorld r)
    {
        int n = transparent.Count;
        if (n == 0) return;
        if (depthOrder.Length < n) depthOrder = new DepthEntry[Math.Max(n, depthOrder.Length * 2)];
        for (int i = 0; i < n; i++)
            depthOrder[i] = new DepthEntry(Vector3.DistanceSquared(transparent[i].transform.position, eye), i);
        SortFarFirst(depthOrder, n);
        // Untextured small parts go through the batcher in this same order, so neighbours in the order that share a
        // surface (an item's halo disc and ring, the next item's) blend in one draw exactly as they would one by one.
        for (int i = 0; i < n; i++)
        {
            int index = depthOrder[i].index;
            var mr = transparent[index];
            var mesh = transparentMeshes[index];
            var mat = mr.sharedMaterial!;
            if (mat.texture == null && PartBatcher.Takes(mesh))
            {
                Use(lit!, r);
                var m = mr.transform.localToWorldMatrix;
                if (!batcher!.AddInOrder(mesh, mat, m))
                {
                    FlushTransparentBatch();
                    batcher.AddInOrder(mesh, mat, m);
                }
                DrawnMeshes++;
                continue;
            }
            FlushTransparentBatch();
            Use(mat.texture != null ? litTextured! : lit!, r);
            DrawOne(mesh, mat, mr.transform.localToWorldMatrix);
        }
        FlushTransparentBatch();
    }

    private void FlushTransparentBatch()
    {
        if (!batcher!.Pending) return;
        batcher.Flush(lit!, applySurface!);
        DrawCalls += batcher.Draws;
        DrawnTriangles += batcher.Triangles;
    }

    private void DrawOne(Platform.Mesh mesh, PMaterial mat, in Matrix4x4 world)
    {
        if (!meshes!.TryGet(mesh, mat.texture != null, !mat.transparent, out var gpu, out var buckets)) return;
        var e = mat.emission;
        uint texture = mat.texture != null && textures.TryGetValue(mat.texture, out var tex) ? tex.Id : whiteTexture.Id;
        active!.SetSurface(mat.color, new Vector3(e.r, e.g, e.b), mat.unlit, texture);
        DrawnMeshes++;
        // A mesh grouped by facing sends only the groups that face the eye (a mirrored placement is drawn whole).
        if (buckets != null && !mat.transparent && world.GetDeterminant() > 0f && Matrix4x4.Invert(world, out var toMesh))
        {
            Span<int> first = stackalloc int[buckets.MaxRanges];
            Span<int> count = stackalloc int[buckets.MaxRanges];
            int ranges = buckets.Visible(Vector3.Transform(eye, toMesh), first, count, out int indices);
            if (ranges == 0) return;
            active.DrawRanges(gpu.VaoId, first, count, ranges, world);
            DrawCalls++;
            DrawnTriangles += indices / 3;
            return;
        }
        active.Draw(gpu.VaoId, gpu.TriangleCount * 3, true, world);
        DrawCalls++;
        DrawnTriangles += gpu.TriangleCount;
    }

    private void DrawDynamic(DynamicMesh mesh, bool fadeWithFog, RenderWorld r)
    {
        if (mesh.Count == 0) return;
        Use(lit!, r);
        lit!.SetSurface(Platform.Color.white, Vector3.Zero, true, whiteTexture.Id);
        lit.SetFadeWithFog(fadeWithFog);
        mesh.Draw(lit);
        DrawCalls++;
        lit.SetFadeWithFog(false);
    }

    // Switches program only when needed; each program gets the frame's values when it is bound.
    private void Use(LitShader shader, RenderWorld r)
    {
        if (active == shader) return;
        active?.End();
        active = shader;
        shader.Begin(r, eye, worldToClip, cameraProjection, whiteTexture.Id);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lit?.Dispose();
        litTextured?.Dispose();
        sky?.Dispose();
        meshes?.Dispose();
        shadowMesh?.Dispose();
        particleMesh?.Dispose();
        depthView?.Dispose();
        batcher?.Dispose();
        lit = null;
    }

    private readonly record struct DepthEntry(float distanceSquared, int index);

    // Shell sort in place: Array.Sort with a comparer allocates a delegate on every call.
    private static void SortFarFirst(DepthEntry[] items, int n)
    {
        for (int gap = n / 2; gap > 0; gap /= 2)
            for (int i = gap; i < n; i++)
            {
                var x = items[i];
                int j = i;
                for (; j >= gap && items[j - gap].distanceSquared < x.distanceSquared; j -= gap) items[j] = items[j - gap];
                items[j] = x;
            }
    }
}
