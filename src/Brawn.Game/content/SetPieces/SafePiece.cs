using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The level ending "safe", a road piece that ends the track:
/// <code>{ "kind": "safe", "bonus": false }</code>
/// A giant steel safe on a gold plinth at the end of the road. The runner who crosses the start line walks up to it
/// and punches it open with taps; its health bar shows at the top of the screen; the door swings aside on a pile of
/// gold. With "bonus" the level is a bonus level: the runner starts at full body with the strength bar hidden.</summary>
public static class SafePiece
{
    public const float StartLine = 3f;
    /// <summary>Where the wrestler stands to punch, metres into the piece.</summary>
    public const float PunchSpot = 12f;
    /// <summary>The door's face, metres into the piece.</summary>
    public const float DoorFace = 12.95f;
    public const float Length = 18f;
    private const float DoorThickness = 0.14f, DoorGap = 0.02f;

    private static readonly Material Steel = SetPiecePalette.Glow("SafeSteel", "#5B6BC0", 0.08f);
    private static readonly Material SteelDark = SetPiecePalette.Glow("SafeSteelDark", "#2B2D42", 0.02f);
    private static readonly Material Door = SetPiecePalette.Glow("SafeDoor", "#7C8BE0", 0.1f);
    private static readonly Material Chrome = SetPiecePalette.Glow("SafeChrome", "#F4F6FB", 0.3f);
    private static readonly Material GoldBar = SetPiecePalette.Glow("SafeGold", "#FFC93C", 0.55f);

    public sealed record Settings(bool Bonus);

    public static void Register(PieceRegistry registry) =>
        registry.AddRoad("safe", r => new Settings(r.Flag("bonus", false)), _ => Length, Build, endsTrack: true);

