/*
 * Keeps a recipe station's panel in step with what it still needs. Awake pairs each recipe line
 * with the text at the same index and writes the full counts. While the panel is enabled, the
 * station's Collected event lowers one text and its Produced event restores them all. Both
 * handlers find texts through the map filled in Awake.
 */
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The panel over a recipe station: one text per recipe line showing how many of that kind the station
/// still needs, back to the full counts when an output is made.</summary>
public sealed class MultipleConditionMonitor : Component
{
    public const string MismatchError = "Not enough text fields to monitor! Add new text fields so monitor can show them";

    public PickableCollectorMultipleCondition? _pickableCollectorMultipleCondition;
    public Text[] _itemCountTexts = Array.Empty<Text>();
    public readonly Dictionary<PickablePoolerSO, Text> _pickableMonitors = new();

    private Action<PickablePoolerSO, int>? collected;
    private Action? produced;

    protected override void Awake()
    {
        // A station assigned beforehand wins; otherwise the nearest one on this object or its
        // parents is used.
        _pickableCollectorMultipleCondition ??= GetComponentInParent<PickableCollectorMultipleCondition>();
        collected = OnCollected;
        produced = OnProduced;
        // Cleared before the checks, so a missing station or a mismatch leaves the map empty and
        // later events change no text.
        _pickableMonitors.Clear();
        var station = _pickableCollectorMultipleCondition;
        if (station == null) return;
        var pairs = station.Ruleset.TypeCountPairs;
        // Too many texts are rejected as well as too few, because pairing goes purely by index.
        if (_itemCountTexts.Length != pairs.Length)
        {
            Log.Error(MismatchError);
            return;
        }
        for (int i = 0; i < pairs.Length; i++)
        {
            // Texts must follow the recipe's order, and each kind should appear once, since a
            // repeated kind would keep only its last text.
            _pickableMonitors[pairs[i].PickablePooler] = _itemCountTexts[i];
            _itemCountTexts[i].text = NumberText.Of(pairs[i].Count);
        }
    }

    protected override void OnEnable()
    {
        if (_pickableCollectorMultipleCondition == null) return;
        _pickableCollectorMultipleCondition.Collected += collected;
        _pickableCollectorMultipleCondition.Produced += produced;
    }

    protected override void OnDisable()
    {
        if (_pickableCollectorMultipleCondition == null) return;
        _pickableCollectorMultipleCondition.Collected -= collected;
        _pickableCollectorMultipleCondition.Produced -= produced;
    }

    /// <summary>
    /// Shows the remaining count it is given instead of subtracting: 2 prints "2", and -1 prints
    /// "0".
    /// </summary>
    private void OnCollected(PickablePoolerSO kind, int remaining)
    {
        // A panel set up without its fields shows nothing rather than failing.
        if (_pickableMonitors.TryGetValue(kind, out var text)) text.text = NumberText.Of(Math.Max(0, remaining));
    }

    private void OnProduced()
    {
        var station = _pickableCollectorMultipleCondition;
        if (station == null) return;
        // Counts are read from the ruleset again, so a line needing 3 goes from "0" back to "3".
        var pairs = station.Ruleset.TypeCountPairs;
        for (int i = 0; i < pairs.Length; i++)
            if (_pickableMonitors.TryGetValue(pairs[i].PickablePooler, out var text)) text.text = NumberText.Of(pairs[i].Count);
    }
}
