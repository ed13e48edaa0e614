/*
 * Builds the tornado as one root under the runner, holding five rings, six streaks and a looping
 * dust effect. The TornadoSwirl on the root turns everything beneath it, and pulses just the rings
 * it is handed. Nothing here stops or removes the effect; the caller gets the root for that.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The swirl around the runner during the spin attack: stacked glowing rings widening upward, a few wind
/// streaks, and dust kicked up at the feet.</summary>
internal static class TornadoEffect
{
    /// <summary>
    /// Each material is created on first use and shared by its rings or streaks in every tornado,
    /// so changing it at run time shows on all of them.
    /// </summary>
    private static readonly Lazy<Material> ringMaterial = new(() => new Material("Tornado Ring", new Color(0.72f, 0.95f, 1f, 0.42f)) { emission = new Color(0.3f, 0.55f, 0.7f), unlit = true });
    private static readonly Lazy<Material> streakMaterial = new(() => new Material("Tornado Streak", new Color(1f, 1f, 1f, 0.6f)) { emission = new Color(0.6f, 0.6f, 0.6f), unlit = true });

    internal static GameObject Build(Transform runner)
    {
        var world = runner.gameObject.World;
        var root = new GameObject(world, "Tornado", runner);
        var swirl = root.AddComponent<TornadoSwirl>();
        var rings = new Transform[5];
        for (int i = 0; i < rings.Length; i++)
        {
            // From the bottom ring to the top, height goes from 0.15 to 1.83 and the radial scale
            // from 0.55 to 1.19, giving the funnel shape.
            float y = 0.15f + i * 0.42f;
            float r = 0.55f + i * 0.16f;
            var ring = new GameObject(world, "Ring" + i, root.transform);
            ring.transform.localPosition = new Vector3(0f, y, 0f);
            ring.transform.localScale = new Vector3(r, 0.6f, r);
            ring.transform.localEulerAngles = new Vector3(i % 2 == 0 ? 6f : -6f, 0f, 0f);
            var renderer = ring.AddComponent<MeshRenderer>();
            renderer.mesh = MeshFactory.UnitTorus;
            renderer.sharedMaterial = ringMaterial.Value;
            rings[i] = ring.transform;
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            // Height and radius repeat every three streaks while the angle steps 60 degrees, so
            // streaks 0 and 3 sit opposite each other at equal height and radius.
            float r = 0.7f + (i % 3) * 0.18f;
            var streak = new GameObject(world, "Streak" + i, root.transform);
            streak.transform.localPosition = new Vector3(MathF.Cos(a) * r, 0.5f + (i % 3) * 0.55f, MathF.Sin(a) * r);
            // Turning by -a lays the stretched Z axis along the circle's tangent: at a = 0 the
            // streak sits on +X and points along Z.
            streak.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
            streak.transform.localScale = new Vector3(0.05f, 0.05f, 0.55f);
            var renderer = streak.AddComponent<MeshRenderer>();
            renderer.mesh = MeshFactory.UnitCapsule;
            renderer.sharedMaterial = streakMaterial.Value;
        }
        // The swirl's Awake records the rings' scales as their resting size, so they are final
        // before this hand-over.
        swirl.rings = rings;

        var dust = new GameObject(world, "Dust", root.transform).AddComponent<ParticleEffect>();
        dust.ApplyPreset(ParticlePreset.Dust);
        // Set after the preset so that these values override it.
        dust.settings.rate = 18f;
        dust.settings.emitRadius = 0.5f;
        dust.loop = true;
        return root;
    }
}
