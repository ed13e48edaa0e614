using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The bot's answer to a character gate's question: no thanks, at once (the run stands while it is asked), so
/// the bot's wrestler stays the one it started with and no video plays.</summary>
internal static class AutoplayGate
{
    /// <summary>The gate's button to press now, or null while no gate asks.</summary>
    public static string? Choice()
    {
        var gate = CharacterGate.Instance;
        if (!gate.IsLive() || gate!.choice == null || !gate.choice.isOpen) return null;
        return CharacterGateChoiceTemplate.NoThanksName;
    }
}
