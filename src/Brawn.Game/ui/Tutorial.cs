using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The first-run overlay: hides the menu's extra buttons and starts the run on a tap.</summary>
public sealed class Tutorial : Component
{
    /// <summary>A tap on the overlay starts the run.</summary>
    public void tutClick() { }
}
