using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The start scene's timed loader: loads <see cref="sceneName"/> <see cref="delay"/> seconds after its first frame.</summary>
public sealed class LoadSceneManager : Component
{
    /// <summary>Seconds of scaled time before the load.</summary>
    public float delay = 3f;
    public string sceneName = "MainMenu";

    protected override void Start() => Invoke(nameof(LoadScene), delay);

    /// <summary>Replaces the current scene with <see cref="sceneName"/> at the end of the frame.</summary>
    public void LoadScene() => SceneManager.LoadScene(sceneName);
}
