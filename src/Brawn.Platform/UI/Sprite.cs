using System.Numerics;

namespace Brawn.Platform;

/// <summary>Procedural looks the renderer knows how to draw; icons fit the rect's shorter side and keep their shape.</summary>
public enum SpriteShape
{
    Rect, RoundedRect, Circle, Texture,
    Gem, Star, Heart, Gear, Lock, Play, Arrow, Speaker, SpeakerOff, Vibrate, VibrateOff, Coin, Check, Cross, Plus, Video, Retry, Home, Pause,
}

/// <summary>A named look for an <see cref="Image"/>: a plain, rounded or round shape, a drawn icon, or a texture
/// loaded by name from assets/textures/NAME.png. Sprites are shared, so their values are fixed at creation.</summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteShape shape, float cornerRadius = 0f, float gradient = 0f, string? textureName = null, Vector2? nativeSize = null)
    {
        this.name = name;
        this.shape = shape;
        this.cornerRadius = cornerRadius;
        this.gradient = gradient;
        this.textureName = textureName;
        this.nativeSize = nativeSize ?? new Vector2(100, 100);
    }

    public string name { get; }
    public SpriteShape shape { get; }
    /// <summary>Corner radius of a rounded rect in canvas units (clamped to half the shorter side).</summary>
    public float cornerRadius { get; }
    /// <summary>Vertical shading: the top is lighter and the bottom darker by this fraction (0 is flat).</summary>
    public float gradient { get; }
    /// <summary>Texture name for <see cref="SpriteShape.Texture"/>.</summary>
    public string? textureName { get; }
    /// <summary>Size in canvas units that <see cref="Image.SetNativeSize"/> gives.</summary>
    public Vector2 nativeSize { get; }

    public static readonly Sprite Square = new("Square", SpriteShape.Rect);
    public static readonly Sprite Circle = new("Circle", SpriteShape.Circle);

    /// <summary>A rounded rect with this corner radius (canvas units) and optional vertical shading.</summary>
    public static Sprite RoundedRect(float radius, float gradient = 0f) => new("RoundedRect", SpriteShape.RoundedRect, radius, gradient);

    /// <summary>A drawn icon.</summary>
    public static Sprite Icon(SpriteShape shape) => new(shape.ToString(), shape);

    /// <summary>An image file assets/textures/NAME.png drawn stretched over the rect.</summary>
    public static Sprite FromTexture(string textureName, Vector2 nativeSize) => new(textureName, SpriteShape.Texture, textureName: textureName, nativeSize: nativeSize);

    public override string ToString() => name;
}
