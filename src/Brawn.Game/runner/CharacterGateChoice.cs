using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The question a character gate asks while the run stands: "WATCH TO UNLOCK" on the left, "NO THANKS" on
/// the right. A click on a button answers, and so does steering toward one side: a drag, the arrow keys, A/D, a
/// gamepad's stick or d-pad. Only steering begun after the question showed counts, so the runner's steering into the
/// gate does not answer for the player.</summary>
public sealed class CharacterGateChoice : Component
{
    /// <summary>A drag answers once it has slid this share of the screen's width sideways.</summary>
    public const float DragShare = 0.12f;

    /// <summary>The gate that asks.</summary>
    public CharacterGate? gate;
    /// <summary>The canvas that shows the question.</summary>
    public GameObject? panel;
    public Button? watchButton;
    public Button? noThanksButton;

    /// <summary>The question is showing and not yet answered.</summary>
    public bool isOpen;

    private readonly SideAnswer steering = new();
    private bool dragging;
    private float dragStartX;

    /// <summary>Shows the question.</summary>
    public void Open()
    {
        isOpen = true;
        steering.Reset();
        dragging = false;
        if (panel != null) panel.SetActive(true);
    }

    /// <summary>"WATCH TO UNLOCK": the gate asks for its video.</summary>
    public void Watch()
    {
        if (!Close()) return;
        MenuSounds.RewardedAd();
        gate?.WatchToUnlock();
    }

    /// <summary>"NO THANKS": the gate shatters and the run goes on with the same wrestler.</summary>
    public void NoThanks()
    {
        if (!Close()) return;
        MenuSounds.ButtonClicked();
        gate?.DeclineUnlock();
    }

    private bool Close()
    {
        if (!isOpen) return false;
        isOpen = false;
        if (panel != null) panel.SetActive(false);
        return true;
    }

    protected override void Update()
    {
        if (!isOpen) return;
        int side = steering.Read(Input, Time.unscaledDeltaTime);
        if (side < 0) Watch();
        else if (side > 0) NoThanks();
        else ReadDrag();
    }

    // A drag begun while the question shows: far enough left watches, far enough right declines.
    private void ReadDrag()
    {
        if (Input.pointerPressed)
        {
            dragging = true;
            dragStartX = Input.mousePosition.X;
        }
        if (!dragging) return;
        if (!Input.pointerHeld && !Input.pointerPressed)
        {
            dragging = false;
            return;
        }
        float slid = Input.mousePosition.X - dragStartX;
        float needed = DragShare * MathF.Max(1, World.Screen.width);
        if (slid <= -needed) Watch();
        else if (slid >= needed) NoThanks();
    }
}
