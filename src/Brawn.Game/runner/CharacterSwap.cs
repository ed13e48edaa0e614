using System.Globalization;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Hands the run to another wrestler on the spot: the new runner takes the old one's place, the camera
/// follows him and the old character goes. The new wrestler is built with the level, switched off under a hidden
/// shelf, so the swap in play only wakes him instead of building a whole character mid-run.</summary>
public sealed class CharacterSwap : Component
{
    /// <summary>The wrestler who takes over (template "Players/" + this).</summary>
    public int character;

    private GameObject? spareShelf;
    private GameObject? spare;

    /// <summary>Builds the hidden wrestler unless he is owned already (then no gate stands in the level).</summary>
    public void Prepare(string unlockKey)
    {
        if (spare.IsLive() || GameConstants.isItemUnlocked(unlockKey)) return;
        var template = Resources.Load(MenuManager.PlayersPath + character.ToString(CultureInfo.InvariantCulture));
        if (template == null) return;
        spareShelf = new GameObject(World, "SpareWrestler");
        spareShelf.SetActive(false);
        spare = World.Instantiate(template, spareShelf.transform);
        spare.GetComponentInChildren<Animator>(true)?.Bind();
        spare.GetComponentInChildren<BodyMorph>(true)?.CollectParts();
        World.Physics.Prepare(spare);
    }

    /// <summary>Swaps the running wrestler for the new one: runner where the runner was, the marker where the marker
    /// was. Returns the old bar's power and body points; the new bar registers itself and starts empty.</summary>
    public (int health, int muscle) Swap()
    {
        var oldRunner = PlayerMovementControl.Instance.IsLive() ? PlayerMovementControl.Instance!.transform : null;
        var oldRoot = oldRunner?.parent;
        var oldMarker = oldRoot != null && oldRoot.childCount > 1 ? oldRoot.GetChild(1) : null;
        var bar = PlayerHealthBar.instance.IsLive() ? PlayerHealthBar.instance : null;
        var saved = (bar?.playerHealth ?? 0, bar?.playerMuscle ?? 0);
        PlayerMovementControl.Instance = null;
        PlayerHealthBar.instance = null;

        var root = TakeSpare();
        if (root == null)
        {
            var template = Resources.Load(MenuManager.PlayersPath + character.ToString(CultureInfo.InvariantCulture));
            if (template == null)
            {
                Log.Error($"no character template for character {character}");
                return saved;
            }
            root = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        }
        var newRunner = root.transform.GetChild(0);
        if (oldRunner != null) newRunner.position = oldRunner.position;
        if (oldMarker != null && root.transform.childCount > 1) root.transform.GetChild(1).position = oldMarker.position;
        if (CameraController.Instance.IsLive()) CameraController.Instance!.player = newRunner;
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.player = root;
        if (oldRoot != null) Destroy(oldRoot.gameObject);
        return saved;
    }

    // The hidden wrestler, taken off his shelf to the top of the scene at the origin: there he wakes.
    private GameObject? TakeSpare()
    {
        var root = spare.IsLive() ? spare : null;
        spare = null;
        if (root == null) return null;
        root.transform.SetParent(null, false);
        return root;
    }

    protected override void OnDestroy()
    {
        if (spare.IsLive()) Physics.Release(spare!);
        if (spareShelf.IsLive()) Destroy(spareShelf!);
    }
}
