using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The confetti prop, <c>{ "kind": "confetti", "at": 20 }</c>: a pair of cannons at the road's edges with a
/// trigger across the road between them; the runner passing fires both (see <see cref="ConfettiJumListner"/>).</summary>
public static class ConfettiCannons
{
    public sealed record Settings(float Spread);

    public static void Register(PieceRegistry registry)
    {
        registry.AddProp("confetti", r => new Settings(r.Number("spread", 0.6f, 0f, 3f)), Build);
    }

    private static void Build(TrackContext track, TrackPose pose, Settings s)
    {
        var holder = track.AddObject("Confetti", pose.position - pose.right * pose.x, pose.heading);
        Add(track, holder.transform, Vector3.Zero, pose.width, s.Spread);
    }

    /// <summary>Cannons either side of a road <paramref name="width"/> wide at a local point, and their trigger.</summary>
    public static ConfettiJumListner Add(TrackContext track, Transform parent, Vector3 at, float width, float spread = 0.6f)
    {
        var trigger = SetPieceParts.Line(track.World, "ConfettiJumListner", parent, at.Z, width);
        trigger.transform.localPosition += new Vector3(at.X, at.Y, 0f);
        float centreY = trigger.transform.localPosition.Y - at.Y;
        for (int side = -1; side <= 1; side += 2)
            Cannon(track, trigger.transform, new Vector3(side * (width * 0.5f + spread), -centreY, 0f), side);
        return trigger.AddComponent<ConfettiJumListner>();
    }

    private static void Cannon(TrackContext track, Transform parent, Vector3 foot, int side)
    {
        var cannon = new GameObject(track.World, side < 0 ? "CannonLeft" : "CannonRight", parent);
        cannon.transform.localPosition = foot;
        var stand = new GameObject(track.World, "Stand", cannon.transform);
        stand.transform.localPosition = new Vector3(0f, 0.25f, 0f);
        track.AddRenderer(stand, PieceMeshes.Cylinder(0.42f, 0.5f), SetPiecePalette.CannonBase);

        // The barrel leans over the road, so the burst rains onto the runner's path.
        var barrel = new GameObject(track.World, "Barrel", cannon.transform);
        barrel.transform.localPosition = new Vector3(0f, 0.55f, 0f);
        barrel.transform.localRotation = MathUtil.FromEuler(new Vector3(0f, 0f, side * 28f));
        var tube = new GameObject(track.World, "Tube", barrel.transform);
        tube.transform.localPosition = new Vector3(0f, 0.55f, 0f);
        track.AddRenderer(tube, PieceMeshes.Cylinder(0.24f, 1.1f), SetPiecePalette.Cannon);
        var muzzle = new GameObject(track.World, "Muzzle", barrel.transform);
        muzzle.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        track.AddRenderer(muzzle, PieceMeshes.Ring(0.25f, 0.07f), SetPiecePalette.CannonBase);
        var stripe = new GameObject(track.World, "Stripe", barrel.transform);
        stripe.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        track.AddRenderer(stripe, PieceMeshes.Ring(0.245f, 0.05f), SetPiecePalette.Stripe);

        var fx = new GameObject(track.World, "Burst", barrel.transform);
        fx.transform.localPosition = new Vector3(0f, 1.15f, 0f);
        var effect = fx.AddComponent<ParticleEffect>();
        effect.ApplyPreset(ParticlePreset.Confetti);
        // Small pieces: the camera passes right through the cloud a moment later.
        effect.settings.count = 90;
        effect.settings.spread = 24f;
        effect.settings.speedMin = 7f;
        effect.settings.speedMax = 11f;
        effect.settings.sizeMin = 0.08f;
        effect.settings.sizeMax = 0.14f;
        effect.settings.sizeEnd = 0.7f;
        effect.playOnAwake = false;
        effect.duration = 0.15f;
    }
}
