namespace Brawn.Platform;

/// <summary>The controls a player may move to other keys, each bound to one key. The arrow keys always steer and
/// walk, Enter always starts and Escape always pauses besides these, so a player cannot lock themselves out.</summary>
public sealed class KeyBindings
{
    public static readonly Key DefaultSteerLeft = Key.A, DefaultSteerRight = Key.D, DefaultStart = Key.Space, DefaultPause = Key.P;
    public static readonly Key DefaultWalkUp = Key.W, DefaultWalkDown = Key.S, DefaultWalkLeft = Key.A, DefaultWalkRight = Key.D;

    public Key SteerLeft = DefaultSteerLeft, SteerRight = DefaultSteerRight, Start = DefaultStart, Pause = DefaultPause;
    public Key WalkUp = DefaultWalkUp, WalkDown = DefaultWalkDown, WalkLeft = DefaultWalkLeft, WalkRight = DefaultWalkRight;

    /// <summary>Keys no control may take: they keep their own meaning (menus, fullscreen, developer tools).</summary>
    public static bool Reserved(Key key) => key is Key.None or Key.Escape or Key.Enter or Key.Left or Key.Right or Key.Up or Key.Down
        or Key.Backspace or Key.Tab or Key.F1 or Key.F2 or Key.F12 or Key.GamepadA or Key.GamepadStart;

    /// <summary>Goes up whenever the keys may have changed (prompts that name them write themselves again).</summary>
    public int version;

    public void Reset()
    {
        version++;
        SteerLeft = DefaultSteerLeft; SteerRight = DefaultSteerRight; Start = DefaultStart; Pause = DefaultPause;
        WalkUp = DefaultWalkUp; WalkDown = DefaultWalkDown; WalkLeft = DefaultWalkLeft; WalkRight = DefaultWalkRight;
    }
}
