namespace Brawn.Game;

/// <summary>A value of the city that lives for the whole program run and is kept in "gamedata.json" under its id.</summary>
public abstract class SaveableSO
{
    public string _guid = "";

    /// <summary>Raised by <see cref="OnLoaded"/>; restoring does not raise it.</summary>
    public event Action? Loaded;

    public string GetGuid => _guid;

    public void OnLoaded() => Loaded?.Invoke();

    /// <summary>The value a fresh city starts with.</summary>
    public abstract object GetDefaultValue { get; }
    public abstract void RestoreState(object state);
    public abstract object CaptureState();
}
