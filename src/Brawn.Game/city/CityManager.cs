using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Spawns the city the player is on: the template numbered by the completed-city count, the last one again
/// once every template was completed.</summary>
public sealed class CityManager : Component
{
    public static CityManager? instance;

    public readonly List<Template> BuildPrefab = new();
    public GameObject? EndingTimeline;
    public GameObject? Joystick;
    /// <summary>The spawned city, or null before the first frame.</summary>
    public GameObject? city;
    /// <summary>Index of the spawned template.</summary>
    public int cityIndex = -1;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance.IsLive() && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy() { if (ReferenceEquals(instance, this)) instance = null; }

    protected override void Start() => CheckBuildNumber();

    public void CheckBuildNumber()
    {
        if (BuildPrefab.Count == 0) return;
        int n = GameConstants.Get_UnlockedBuildNumber();
        cityIndex = n < BuildPrefab.Count ? Math.Max(0, n) : BuildPrefab.Count - 1;
        city = World.Instantiate(BuildPrefab[cityIndex], Vector3.Zero, Quaternion.Identity);
    }
}
