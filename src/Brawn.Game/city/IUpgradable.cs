namespace Brawn.Game;

/// <summary>A station whose work speeds up when the scene's events upgrade it.</summary>
public interface IUpgradable
{
    void Upgrade();
}
