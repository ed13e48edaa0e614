using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The bot's hands: the window's (or a script's) input, with the bot's steering key and taps laid over it,
/// so a person can still take over.</summary>
internal sealed class AutoplayInput : IInputSource
{
    public readonly IInputSource inner;
    /// <summary>−1 holds the left key, +1 the right key, 0 neither.</summary>
    public int steer;

    private bool tapPending, releaseTap;
    private Vector2 tapAt;

    public AutoplayInput(IInputSource inner) { this.inner = inner; }

    /// <summary>The pointer goes down at <paramref name="position"/> (pixels) on the next frame and up on the one after.</summary>
    public void Tap(Vector2 position)
    {
        tapAt = position;
        tapPending = true;
    }

    public void Poll(InputState state)
    {
        inner.Poll(state);
        if (steer < 0) state.KeysHeld.Add(Key.Left);
        else if (steer > 0) state.KeysHeld.Add(Key.Right);
        if (releaseTap)
        {
            releaseTap = false;
        }
        else if (tapPending)
        {
            tapPending = false;
            releaseTap = true;
            state.PointerPosition = tapAt;
            state.PointerDown = true;
        }
    }
}
