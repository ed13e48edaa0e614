using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Button behaviour that frees memory and loads the scene <see cref="NameScene"/>.</summary>
public sealed class LoadScene : Component
{
    public string NameScene = "";

    /// <summary>Button handler: click sound, gameplay header, memory clean-up, then the load at the end of the frame.</summary>
    public void LoadNext()
    {
    }
}
