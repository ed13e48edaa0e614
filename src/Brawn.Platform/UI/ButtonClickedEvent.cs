namespace Brawn.Platform;

/// <summary>The click callbacks of a <see cref="Button"/>.</summary>
public sealed class ButtonClickedEvent : UIEvent
{
}