    private static void Build(TrackContext track, Settings s)
    {
        var w = track.World;
        float width = track.Width;
        var piece = track.AddObject("Safe", track.Cursor, track.Heading);
        var t = piece.transform;
        SetPieceParts.Road(track, t, 0f, Length, width);
        SetPieceParts.HazardStrip(track, t, new Vector3(0f, 0.02f, StartLine), width - 0.4f, 0.5f);

        var start = SetPieceParts.Line(w, "SafePunching", t, StartLine, width).AddComponent<SafePunching>();
        start.BonusLevel = s.Bonus;
        var spot = new GameObject(w, "jumpTarget", t).transform;
        spot.localPosition = new Vector3(0f, 0f, PunchSpot);
        start.jumpTarget = spot;
        // Close on the safe from the runner's right shoulder, the door filling the upper half.
        var focus = new GameObject(w, "camFocusPos", track.Root.transform).transform;
        focus.position = t.TransformPoint(new Vector3(2.3f, 3.4f, PunchSpot - 4.6f));
        focus.rotation = t.rotation * MathUtil.FromEuler(14f, -16f, 0f);
        start.camFocusPos = focus;

        BuildSafe(track, t);
        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, Length, width));
    }

    private static void BuildSafe(TrackContext track, Transform piece)
    {
        var w = track.World;
        const float depth = 1.8f, height = 2.9f, wide = 2.6f, lift = 0.35f;
        var root = new GameObject(w, "SafeBox", piece);
        // The door's front face lies at DoorFace; the box starts just behind it.
        root.transform.localPosition = new Vector3(0f, 0f, DoorFace + depth * 0.5f + DoorGap + DoorThickness);

        var plinth = new GameObject(w, "Plinth", root.transform);
        plinth.transform.localPosition = new Vector3(0f, lift * 0.5f, 0f);
        track.AddRenderer(plinth, MeshFactory.SharedRoundedBox(new Vector3(wide + 0.5f, lift, depth + 0.5f), 0.06f), GoldBar);

        var model = new GameObject(w, "SafeModel", root.transform);
        model.transform.localPosition = new Vector3(0f, lift, 0f);
        // A solid back part and a frame round a recess that the door closes; the gold waits in the recess.
        const float recess = 0.34f, rim = 0.22f;
        float back = depth - recess;
        var body = new GameObject(w, "Body", model.transform);
        body.transform.localPosition = new Vector3(0f, height * 0.5f, recess * 0.5f);
        track.AddRenderer(body, MeshFactory.SharedRoundedBox(new Vector3(wide, height, back), 0.16f), Steel);
        track.AddFloor(body, Vector3.Zero, new Vector3(wide, height, back));
        float frontZ = -depth * 0.5f + recess * 0.5f;
        Frame(track, model.transform, "FrameTop", new Vector3(0f, height - rim * 0.5f, frontZ), new Vector3(wide, rim, recess));
        Frame(track, model.transform, "FrameBottom", new Vector3(0f, rim * 0.5f, frontZ), new Vector3(wide, rim, recess));
        Frame(track, model.transform, "FrameLeft", new Vector3(-wide * 0.5f + rim * 0.5f, height * 0.5f, frontZ), new Vector3(rim, height, recess));
        Frame(track, model.transform, "FrameRight", new Vector3(wide * 0.5f - rim * 0.5f, height * 0.5f, frontZ), new Vector3(rim, height, recess));
        var inside = new GameObject(w, "Inside", model.transform);
        inside.transform.localPosition = new Vector3(0f, height * 0.5f, -depth * 0.5f + recess - 0.02f);
        track.AddRenderer(inside, MeshFactory.SharedRoundedBox(new Vector3(wide - 2f * rim, height - 2f * rim, 0.04f), 0.02f), SteelDark, castShadows: false);
        for (int i = 0; i < 9; i++)
        {
            var bar = new GameObject(w, "GoldBar" + i, model.transform);
            int row = i < 4 ? 0 : i < 7 ? 1 : 2, col = i < 4 ? i : i < 7 ? i - 4 : i - 7;
            int inRow = row == 0 ? 4 : row == 1 ? 3 : 2;
            bar.transform.localPosition = new Vector3((col - (inRow - 1) * 0.5f) * 0.46f, rim + 0.12f + row * 0.24f, -depth * 0.5f + recess * 0.5f);
            track.AddRenderer(bar, MeshFactory.SharedRoundedBox(new Vector3(0.42f, 0.22f, 0.26f), 0.04f), GoldBar, castShadows: false);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var foot = new GameObject(w, side < 0 ? "FootLeft" : "FootRight", model.transform);
            foot.transform.localPosition = new Vector3(side * (wide * 0.5f - 0.25f), 0.02f, 0f);
            track.AddRenderer(foot, MeshFactory.SharedRoundedBox(new Vector3(0.35f, 0.12f, depth - 0.1f), 0.04f), SteelDark, castShadows: false);
        }

        // The door on the front face, hung from a hinge at its left edge; the hinge slides aside as it swings.
        var hinge = new GameObject(w, "Hinge", model.transform);
        hinge.transform.localPosition = new Vector3(-(wide * 0.5f - 0.2f), height * 0.5f, -depth * 0.5f - DoorGap - DoorThickness * 0.5f);
        hinge.transform.localRotation = MathUtil.FromEuler(0f, -90f, 0f);
        var door = new GameObject(w, "Door", hinge.transform);
        door.transform.localRotation = MathUtil.FromEuler(0f, 90f, 0f);
        var slab = new GameObject(w, "DoorSlab", door.transform);
        slab.transform.localPosition = new Vector3(wide * 0.5f - 0.2f, 0f, 0f);
        track.AddRenderer(slab, MeshFactory.SharedRoundedBox(new Vector3(wide - 0.3f, height - 0.3f, DoorThickness), 0.08f), Door);
        var dial = new GameObject(w, "Dial", slab.transform);
        dial.transform.localPosition = new Vector3(0.15f, 0.2f, -0.1f);
        // The dial's axis points out of the door, toward the wrestler.
        dial.transform.localRotation = MathUtil.FromEuler(-90f, 0f, 0f);
        track.AddRenderer(dial, PieceMeshes.Cylinder(0.36f, 0.1f), Chrome);
        var ring = new GameObject(w, "DialRing", dial.transform);
        ring.transform.localPosition = new Vector3(0f, 0.06f, 0f);
        track.AddRenderer(ring, PieceMeshes.Ring(0.3f, 0.05f), SteelDark, castShadows: false);
        for (int i = 0; i < 3; i++)
        {
            var spoke = new GameObject(w, "Spoke" + i, dial.transform);
            spoke.transform.localPosition = new Vector3(0f, 0.08f, 0f);
            spoke.transform.localRotation = MathUtil.FromEuler(0f, i * 60f, 0f);
            track.AddRenderer(spoke, MeshFactory.SharedRoundedBox(new Vector3(0.9f, 0.07f, 0.07f), 0.03f), Chrome, castShadows: false);
        }
        var animator = hinge.AddComponent<Animator>();
        animator.controller = DoorController();

        // The punch zone: a slab of air in front of the door the hands reach at full stretch.
        var zone = SetPieceParts.Trigger(w, "SafeHealth", piece, new Vector3(0f, 0.9f, DoorFace - 0.2f), new Vector3(wide, 1.6f, 0.4f));
        var health = zone.AddComponent<SafeHealth>();
        health.safeDoorAnim = animator;
        health.Hinge = hinge.transform;
        health.Model = model.transform;
        HealthBar(w, zone.transform, health);
    }

    private static void Frame(TrackContext track, Transform parent, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(track.World, name, parent);
        go.transform.localPosition = at;
        track.AddRenderer(go, MeshFactory.SharedRoundedBox(size, 0.05f), Steel);
    }

    private static AnimatorController DoorController()
    {
        var c = new AnimatorController("SafeDoor");
        c.AddState("Shut", (AnimationClip?)null);
        var clip = new AnimationClip("Door Open", 0.6f, loop: false);
        clip.Curve("Door").RotationKey(0f, new Vector3(0f, 90f, 0f)).RotationKey(0.6f, new Vector3(0f, -30f, 0f));
        c.AddState(SafeHealth.DoorState, clip);
        return c;
    }

    private static void HealthBar(GameWorld world, Transform parent, SafeHealth health)
    {
        var canvasObject = new GameObject(world, "SafeHealthCanvas", parent);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().sortingOrder = -10;
        var container = UIFactory.CreateRect(canvasObject.transform, "Health", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(760f, 170f));
        container.gameObject.SetActive(false);
        var label = UIFactory.CreateText(container.transform, "SafeLabel", "safe.label", 60f, Color.white, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(760f, 70f));
        label.outlineWidth = 6f;
        label.outlineColor = Color.FromHex("#1E1230");
        var frame = UIFactory.CreateImage(container.transform, "Frame", Sprite.RoundedRect(30f), Color.FromHex("#2A1B3D"), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(640f, 64f));
        frame.outlineWidth = 5f;
        frame.outlineColor = Color.white;
        var fill = UIFactory.CreateImage(frame.transform, "Filler", Sprite.RoundedRect(21f, 0.35f), Color.FromHex("#FFC93C"), new Vector2(0.5f), Vector2.Zero, new Vector2(616f, 44f));
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        fill.raycastTarget = false;
        health.Health = container.gameObject;
        health.Filler = fill;
    }
}
