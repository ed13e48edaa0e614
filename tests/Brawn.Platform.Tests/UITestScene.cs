using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>A world with one canvas and a scripted pointer, for UI tests.</summary>
internal sealed class UITestScene
{
    public UITestScene(int width = 540, int height = 960)
    {
        World = new GameWorld(new WorldOptions { ScreenSize = new Vector2(width, height) }) { RethrowErrors = true };
        Pointer = (ScriptedInputSource)World.Input.Source;
        Canvas = UIFactory.CreateCanvas(World);
    }

    public GameWorld World { get; }
    public ScriptedInputSource Pointer { get; }
    public Canvas Canvas { get; }

    /// <summary>A centred-anchor button whose clicks are counted in <paramref name="clicks"/>.</summary>
    public Button AddButton(string name, Vector2 position, Vector2 size, int[] clicks, Transform? parent = null)
    {
        var b = UIFactory.CreateButton(parent ?? Canvas.transform, name, Sprite.RoundedRect(20), Color.white, new Vector2(0.5f, 0.5f), position, size);
        b.onClick.AddListener(() => clicks[0]++);
        return b;
    }

    public void Frame(int count = 1) { for (int i = 0; i < count; i++) World.RunFrame(1f / 60f); }

    public void Press(Vector2 pixel) { Pointer.Press(pixel); Frame(); }
    public void MoveTo(Vector2 pixel) { Pointer.MoveTo(pixel); Frame(); }
    public void Release() { Pointer.Release(); Frame(); }
    public void Tap(Vector2 pixel) { Press(pixel); Release(); }

    /// <summary>Window pixel of a canvas point given relative to the canvas centre (canvas units, y up).</summary>
    public Vector2 Pixel(Vector2 fromCentre)
    {
        float s = Canvas.scaleFactor;
        return new Vector2(World.Screen.width * 0.5f + fromCentre.X * s, World.Screen.height * 0.5f - fromCentre.Y * s);
    }
}
