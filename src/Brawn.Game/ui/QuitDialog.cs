using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Asks whether to quit (Escape on the main menu): yes ends the game, no (or Escape again) closes it.</summary>
public sealed class QuitDialog : Component
{
    /// <summary>The open dialog, or null.</summary>
    public static QuitDialog? Instance;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    public void Yes_Listner()
    {
        MenuSounds.ButtonClicked();
        World.RequestQuit();
    }

    public void No_Listner()
    {
        MenuSounds.ButtonClicked();
        Close();
    }

    public void Close()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        Destroy(gameObject);
    }

    protected override void OnDestroy() { if (ReferenceEquals(Instance, this)) Instance = null; }

    internal static void ResetStatics() => Instance = null;
}
