using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Counts a number text up to a target over a few physics steps with a colour and size pulse.</summary>
public sealed class EffectUpScore : Component
{
    /// <summary>Physics steps of the count.</summary>
    public int timeEffect = 10;
    /// <summary>Colour at the peak of the pulse.</summary>
    public Color colorEffect = new(1f, 0.92156863f, 0.015686275f, 1f);
    /// <summary>Font-size growth at the peak of the pulse, canvas units.</summary>
    public int addSizeFont = 5;

    public int timeHalfEffect;
    public int runTime;
    public bool runUp = true;
    /// <summary>True while the count runs.</summary>
    public bool mesEffect;
    public Text? myText;
    public Color oldColor;
    public float oldSize;
    public float stepScore;
    public float stepSize;
    public Color stepColor;
    public float scoreNew;
    public float scoreRun;

    /// <summary>Starts counting from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public void StartEffect(float target, float start) { }
}
