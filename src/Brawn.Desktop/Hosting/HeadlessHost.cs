namespace Brawn.Desktop;

/// <summary>Runs the game with no window, GPU or sound: fixed 1/60 s frames as fast as they go, with the
/// real-time clock advanced by the same step, until the frame or time limit, the script's end or a quit.</summary>
public sealed class HeadlessHost : Host
{
    /// <summary>Frame time of a headless run, in seconds (game and real time alike).</summary>
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(HostOptions options, IReadOnlyList<ScriptCommand>? script, TextWriter stderr)
        : base(options, script, stderr, canScreenshot: false) { }

    public override int Run()
    {
        var input = Script?.Input ?? new Brawn.Platform.ScriptedInputSource();
        var session = StartSession(input, audio: null, Options.Seed ?? 1);
        if (session == null) return ExitCode.BadArguments;
        if (!BeginGame(session)) return session.Finish(ExitCode.BadArguments, Stderr);
        var world = session.World;
        int code;
        while (true)
        {
            if (!BeforeFrame(world, out code)) break;
            if (Script is { Finished: true }) break;
            world.Step(FrameSeconds, FrameSeconds);
            world.EndFrame();
            Clock.AdvanceFixed(1.0 / 60.0);
            if (AfterFrame(world, out code)) break;
        }
        return Finish(session, code);
    }
}
