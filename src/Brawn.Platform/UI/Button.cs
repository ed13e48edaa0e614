namespace Brawn.Platform;

/// <summary>A pressable widget: a press that is released over the same button while it is interactable runs
/// <see cref="onClick"/> once. While held it shrinks to <see cref="pressedScale"/> (around its pivot) and its
/// target graphic darkens; a non-interactable button is drawn with <see cref="disabledTint"/>.</summary>
public sealed class Button : Component
{
    /// <summary>When false the button ignores presses but still blocks them from what lies below.</summary>
    public bool interactable { get; set; } = true;
    public ButtonClickedEvent onClick { get; } = new();
    /// <summary>Visual scale while held.</summary>
    public float pressedScale { get; set; } = 0.9f;
    /// <summary>Colour multiplier of the target graphic while held.</summary>
    public Color pressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);
    /// <summary>Colour multiplier of the target graphic while not interactable.</summary>
    public Color disabledTint { get; set; } = new(0.62f, 0.62f, 0.66f, 0.9f);
    /// <summary>The graphic that is tinted; null uses the first graphic on this object.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>True while a press that began on this button is held over it.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Current visual press scale (1 at rest), eased toward <see cref="pressedScale"/> while held.</summary>
    public float currentPressScale { get; internal set; } = 1f;

    public RectTransform rectTransform => UISystem.EnsureRect(gameObject);

    /// <summary>Unscaled time when the button was last enabled.</summary>
    internal float enabledAt { get; private set; } = float.NegativeInfinity;

    protected internal override void OnEnable()
    {
        enabledAt = World.Time.unscaledTime;
        World.UI.AddButton(this);
    }
    protected internal override void OnDisable()
    {
        isPressed = false;
        currentPressScale = 1f;
        World.UI.RemoveButton(this);
    }
}
