using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The main menu's character and combo buttons: each opens its page over the menu.</summary>
public sealed class MainMenuPages : Component
{
    /// <summary>The character page.</summary>
    public Template? CharactersPage;
    /// <summary>The combo page.</summary>
    public Template? CombosPage;

    public void Characters_Listner() => Open(CharactersPage);
    public void Combos_Listner() => Open(CombosPage);

    private void Open(Template? page)
    {
        MenuSounds.ButtonClicked();
        if (page != null) Instantiate(page);
    }
}
