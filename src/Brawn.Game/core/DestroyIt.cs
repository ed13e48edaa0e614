using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Removes its own object <see cref="destroyTime"/> seconds after its first frame.</summary>
public sealed class DestroyIt : Component
{
    /// <summary>Seconds of scaled time before the object goes.</summary>
    public float destroyTime;

    protected override void Start() => DestroyMe();

    /// <summary>Schedules the destruction of this object after <see cref="destroyTime"/> seconds.</summary>
    public void DestroyMe() => Destroy(gameObject, destroyTime);
}
