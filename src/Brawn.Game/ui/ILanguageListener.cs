namespace Brawn.Game;

/// <summary>A component that writes texts of its own (numbers in a line, a rank): told when the player changes the
/// language in the settings, it writes them again. Texts with a string-table key follow by themselves.</summary>
public interface ILanguageListener
{
    void OnLanguageChanged();
}
