using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Button behaviour that frees memory and loads the scene <see cref="NameScene"/>.</summary>
public sealed class LoadScene : Component
{
    public string NameScene = "";

    /// <summary>Button handler: click sound, gameplay header, memory clean-up, then the load at the end of the frame.</summary>
    public void LoadNext()
    {
        if (SoundManager.Instance.IsLive()) SoundManager.Instance!.PlaySound(SoundManager.Instance.ButtonClicked);
        if (Header.instance.IsLive()) Header.instance!.SwitchToGamePlayHeader();
        ClearMemory(World);
        SceneManager.LoadScene(NameScene);
    }

    /// <summary>What every scene change from a menu does first: logs "Memory Cleared", runs a full collection and
    /// unloads unreferenced assets. Slow (a full, compacting collection that hands free memory back to the system): only between scenes.</summary>
    public static void ClearMemory(GameWorld world)
    {
        world.Log.Info("Memory Cleared");
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        world.Resources.UnloadUnusedAssets();
    }
}
