using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A floor tile of a side level: where on it a group may stand, where the next tile starts, and how high
/// groups and portals sit above its centre.</summary>
public sealed class Tile : Component
{
    public Vector2 _spawnRange = new(1f, 1f);
    public Transform? _centerPoint;
    public Transform? _endPoint;
    public float _heightOffsetForGroup;
    /// <summary>The group placed on it, if any.</summary>
    public GameObject? group;

    private Vector3 Center => (_centerPoint ?? transform).position;

    /// <summary>Places a copy of the group somewhere in the spawn range, turned round to face the walker coming.</summary>
    public GameObject SpawnGroup(Template groupTemplate)
    {
        float x = Random.Range(-_spawnRange.X, _spawnRange.X);
        float z = Random.Range(-_spawnRange.Y, _spawnRange.Y);
        var c = Center;
        var at = new Vector3(c.X + x, c.Y + _heightOffsetForGroup, c.Z + z);
        group = World.Instantiate(groupTemplate, at, transform.rotation * MathUtil.FromEuler(0f, 180f, 0f), transform);
        return group;
    }

    public Portal? SpawnPortal(Template portal, LevelGenerator generator)
    {
        var go = World.Instantiate(portal, Center + Vector3.UnitY * _heightOffsetForGroup, Quaternion.Identity, transform);
        var p = go.GetComponent<Portal>();
        p?.Initialize(generator, true);
        return p;
    }

    public Vector3 GetEndPoint() => (_endPoint ?? transform).position;
}
