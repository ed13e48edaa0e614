using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A short alert that removes itself after <see cref="delay"/> seconds.</summary>
public sealed class EvaporationAlertListner : Component
{
    /// <summary>Seconds the alert stays.</summary>
    public float delay = 2f;
    /// <summary>The alert's line.</summary>
    public Text? Description;

    protected override void Start() => StartCoroutine(Evaporate());

    private IEnumerator Evaporate()
    {
        yield return new WaitForSeconds(delay);
        Destroy(gameObject);
    }
}
