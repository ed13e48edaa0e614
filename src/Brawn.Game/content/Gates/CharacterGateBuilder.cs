using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Builds the character gate across the whole road: a purple-and-gold frame, a golden glass pane cut into
/// pieces, the locked wrestler idling on a pedestal behind the glass, and a name board over the opening.
/// In a level file: <c>{ "kind": "characterGate", "at": 40, "character": 3 }</c> (one per level).</summary>
public static class CharacterGateBuilder
{
    /// <summary>Height of the opening, metres: room for the tallest wrestler.</summary>
    public const float Height = 3.3f;
    /// <summary>Height of the wrestler's pedestal: he stands head and shoulders above the runner in front.</summary>
    public const float PedestalHeight = 0.5f;
    /// <summary>How far behind the glass the wrestler stands.</summary>
    public const float AvatarDepth = 0.9f;

    private static readonly Material Glass = new("CharacterGateGlass", new Color(1f, 0.8f, 0.3f, 0.5f)) { emission = new Color(0.4f, 0.28f, 0.06f) };
    private static readonly Material FrameMaterial = new("CharacterGateFrame", Color.FromHex("#7B3FE4"));
    private static readonly Material Board = new("CharacterGateBoard", Color.FromHex("#5B21B6")) { emission = new Color(0.12f, 0.04f, 0.25f) };
    private static readonly Material Pedestal = new("CharacterGatePedestal", Color.FromHex("#FFD23F")) { emission = new Color(0.2f, 0.15f, 0.02f) };

    public sealed record Settings(int Character);

    public static void Register(PieceRegistry registry) =>
        registry.AddProp("characterGate", r => new Settings(r.Integer("character", null, 1, CharacterLooks.Count - 1)), BuildPiece);

    private static void BuildPiece(TrackContext track, TrackPose pose, Settings s)
    {
        var holder = track.AddObject("CharacterGate", pose.position - pose.right * pose.x, pose.heading);
        var gate = Build(track.World, holder.transform, s.Character, pose.width);
        track.Data.characterGate = holder;
        track.Data.characterGateCharacter = gate.character;
    }

    /// <summary>The gate of <paramref name="character"/>, <paramref name="width"/> wide, on the parent's origin.</summary>
    public static CharacterGate Build(GameWorld world, Transform parent, int character, float width)
    {
        var go = new GameObject(world, "Gate", parent);
        var gate = go.AddComponent<CharacterGate>();
        gate.character = character;
        gate.swap = go.AddComponent<CharacterSwap>();
        gate.swap.character = character;
        gate.count = go.AddComponent<CharacterGateCount>();
        gate.count.gate = gate;
        gate.hold = go.AddComponent<RunHold>();
        float inner = width - 0.3f;
        GateArt.Frame(world, go.transform, inner, Height, FrameMaterial, 0.26f);

        var glass = new GameObject(world, "Glass", go.transform);
        GlassShards.Build(world, glass.transform, inner, Height, Glass, character * 31 + 7);
        gate.child = glass.transform;

        var look = CharacterLooks.Of(character);
        var stand = new GameObject(world, "Avatar", go.transform);
        stand.transform.localPosition = new Vector3(0f, 0f, AvatarDepth);
        GateArt.Part(world, stand.transform, "Pedestal", MeshFactory.UnitCylinder, Pedestal, new Vector3(0f, PedestalHeight * 0.5f, 0f)).transform.localScale = new Vector3(1.3f, PedestalHeight, 1.3f);
        var figure = WrestlerFigure.Build(world, look);
        figure.transform.SetParent(stand.transform, false);
        figure.transform.localPosition = new Vector3(0f, PedestalHeight, 0f);
        // He faces the runner coming down the road, at the runner's size.
        figure.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        figure.transform.localScale = new Vector3(PlayerHealthBar.BaseScale * look.bulk, PlayerHealthBar.BaseScale * look.stature, PlayerHealthBar.BaseScale * look.bulk);
        gate.avatar = stand;

        var board = GateArt.Part(world, go.transform, "NameBoard", MeshFactory.SharedRoundedBox(new Vector3(MathF.Min(inner, 3.4f), 0.95f, 0.16f), 0.18f),
            Board, new Vector3(0f, Height + 0.85f, 0f));
        var title = GateArt.Number(world, board.transform, "Title", 0, Color.FromHex("#FFE680"), 0.24f, new Vector3(0f, 0.22f, -0.1f));
        title.key = "gate.newWrestler";
        var name = GateArt.Number(world, board.transform, "Name", 0, Color.white, 0.42f, new Vector3(0f, -0.13f, -0.1f));
        name.text = look.name.ToUpperInvariant();

        gate.choice = CharacterGateChoiceTemplate.Build(world, go.transform, gate, look);
        GateArt.Trigger(go, new Vector3(0f, Height * 0.5f, -GlassGateBuilder.TriggerDepth * 0.5f - GlassShards.Thickness), new Vector3(inner, Height, GlassGateBuilder.TriggerDepth));
        return gate;
    }
}
