using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The loading overlay shown while a platform request is pending.</summary>
public sealed class InAppLoadingMenu : Component
{
    /// <summary>Removes the overlay's whole object tree.</summary>
    public void destroyMe() => Destroy(transform.root.gameObject);
}
