namespace Brawn.Game.Content;

/// <summary>Registers the pick-up and set piece kinds of level files: "item", "rotator", "ramp", "slide", "fallTrap",
/// "confetti", "fan" and the level ending "finalJump".</summary>
public static class SetPieceKinds
{
    public static void Register(PieceRegistry registry)
    {
        ItemPieces.Register(registry);
        RampPiece.Register(registry);
        SlidePiece.Register(registry);
        FallTrapPiece.Register(registry);
        ConfettiCannons.Register(registry);
        FanPiece.Register(registry);
        FinalJumpPiece.Register(registry);
        RingPiece.Register(registry);
        SafePiece.Register(registry);
    }
}
