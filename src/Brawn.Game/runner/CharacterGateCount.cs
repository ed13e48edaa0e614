using System.Collections;
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The count a character gate shows in the header after the swap: 3, 2, 1 a step apart, each with its pin-up
/// sound, then the header clears and a held spin attack goes on.</summary>
public sealed class CharacterGateCount : Component
{
    /// <summary>Seconds between the numbers of the count.</summary>
    public const float CountStep = 1.2f;

    /// <summary>The gate whose count this is (its <see cref="CharacterGate.pinupCounter"/> counts down).</summary>
    public CharacterGate? gate;

    private static readonly WaitForSeconds CountWait = new(CountStep);
    // Made while the level loads: a gate counts once.
    private IEnumerator? routine;

    protected override void Start() => routine = startCounter();

    /// <summary>Starts the count.</summary>
    public void Begin()
    {
        var r = routine ?? startCounter();
        routine = null;
        StartCoroutine(r);
    }

    private IEnumerator startCounter()
    {
        var header = Header.instance.IsLive() ? Header.instance : null;
        var sound = SoundManager.Instance.IsLive() ? SoundManager.Instance : null;
        while (gate != null)
        {
            yield return CountWait;
            int n = gate.pinupCounter;
            if (header?.pinupText != null)
            {
                header.pinupText.gameObject.SetActive(true);
                header.pinupText.text = n.ToString(CultureInfo.InvariantCulture);
            }
            if (sound != null && n >= 1 && n <= sound.pinup.Count) sound.PlaySound(sound.pinup[n - 1]);
            gate.pinupCounter = n - 1;
            if (gate.pinupCounter <= 0) break;
        }
        yield return CountWait;
        if (header?.pinupText != null) header.pinupText.gameObject.SetActive(false);
        gate?.SpinOnAfterCount();
    }
}
