using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Fades a world text out as the main camera comes close, so a sign the runner passes under does not fill
/// the screen. Distances are metres along the camera's view.</summary>
public sealed class CameraFade : Component
{
    /// <summary>Hidden nearer than this.</summary>
    public float near = 5.5f;
    /// <summary>Fully shown beyond this.</summary>
    public float far = 8f;

    private TextMesh? text;
    private Color color;
    private Color outline;
    private bool taken;

    protected override void Start()
    {
        text = GetComponent<TextMesh>();
        if (text == null || taken) return;
        color = text.color;
        outline = text.outlineColor;
        taken = true;
    }

    /// <summary>New colours for the text at full view (a cost label that changes with the runner's power).</summary>
    public void SetColors(Color textColor, Color outlineColor)
    {
        color = textColor;
        outline = outlineColor;
        taken = true;
    }

    protected override void LateUpdate()
    {
        var camera = World.Rendering.MainCamera;
        if (text == null || camera == null) return;
        var view = camera.transform;
        float depth = System.Numerics.Vector3.Dot(transform.position - view.position, view.forward);
        float alpha = MathUtil.Clamp01((depth - near) / (far - near));
        text.color = color with { a = color.a * alpha };
        text.outlineColor = outline with { a = outline.a * alpha };
    }
}
