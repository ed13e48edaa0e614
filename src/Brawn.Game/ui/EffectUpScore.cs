using System.Globalization;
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

    private bool captured;
    private int shownNumber;
    private string? shownText;

    protected override void Start() => Capture();

    /// <summary>Starts counting from <paramref name="start"/> to <paramref name="target"/>: 12 physics steps with the
    /// defaults. From a non-zero start the number climbs 0.1 a step and then jumps to the target.</summary>
    public void StartEffect(float target, float start)
    {
        Capture();
        if (mesEffect) RestoreLook(); // a restarted pulse grows from the resting look, not from mid-pulse
        scoreNew = target;
        stepScore = target / timeEffect;
        int half = Math.Max(1, timeHalfEffect);
        stepColor = new Color((colorEffect.r - oldColor.r) / half, (colorEffect.g - oldColor.g) / half,
            (colorEffect.b - oldColor.b) / half, (colorEffect.a - oldColor.a) / half);
        stepSize = (float)addSizeFont / half;
        if (start != 0f) stepScore = 0.1f;
        runTime = 0;
        scoreRun = start;
        mesEffect = true;
        runUp = true;
    }

    /// <summary>Ends a running count where it stands and puts back the text's colour and size.</summary>
    public void StopEffect()
    {
        if (!mesEffect) return;
        mesEffect = false;
        RestoreLook();
    }

    protected override void FixedUpdate()
    {
        if (!mesEffect || myText == null) return;
        scoreRun += stepScore;
        Show(scoreRun);
        if (runTime < timeHalfEffect)
        {
            runTime++;
            var c = myText.color;
            if (runUp)
            {
                myText.color = new Color(c.r + stepColor.r, c.g + stepColor.g, c.b + stepColor.b, c.a + stepColor.a);
                myText.fontSize = MathF.Round(myText.fontSize + stepSize);
            }
            else
            {
                myText.color = new Color(c.r - stepColor.r, c.g - stepColor.g, c.b - stepColor.b, c.a - stepColor.a);
                myText.fontSize = MathF.Round(myText.fontSize - stepSize);
            }
        }
        else if (runUp)
        {
            runUp = false;
            runTime = 0;
        }
        else
        {
            mesEffect = false;
            Show(scoreNew);
            RestoreLook();
        }
    }

    private void Capture()
    {
        if (captured) return;
        captured = true;
        timeHalfEffect = timeEffect / 2;
        myText ??= GetComponent<Text>();
        if (myText == null) return;
        oldColor = myText.color;
        oldSize = myText.fontSize;
    }

    private void RestoreLook()
    {
        if (myText == null) return;
        myText.color = oldColor;
        myText.fontSize = MathF.Round(oldSize);
    }

    // Rounds halves to even; the text is rewritten only when the shown number changes.
    private void Show(float value)
    {
        if (myText == null) return;
        int n = (int)MathF.Round(value);
        if (n == shownNumber && ReferenceEquals(myText.text, shownText)) return;
        shownNumber = n;
        shownText = NumberText.Of(n);
        myText.text = shownText;
    }
}
