using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The character page's display model of one wrestler ("PlayersEmpty/" + index): the figure with an animator
/// that idles in "characterIdle" and flexes while the bool "ToUnlock" is set, turning slowly on the spot.</summary>
public static class DisplayModel
{
    public const string IdleState = CharacterPanelListiner.IdleState;
    public const string UnlockState = "characterUnlock";
    public const string UnlockBool = CharacterPanelListiner.UnlockBool;

    public static GameObject Build(GameWorld world, WrestlerLook look) => world.Build(() =>
    {
        var figure = WrestlerFigure.Build(world, look, animate: false);
        var model = new GameObject(world, look.name + " Display");
        figure.transform.SetParent(model.transform, false);
        figure.AddComponent<Animator>().controller = CreateController();
        figure.AddComponent<DisplayTurn>();
        return model;
    });

    /// <summary>"characterIdle" by default; "ToUnlock" flexes ("characterUnlock") until it is cleared.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("DisplayModel");
        c.AddBool(UnlockBool);
        var idle = c.AddState(IdleState, WrestlerClips.Idle);
        var unlock = c.AddState(UnlockState, WrestlerClips.Victory);
        idle.AddTransition(unlock, 0.2f).If(UnlockBool);
        unlock.AddTransition(idle, 0.3f).IfNot(UnlockBool);
        c.defaultState = idle;
        return c;
    }
}
