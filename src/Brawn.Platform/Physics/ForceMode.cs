namespace Brawn.Platform;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over one fixed step: Δv = F·dt / m.</summary>
    Force,
    /// <summary>Metres per second squared over one fixed step, mass ignored: Δv = a·dt.</summary>
    Acceleration,
    /// <summary>Newton-seconds, applied at once: Δv = J / m.</summary>
    Impulse,
    /// <summary>Metres per second, applied at once, mass ignored: Δv = v.</summary>
    VelocityChange,
}

/// <summary>Axes a dynamic body may not move along or turn about (world space).</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
