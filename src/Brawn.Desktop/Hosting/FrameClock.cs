namespace Brawn.Desktop;

/// <summary>The host's count of frames and seconds run, kept in double precision so long runs stay exact.
/// Script waits, --seconds and --at are measured on it.</summary>
public sealed class FrameClock
{
    /// <summary>Frames completed.</summary>
    public int Frames { get; private set; }
    /// <summary>Seconds of frame time completed.</summary>
    public double Seconds { get; private set; }

    /// <summary>Counts one finished frame of <paramref name="seconds"/> length.</summary>
    public void Advance(double seconds)
    {
        Frames++;
        Seconds += seconds;
    }

    /// <summary>Counts one finished frame of a fixed-step run: the time is frames × step, with no drift.</summary>
    public void AdvanceFixed(double step)
    {
        Frames++;
        Seconds = Frames * step;
    }

    /// <summary>True once <paramref name="seconds"/> have passed, allowing for rounding.</summary>
    public bool Reached(double seconds) => Seconds >= seconds - 1e-6;
}
