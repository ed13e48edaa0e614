using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Fades its object (a tree, a palm, a building) while it stands between the camera and the walker, so the
/// walker never disappears behind it: the object counts as a standing cylinder of <see cref="radius"/> and
/// <see cref="height"/>; it gets its own copies of its materials at the start, whose alpha follows.</summary>
public sealed class FadeInTheWay : Component
{
    public float radius = 1f, height = 3f;
    /// <summary>Alpha while in the way.</summary>
    public float fadedAlpha = 0.3f;
    /// <summary>Alpha change per second.</summary>
    public float speed = 4f;
    /// <summary>The alpha now (1 when not in the way).</summary>
    public float alpha = 1f;

    private readonly List<MeshRenderer> renderers = new();
    private Material[] own = Array.Empty<Material>();
    private Color[] colors = Array.Empty<Color>();
    private Transform? walker;

    protected override void Start()
    {
        gameObject.GetComponentsInChildren(renderers, includeInactive: true);
        own = new Material[renderers.Count];
        colors = new Color[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            var m = renderers[i].sharedMaterial;
            if (m == null) continue;
            own[i] = m.Clone(m.name + "_fade");
            colors[i] = m.color;
            renderers[i].material = own[i];
        }
        walker = World.FindObjectOfType<ArcadeIdleMover>()?.transform;
    }

    /// <summary>Whether the line from the camera to the walker's chest passes through the cylinder.</summary>
    public bool InTheWay()
    {
        var cam = World.Rendering.MainCamera;
        if (cam == null || walker == null) return false;
        var a = cam.transform.position;
        var b = walker.position + new Vector3(0f, 1f, 0f);
        var c = transform.position;
        float scale = MathF.Abs(transform.lossyScale.X);
        float r = radius * scale, h = height * scale;
        // The point of the line nearest the axis, in the ground plane.
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        float len2 = d.LengthSquared();
        if (len2 < 1e-6f) return false;
        float t = Math.Clamp(((c.X - a.X) * d.X + (c.Z - a.Z) * d.Y) / len2, 0f, 1f);
        if (t >= 0.98f) return false; // behind the walker
        float px = a.X + d.X * t - c.X, pz = a.Z + d.Y * t - c.Z;
        if (px * px + pz * pz > r * r) return false;
        float y = a.Y + (b.Y - a.Y) * t;
        return y >= c.Y && y <= c.Y + h;
    }

    protected override void LateUpdate()
    {
        float target = InTheWay() ? fadedAlpha : 1f;
        if (MathF.Abs(alpha - target) < 1e-3f) return;
        float step = speed * Time.deltaTime;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        for (int i = 0; i < own.Length; i++)
        {
            if (own[i] == null) continue;
            var c = colors[i];
            own[i].color = new Color(c.r, c.g, c.b, c.a * alpha);
        }
    }
}
