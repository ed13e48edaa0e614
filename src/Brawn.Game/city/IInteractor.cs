namespace Brawn.Game;

/// <summary>Whether a carrier may hand over or receive items at this moment.</summary>
public interface IInteractor
{
    bool IsInteractable { get; }
}

/// <summary>The stand-in for carriers without an interactor of their own: always interactable.</summary>
public sealed class InteractionAllower : IInteractor
{
    public bool IsInteractable => true;
}
