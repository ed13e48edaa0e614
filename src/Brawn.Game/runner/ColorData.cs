using Brawn.Platform;

namespace Brawn.Game;

public sealed partial class LevelManager
{
    /// <summary>One colour theme of the runner: the track and stage material, the camera background and fog
    /// colour, and the sky.</summary>
    public sealed class ColorData
    {
        /// <summary>Shared material of the track pieces and the ground stage.</summary>
        public Material? Material;
        /// <summary>Camera background and fog colour.</summary>
        public Color camColor;
        /// <summary>The sky behind the level.</summary>
        public SkyTheme? Skybox;
    }
}

/// <summary>A sky: the two colours of the vertical gradient the renderer draws behind the scene.</summary>
public sealed record SkyTheme(string name, Color topColor, Color horizonColor)
{
    /// <summary>Puts this sky into the world's render settings.</summary>
    public void ApplyTo(RenderWorld rendering)
    {
        rendering.skyTopColor = topColor;
        rendering.skyHorizonColor = horizonColor;
    }
}
