using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A card that tells the player a building has hired a worker and what the worker does; it shows for
/// <see cref="seconds"/> and hides again.</summary>
public sealed class HireCard : Component
{
    public GameObject? card;
    public Text? line;
    public float seconds = 4f;
    /// <summary>Seconds the card still shows; 0 when hidden.</summary>
    public float left;
    /// <summary>Cards shown so far.</summary>
    public int shown;

    protected override void Start() => card?.SetActive(false);

    public void Show(string text)
    {
        if (line != null) line.text = text;
        card?.SetActive(true);
        // Over the city's floating signs (which share its canvas).
        card?.transform.SetAsLastSibling();
        left = seconds;
        shown++;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.deltaTime;
        if (left <= 0f) card?.SetActive(false);
    }
}
