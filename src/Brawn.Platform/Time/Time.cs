namespace Brawn.Platform;

/// <summary>Frame clock of a world. All values in seconds.</summary>
public sealed class Time
{
    /// <summary>Longest scaled frame step, so a stall does not throw objects through walls.</summary>
    public const float MaximumDeltaTime = 0.3333333f;

    /// <summary>Scaled seconds since the previous frame (0 while paused by timeScale 0).</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Multiplier of game time; 0 freezes scaled time, routines in real time go on.</summary>
    public float timeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since the world started.</summary>
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    /// <summary>Real seconds since start, advanced by the host's real clock (a fixed step when headless).</summary>
    public float realtimeSinceStartup { get; private set; }
    public int frameCount { get; private set; }
    /// <summary>Fixed step length in seconds.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Scaled time at the current fixed step.</summary>
    public float fixedTime { get; private set; }
    /// <summary>Requested frames per second for the host (-1: as fast as the display allows).</summary>
    public int targetFrameRate { get; set; } = -1;
    /// <summary>True while fixed steps run, where deltaTime reads the fixed step.</summary>
    public bool inFixedTimeStep { get; private set; }

    private float accumulator;
    private float frameDelta;

    internal void BeginFrame(float unscaledDt, float realDt)
    {
        frameCount++;
        unscaledDeltaTime = MathF.Max(0f, unscaledDt);
        realtimeSinceStartup += MathF.Max(0f, realDt);
        unscaledTime += unscaledDeltaTime;
        frameDelta = MathF.Min(unscaledDeltaTime, MaximumDeltaTime) * MathF.Max(0f, timeScale);
        deltaTime = frameDelta;
        time += frameDelta;
        accumulator += frameDelta;
    }

    /// <summary>A frame of a paused world: real time passes, game time, unscaled game time and fixed steps stand still.</summary>
    internal void BeginPausedFrame(float realDt)
    {
        frameCount++;
        unscaledDeltaTime = MathF.Max(0f, realDt);
        realtimeSinceStartup += unscaledDeltaTime;
        frameDelta = 0f;
        deltaTime = 0f;
    }

    /// <summary>Consumes one fixed step from the accumulated scaled time, if a whole step is there.</summary>
    internal bool TryBeginFixedStep()
    {
        if (accumulator + 1e-6f < fixedDeltaTime) return false;
        accumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        inFixedTimeStep = true;
        deltaTime = fixedDeltaTime;
        return true;
    }

    internal void EndFixedStep()
    {
        inFixedTimeStep = false;
        deltaTime = frameDelta;
    }

    internal void DropBacklog() => accumulator = MathF.Min(accumulator, fixedDeltaTime);
}
