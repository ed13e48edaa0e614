using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Builds side levels: a straight run of tiles from a starting point, each content tile with a group picked
/// within a difficulty budget, a level-end group on the tile after them, an exit portal on the last tile and a back
/// portal beside the start. It holds one level at a time and removes it whole.</summary>
public sealed class LevelGenerator
{
    public LevelGeneratorData[] _datas = Array.Empty<LevelGeneratorData>();
    public Template? _townPortal;
    public GameObject? _levelEntrance;
    public readonly List<GameObject> _instantiatedLevel = new();
    /// <summary>Difficulty of each content tile of the level built last, in order.</summary>
    public readonly List<int> difficulties = new();
    /// <summary>The budget left after the level built last (it can end below zero).</summary>
    public int budgetLeft;
    /// <summary>The tiles of the level built now, from the start tile to the portal tile.</summary>
    public readonly List<Tile> tiles = new();

    private readonly GameWorld world;

    public LevelGenerator(GameWorld world) { this.world = world; }

    public bool IsBuilt => _instantiatedLevel.Count > 0;

    /// <summary>Raised after a level is built and after it is removed.</summary>
    public event Action<LevelGenerator>? Changed;

    public void Generate(int level, int difficulty, int tileLength, Vector3 tileStartingPoint, Vector3 backPortalPoint, GameObject? levelEntrance)
    {
        _levelEntrance = levelEntrance;
        levelEntrance?.SetActive(false);
        if (_townPortal != null)
        {
            var back = world.Instantiate(_townPortal, tileStartingPoint + backPortalPoint, Quaternion.Identity);
            back.GetComponent<Portal>()?.Initialize(this, false);
            _instantiatedLevel.Add(back);
        }
        SpawnLevel(level, difficulty, tileLength, tileStartingPoint);
        Changed?.Invoke(this);
    }

    private void SpawnLevel(int level, int difficulty, int tileLength, Vector3 start)
    {
        difficulties.Clear();
        tiles.Clear();
        if (level < 0 || level >= _datas.Length) return;
        var data = _datas[level];
        int m = data.MaxLevel, budget = difficulty, remaining = tileLength;
        var tile = SpawnTile(data, start);
        if (tile == null) return;
        for (int i = 0; i < tileLength; i++)
        {
            tile = SpawnTile(data, tile.GetEndPoint())!;
            Template? group;
            int d;
            if (budget < remaining * m) group = data.GetRandomGroup(out d);
            else { d = m; group = data.GetGroup(m); }
            budget -= d;
            difficulties.Add(d);
            if (group != null) Mark(tile.SpawnGroup(group), d);
            remaining--;
        }
        tile = SpawnTile(data, tile.GetEndPoint())!;
        var end = data.GetLevelEndGroup();
        if (end != null) Mark(tile.SpawnGroup(end), -1);
        tile = SpawnTile(data, tile.GetEndPoint())!;
        if (_townPortal != null) tile.SpawnPortal(_townPortal, this);
        budgetLeft = budget;
    }

    private static void Mark(GameObject group, int difficulty)
    {
        var g = group.GetComponent<Group>();
        if (g != null) g.difficulty = difficulty;
    }

    private Tile? SpawnTile(LevelGeneratorData data, Vector3 at)
    {
        var template = data.GetTile();
        if (template == null) return null;
        var go = world.Instantiate(template, at, Quaternion.Identity);
        _instantiatedLevel.Add(go);
        var tile = go.GetComponent<Tile>();
        if (tile != null) tiles.Add(tile);
        return tile;
    }

    /// <summary>Forgets a level whose objects went with an ended scene, so a new scene's entrance can build again.</summary>
    public void ForgetEndedLevel()
    {
        for (int i = 0; i < _instantiatedLevel.Count; i++)
            if (!_instantiatedLevel[i].IsLive()) { _instantiatedLevel.Clear(); tiles.Clear(); _levelEntrance = null; return; }
        if (!_levelEntrance.IsLive()) _levelEntrance = null;
    }

    public void DestroyLevel()
    {
        if (_levelEntrance.IsLive()) _levelEntrance!.SetActive(true);
        for (int i = 0; i < _instantiatedLevel.Count; i++)
            if (_instantiatedLevel[i].IsLive()) world.Destroy(_instantiatedLevel[i]);
        _instantiatedLevel.Clear();
        tiles.Clear();
        Changed?.Invoke(this);
    }
}
