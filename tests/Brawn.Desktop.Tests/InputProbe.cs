/*
 * Attached to an object, this component copies the input state into a Sample on each Update, so a
 * test can run frames first and check them afterwards.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

/// <summary>Records what the game's input said on every frame.</summary>
public sealed class InputProbe : Component
{
    public readonly record struct Sample(int Frame, bool Held, bool Pressed, bool Released, Vector2 Position, float MouseX, bool Space);

    /// <summary>
    /// Entries are in Update order, and nothing here clears them.
    /// </summary>
    public List<Sample> Samples { get; } = new();

    protected override void Update() => Samples.Add(new Sample(Time.frameCount, Input.pointerHeld, Input.pointerPressed,
        Input.pointerReleased, Input.mousePosition, Input.GetAxis("Mouse X"), Input.GetKey(Key.Space)));
}
