using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The cost a wall, obstacle, enemy or strong gate shows over itself, coloured by whether the runner can take it
/// now: green while the runner's power is above the cost (or the spin attack is on), red while the contact would knock
/// the runner out. Sits on the label's own object.</summary>
public sealed class CostLabel : Component
{
    public static readonly Color CanTake = Color.FromHex("#7DFF8C");
    public static readonly Color CanTakeOutline = Color.FromHex("#0E5A22");
    public static readonly Color TooMuch = Color.FromHex("#FF5A5A");
    public static readonly Color TooMuchOutline = Color.FromHex("#5C0712");

    /// <summary>Power the contact takes (a positive number).</summary>
    public int cost;
    /// <summary>False when the spin attack does not carry the runner through (a strength wall).</summary>
    public bool spinHelps = true;
    /// <summary>Whether the label shows the runner able to take it (as last coloured).</summary>
    public bool canTake;

    private TextMesh? text;
    private Content.CameraFade? fade;
    private bool colored;

    /// <summary>Whether a runner with <paramref name="power"/> comes through a contact costing <paramref name="cost"/>.</summary>
    public static bool Takes(int power, int cost, bool spinning) => spinning || power > cost;

    protected override void Start()
    {
        text = GetComponent<TextMesh>();
        fade = GetComponent<Content.CameraFade>();
    }

    protected override void Update()
    {
        var bar = PlayerHealthBar.instance;
        int power = bar.IsLive() ? bar!.playerHealth : 0;
        bool can = Takes(power, cost, spinHelps && GateEffects.SpinAttackOn());
        if (colored && can == canTake) return;
        colored = true;
        canTake = can;
        var color = can ? CanTake : TooMuch;
        var outline = can ? CanTakeOutline : TooMuchOutline;
        if (fade != null) fade.SetColors(color, outline);
        else if (text != null)
        {
            text.color = color;
            text.outlineColor = outline;
        }
    }

    /// <summary>Adds a cost label to the world text <paramref name="label"/> for a contact costing <paramref name="cost"/>.</summary>
    public static CostLabel On(TextMesh label, int cost)
    {
        var c = label.gameObject.AddComponent<CostLabel>();
        c.cost = Math.Abs(cost);
        return c;
    }
}
