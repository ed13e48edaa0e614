using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A recipe station's needs panel: one row per recipe line with the kind's icon, its name and "have/need"
/// (what was delivered towards the next item out of what the recipe asks). Texts are made once, when the panel is
/// built, and only swapped when a count changes.</summary>
public sealed class RecipeNeedsPanel : Component
{
    public PickableCollectorMultipleCondition? station;
    public Text[] counts = Array.Empty<Text>();
    private int[] shownHave = Array.Empty<int>();
    // texts[line][have]: "have/need".
    private string[][] texts = Array.Empty<string[]>();

    protected override void Awake()
    {
        if (station == null) return;
        var pairs = station.Ruleset.TypeCountPairs;
        texts = new string[pairs.Length][];
        shownHave = new int[pairs.Length];
        for (int i = 0; i < pairs.Length; i++)
        {
            int need = Math.Max(0, pairs[i].Count);
            texts[i] = new string[need + 1];
            for (int have = 0; have <= need; have++) texts[i][have] = NumberText.Of(have) + "/" + NumberText.Of(need);
            shownHave[i] = -1;
        }
    }

    protected override void Update()
    {
        if (station == null) return;
        var pairs = station.Ruleset.TypeCountPairs;
        for (int i = 0; i < pairs.Length && i < counts.Length && i < texts.Length; i++)
        {
            int missing = station._neededResources.TryGetValue(pairs[i].PickablePooler, out int m) ? m : pairs[i].Count;
            int have = Math.Clamp(pairs[i].Count - missing, 0, texts[i].Length - 1);
            if (have == shownHave[i]) continue;
            shownHave[i] = have;
            counts[i].text = texts[i][have];
            counts[i].color = have >= pairs[i].Count ? Color.FromHex("#43D85C") : Color.white;
        }
    }
}
