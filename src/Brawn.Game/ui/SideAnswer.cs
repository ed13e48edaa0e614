using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Reads a left-or-right answer from the steering (arrow keys, A/D, a gamepad's stick or d-pad) for a
/// question on screen: only steering begun after the question showed counts, so steering held from before (into
/// the gate, say) must be let go first, and nothing counts in the first moment.</summary>
public sealed class SideAnswer
{
    /// <summary>Seconds after the question shows before steering can answer it.</summary>
    public const float ArmSeconds = 0.3f;
    /// <summary>Steering beyond this (of −1..1) points at a side; inside <see cref="CentreAxis"/> it is let go.</summary>
    public const float AnswerAxis = 0.6f;
    public const float CentreAxis = 0.3f;

    private float shownFor;
    private bool letGo;

    /// <summary>The question has just shown.</summary>
    public void Reset()
    {
        shownFor = 0f;
        letGo = false;
    }

    /// <summary>−1 for left, 1 for right, 0 while the steering does not answer.</summary>
    public int Read(Input input, float unscaledDeltaTime)
    {
        shownFor += unscaledDeltaTime;
        float axis = input.GetAxis("Horizontal");
        if (MathF.Abs(axis) < CentreAxis) letGo = true;
        if (shownFor < ArmSeconds || !letGo) return 0;
        return axis <= -AnswerAxis ? -1 : axis >= AnswerAxis ? 1 : 0;
    }
}
