namespace Brawn.Platform;

/// <summary>Fades and locks a whole subtree: its alpha multiplies into every graphic below (at 0 the subtree is
/// neither drawn nor hit), and it can switch off interaction or pointer hits for everything below.</summary>
public sealed class CanvasGroup : Component
{
    private float alphaValue = 1f;

    /// <summary>0..1 (clamped).</summary>
    public float alpha { get => alphaValue; set => alphaValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    /// <summary>When false, buttons and input fields below ignore the pointer (they still block it).</summary>
    public bool interactable { get; set; } = true;
    /// <summary>When false, graphics below are not hit by the pointer at all.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
