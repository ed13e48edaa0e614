/*
 * Turns the touch of a body tagged Player or Collector into one gem: optional feedback plays, the
 * pickup switches itself off, and only then is the gem credited and the header refreshed.
 */
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A loose gem in the city: the walker runs over it and gets one gem.</summary>
public sealed class BuildMenuPickableScript : Component
{
    public BuildScene_PickableItemState State = BuildScene_PickableItemState.Gem;
    public SaveableRuntimeIntVariable? _incomeResource;

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag is read from the rigidbody's object, so a child collider counts as its owner;
        // without a body, the collider's own object is judged.
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (!body.CompareTag("Player") && !body.CompareTag("Collector")) return;
        var menus = MenuManager.Instance;
        if (menus.IsLive())
        {
            menus!.Viberation?.TriggerLightImpact();
            if (menus.GemCollecting != null)
            {
                var fx = Instantiate(menus.GemCollecting, transform.position, transform.rotation);
                fx.SetActive(true);
                Destroy(fx, 2f);
            }
        }
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        gameObject.SetActive(false);
        PickUpTheDiamond();
    }

    public void PickUpTheDiamond()
    {
        GameConstants.Update_TotalGems(1);
        if (_incomeResource != null) _incomeResource.RuntimeValue += 1;
        if (Header.instance.IsLive()) Header.instance!.UpdateText();
        var sounds = SoundManager.Instance;
        // More than two clips are required so the range's upper bound stays positive: three clips
        // give 1.
        if (sounds.IsLive() && sounds!.GemSpwaning.Count > 2)
            sounds.PlaySound(sounds.GemSpwaning[Random.Range(0, sounds.GemSpwaning.Count - 2)]);
    }
}
