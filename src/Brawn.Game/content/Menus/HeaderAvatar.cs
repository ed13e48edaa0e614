using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The header's avatar: the portrait of the wrestler the player has chosen, drawn again whenever the choice
/// changes (the header lasts across scenes, the choice does not).</summary>
internal sealed class HeaderAvatar : Component
{
    /// <summary>Size of the portrait, canvas units.</summary>
    public float size = 138f;
    /// <summary>The wrestler the portrait shows; -1 before the first.</summary>
    public int shown = -1;

    private GameObject? portrait;

    protected override bool UpdatesWhilePaused => true;

    protected override void Update()
    {
        int current = GameConstants.getCurrentPlayer();
        if (current == shown) return;
        shown = current;
        if (portrait.IsLive()) Destroy(portrait);
        var face = CharacterPortrait.Build(transform, CharacterLooks.Of(current), size);
        face.raycastTarget = false;
        portrait = face.gameObject;
    }
}
