namespace Brawn.Platform;

/// <summary>Liveness tests for instance slots: false for null and for anything destroyed.</summary>
public static class ObjectExtensions
{
    public static bool IsLive(this GameObject? obj) => obj != null && !obj.IsDestroyed;
    public static bool IsLive(this Component? component) => component != null && !component.IsDestroyed && !component.gameObject.IsDestroyed;
    public static bool IsLive(this Transform? t) => t != null && !t.gameObject.IsDestroyed;
}
