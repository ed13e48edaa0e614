using System.Numerics;
using Brawn.Platform;
using Raylib_cs;
using PColor = Brawn.Platform.Color;
using Image = Brawn.Platform.Image;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws the world's UI over the 3D scene: world-space texts first (far to near), then every canvas
/// graphic in draw order. Construct it after the window exists (or call <see cref="Load"/> later; the first
/// <see cref="Draw"/> loads on demand), call <see cref="Draw"/> each frame after the scene (outside any 3D mode),
/// and dispose it before the window closes. Nothing is allocated per frame.</summary>
public sealed class UIRenderer : IDisposable
{
    /// <summary>Atlas size of the fonts in pixels; larger keeps big titles crisp, mipmaps keep small text smooth.</summary>
    public const int FontBaseSize = 80;
    public const string BoldFontFile = "fonts/Mplus1-Black.otf";
    public const string RegularFontFile = "fonts/Mplus1-Bold.otf";
    private const string FallbackFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private readonly string assets;
    private readonly UIShapes shapes = new();
    private readonly UITextDrawer text;
    private readonly UISpriteDrawer sprites;
    private UIShader? shader;
    private Task<UIFont.Raster?>? pendingBold, pendingRegular;
    private bool loaded;
    // The language whose characters the fonts hold.
    private int languageVersion = -1;

    /// <summary>Assets are read from <paramref name="assetsDirectory"/> (default: the assets folder next to the binary).</summary>
    public UIRenderer(string? assetsDirectory = null)
    {
        assets = assetsDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets");
        text = new UITextDrawer(shapes);
        sprites = new UISpriteDrawer(shapes, assets);
    }

    /// <summary>True once a font is loaded (text draws only then).</summary>
    public bool HasFont => text.Bold?.IsLoaded == true || text.Regular?.IsLoaded == true;

    /// <summary>Starts rasterising the fonts on worker threads (no GL context needed), so that <see cref="Load"/> only
    /// uploads them; call early, before the window opens. Safe to call more than once.</summary>
    public void Prepare()
    {
        if (loaded || pendingBold != null) return;
        StartRasterising();
    }

    private void StartRasterising()
    {
        languageVersion = Localization.Version;
        var extra = Localization.ExtraCodepoints();
        pendingBold = Task.Run(() => UIFont.Rasterise(FontPath(BoldFontFile), FontBaseSize, extra));
        pendingRegular = Task.Run(() => UIFont.Rasterise(FontPath(RegularFontFile), FontBaseSize, extra));
    }

    /// <summary>Rasterises the fonts again for the characters of the language now in use (a change of language in
    /// the settings); the old atlases go once the new ones are up.</summary>
    private void Reload()
    {
        StartRasterising();
        var oldBold = text.Bold;
        var oldRegular = text.Regular;
        text.Bold = text.Regular = null;
        Upload();
        oldBold?.Dispose();
        if (!ReferenceEquals(oldRegular, oldBold)) oldRegular?.Dispose();
        text.Forget();
    }

    /// <summary>Loads the fonts (needs the window's GL context). Safe to call more than once.</summary>
    public void Load()
    {
        if (loaded) return;
        loaded = true;
        shader = UIShader.Load();
        if (pendingBold == null || languageVersion != Localization.Version) { FreePending(); StartRasterising(); }
        Upload();
    }

    private void Upload()
    {
        text.Bold = UIFont.Load(pendingBold!.GetAwaiter().GetResult());
        var regular = UIFont.Load(pendingRegular!.GetAwaiter().GetResult());
        pendingBold = pendingRegular = null;
        if (regular.IsLoaded) text.Regular = regular;
        else { regular.Dispose(); text.Regular = text.Bold; }
        // The rasterisers' scratch was freed on worker threads, whose C heaps would keep it resident.
        NativeHeap.ReturnFreeMemory();
    }

    private string FontPath(string relative)
    {
        var path = Path.Combine(assets, relative);
        return File.Exists(path) ? path : FallbackFont;
    }

    /// <summary>Prepares the world's texts for drawing (call when a scene has loaded).</summary>
    public void Preload(GameWorld world) => text.Preload(world);

    /// <summary>Draws the UI of the world's last layout. Call after the 3D scene, between BeginDrawing and EndDrawing.</summary>
    public void Draw(GameWorld world)
    {
        if (!loaded) Load();
        else if (languageVersion != Localization.Version) Reload();
        text.Scale = world.UI.TextScale;
        bool shaded = shader?.IsValid == true;
        if (shaded) Raylib.BeginShaderMode(shader!.Shader);
        else Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        DrawWorldTexts(world);
        var items = world.UI.DrawItems;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.color.a <= 0.002f && item.graphic.shadowOffset == Vector2.Zero && item.graphic.outlineWidth <= 0f) continue;
            switch (item.graphic)
            {
                case Image img: sprites.Draw(img, item); break;
                case Text t: text.Draw(t, item); break;
            }
        }
        if (shaded) Raylib.EndShaderMode();
        else Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // World texts are tested against the scene's depth (not written), so a wrestler in front of a gate hides its label.
    private void DrawWorldTexts(GameWorld world)
    {
        var worldTexts = world.UI.WorldTexts;
        var cam = world.Rendering.MainCamera;
        if (worldTexts.Length == 0 || cam == null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        var projection = cam.projectionMatrix;
        var projection2D = Rlgl.GetMatrixProjection();
        for (int i = 0; i < worldTexts.Length; i++)
            text.Draw(worldTexts[i], WorldTextDepth.In2D(projection, projection2D, worldTexts[i].depth));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        FreePending();
        text.Dispose();
        sprites.Dispose();
        shader?.Dispose();
        shader = null;
        loaded = false;
    }

    // Fonts rasterised but never uploaded: free their memory.
    private void FreePending()
    {
        foreach (var pending in new[] { pendingBold, pendingRegular })
            if (pending?.GetAwaiter().GetResult() is { } raster) raster.Free();
        pendingBold = pendingRegular = null;
    }

    internal static PColor Fade(PColor c, float alpha) => c with { a = c.a * alpha };
}
