using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The runner's state machine. Starts in "Idle"; bool "ToRun" runs and stops; trigger "Sprint" sprints;
/// bools "ToJump", "ToTornado", "ToStumble", "ToDeath" and triggers "KickBoss", "FinalLanding" take over from any
/// state; bool "ToFight" raises the guard. The one-shot moves that game code plays by name ("State Punch",
/// "State Happay", ...) fall back into the run or the idle when they end. "ToSkid" and "FinalJump" exist for
/// callers but drive nothing.</summary>
public static class RunnerController
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Sprint = "Sprint";
    public const string Jump = "Jump";
    public const string Tornado = "Tornado";
    public const string Stumble = "Stumble";
    public const string Death = "Death";
    public const string FinalLanding = "Final Landing";
    public const string Kick = "Kick";
    public const string Victory = "Victory";
    public const string FightPose = "Idle_Fight_pose";

    /// <summary>A new controller (each character gets its own, so callers may extend it).</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Runner");
        c.AddBool("ToRun");
        c.AddBool("ToJump");
        c.AddBool("ToSkid");
        c.AddTrigger("Sprint");
        c.AddTrigger("FinalJump");
        c.AddTrigger("FinalLanding");
        c.AddBool("ToFight");
        c.AddTrigger("KickBoss");
        c.AddBool("ToStumble");
        c.AddBool("ToTornado");
        c.AddBool("ToDeath");

        var idle = c.AddState(Idle, WrestlerClips.Idle);
        var run = c.AddState(Run, WrestlerClips.Run);
        var sprint = c.AddState(Sprint, WrestlerMoveClips.Sprint);
        var jump = c.AddState(Jump, WrestlerMoveClips.Jump);
        var tornado = c.AddState(Tornado, WrestlerMoveClips.Tornado);
        var stumble = c.AddState(Stumble, WrestlerMoveClips.Stumble);
        var death = c.AddState(Death, WrestlerMoveClips.Death);
        var landing = c.AddState(FinalLanding, WrestlerMoveClips.Landing);
        var kick = c.AddState(Kick, WrestlerMoveClips.Kick);
        var victory = c.AddState(Victory, WrestlerClips.Victory);
        var guard = c.AddState(FightPose, WrestlerActionClips.FightPose);
        c.AddState("Walk", WrestlerMoveClips.Walk);
        c.AddState("Dance", WrestlerActionClips.Dance);

        // Taken from whatever plays, in this order of precedence.
        c.AddAnyStateTransition(death, 0.12f).If("ToDeath");
        // A knocked-out runner stays down whatever else is asked of him.
        c.AddAnyStateTransition(kick, 0.12f).If("KickBoss").IfNot("ToDeath");
        c.AddAnyStateTransition(landing, 0.1f).If("FinalLanding").IfNot("ToDeath");
        c.AddAnyStateTransition(tornado, 0.15f).If("ToTornado").IfNot("ToDeath");
        c.AddAnyStateTransition(jump, 0.12f).If("ToJump").IfNot("ToFight").IfNot("ToDeath");
        c.AddAnyStateTransition(stumble, 0.08f).If("ToStumble").IfNot("ToDeath");

        idle.AddTransition(run, 0.2f).If("ToRun");
        idle.AddTransition(sprint, 0.2f).If("Sprint");
        idle.AddTransition(guard, 0.25f).If("ToFight");
        run.AddTransition(idle, 0.25f).IfNot("ToRun");
        run.AddTransition(sprint, 0.2f).If("Sprint");
        run.AddTransition(guard, 0.25f).If("ToFight");
        jump.AddTransition(guard, 0.25f).If("ToFight");
        jump.AddTransition(sprint, 0.15f).If("Sprint").IfNot("ToJump");
        BackToGround(jump, run, idle, "ToJump", 0.15f);
        BackToGround(tornado, run, idle, "ToTornado", 0.2f);
        landing.AddTransition(victory, 0.3f).WithExitTime(1f);

        // One-shots: back into the run (or the idle) as they end.
        Finish(stumble, run, idle);
        Finish(c.AddState("State Punch", WrestlerActionClips.Punch), run, idle);
        Finish(c.AddState("State Punch1", WrestlerActionClips.Punch1), run, idle);
        Finish(c.AddState("State Happay", WrestlerActionClips.Happy), run, idle);
        Finish(c.AddState("State Lose", WrestlerActionClips.Lose), run, idle);
        c.AddState("Safe State Punch", WrestlerActionClips.SafePunch).AddTransition(guard, 0.12f).WithExitTime(1f);
        c.AddState("Safe State Punch1", WrestlerActionClips.SafePunch1).AddTransition(guard, 0.12f).WithExitTime(1f);
        FightStates.Add(c, guard);
        return c;
    }

    private static void BackToGround(AnimatorState from, AnimatorState run, AnimatorState idle, string flag, float blend)
    {
        from.AddTransition(run, blend).IfNot(flag).If("ToRun");
        from.AddTransition(idle, blend).IfNot(flag).IfNot("ToRun");
    }

    private static void Finish(AnimatorState move, AnimatorState run, AnimatorState idle)
    {
        move.AddTransition(run, 0.15f).WithExitTime(0.92f).If("ToRun");
        move.AddTransition(idle, 0.2f).WithExitTime(0.92f).IfNot("ToRun");
    }
}
