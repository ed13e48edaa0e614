/*
 * Assembles the final jump's landing stage under one root object and wires it to a LandingTarget
 * on that root. Build makes the slab and bullseye first, then the fan and the particle effects,
 * and hands the target references to them. The effects don't start by themselves: LandingTarget
 * watches the runner's position each update and plays them on touchdown.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The round bullseye stage the final jump lands on, floating past the end of the road, with confetti
/// cannons at its sides and a fan on a podium at its back who waves when the runner lands.</summary>
public static class LandingStage
{
    private static readonly Material[] Bands = { SetPiecePalette.TargetRed, SetPiecePalette.TargetWhite };

    /// <summary>
    /// centre is in the piece's local space and marks the middle of the landing surface;
    /// LandingTarget measures the runner's height and distance from the root placed there.
    /// </summary>
    public static LandingTarget Build(TrackContext track, Transform piece, Vector3 centre, float radius)
    {
        var w = track.World;
        var root = new GameObject(w, "LandingStage", piece);
        root.transform.localPosition = centre;
        // Only what hangs under this object bounces on landing, so the fan and cannons go under
        // root instead.
        var stage = new GameObject(w, "Stage", root.transform);
        var body = new GameObject(w, "Body", stage.transform);
        // Half the 1.2 m height down, which puts the slab's top at the root's y = 0.
        body.transform.localPosition = new Vector3(0f, -0.6f, 0f);
        track.AddRenderer(body, PieceMeshes.Cylinder(radius + 0.3f, 1.2f), SetPiecePalette.Stage, castShadows: false);
        track.AddFloor(body, Vector3.Zero, new Vector3(radius * 2f, 1.2f, radius * 2f));
        var rim = new GameObject(w, "Rim", stage.transform);
        rim.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        track.AddRenderer(rim, PieceMeshes.Ring(radius + 0.25f, 0.14f), SetPiecePalette.TargetGold, castShadows: false);

        // Rings from the outside in, each a disc a hair above the last; the gold centre on top.
        const int rings = 4;
        for (int i = 0; i < rings; i++)
        {
            var disc = new GameObject(w, "Ring" + i, stage.transform);
            disc.transform.localPosition = new Vector3(0f, 0.01f + i * 0.006f, 0f);
            // The float cast keeps the division from truncating to 0, which would make every disc
            // full size. With radius 4.5 the discs are 4.5, 3.6, 2.7 and 1.8 m, leaving 0.9 m for
            // the bullseye.
            track.AddRenderer(disc, PieceMeshes.Disc(radius * (1f - i / (float)(rings + 1))), Bands[i % 2], castShadows: false);
        }
        var bull = new GameObject(w, "Bullseye", stage.transform);
        bull.transform.localPosition = new Vector3(0f, 0.04f, 0f);
        track.AddRenderer(bull, PieceMeshes.Disc(radius / (rings + 1)), SetPiecePalette.TargetGold, castShadows: false);

        var fan = new GameObject(w, "FanSpot", root.transform);
        fan.transform.localPosition = new Vector3(0f, 0f, radius + 1.4f);
        FanPiece.Podium(track, fan.transform);
        // Scales podium and figure together, so the figure's local 0.35 m still meets the podium
        // top, now 0.525 m up.
        fan.transform.localScale = new Vector3(1.5f);
        var figure = FanFigure.Build(w, fan.transform, new Vector3(0f, 0.35f, 0f), 180f);

        var target = root.AddComponent<LandingTarget>();
        target.fan = figure.GetComponent<Animator>();
        target.radius = radius;
        target.stage = stage.transform;
        var bursts = new List<ParticleEffect>();
        for (int side = -1; side <= 1; side += 2)
        {
            var cannon = new GameObject(w, "StageConfetti", root.transform);
            cannon.transform.localPosition = new Vector3(side * (radius + 0.4f), 0.1f, radius * 0.3f);
            var fx = cannon.AddComponent<ParticleEffect>();
            fx.ApplyPreset(ParticlePreset.Confetti);
            fx.settings.count = 150;
            fx.settings.speedMin = 10f;
            fx.settings.speedMax = 17f;
            // Leans each jet inward over the stage: the left cannon (side -1) fires toward +X.
            fx.settings.direction = Vector3.Normalize(new Vector3(-side * 0.35f, 1f, 0f));
            fx.settings.floorY = centre.Y + 0.03f;
            fx.playOnAwake = false;
            fx.duration = 0.2f;
            bursts.Add(fx);
        }
        target.bursts = bursts.ToArray();
        // Starts at the root; LandingTarget moves it to the runner's position before playing it.
        var dust = new GameObject(w, "LandingDust", root.transform).AddComponent<ParticleEffect>();
        dust.ApplyPreset(ParticlePreset.Dust);
        dust.settings.count = 26;
        dust.settings.emitRadius = 0.6f;
        dust.settings.speedMin = 2f;
        dust.settings.speedMax = 4f;
        dust.playOnAwake = false;
        dust.duration = 0.1f;
        target.dust = dust;
        return target;
    }
}
