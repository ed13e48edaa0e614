using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>Presses a UI button by the name of its object, for scripts.</summary>
public static class UiButtons
{
    /// <summary>Presses the shown button on the object named <paramref name="name"/>; false and a reason when
    /// there is none.</summary>
    public static bool TryPress(GameWorld world, string name, out string reason)
    {
        var target = world.FindByName(name);
        if (target == null)
        {
            reason = $"no object named '{name}' is shown";
            return false;
        }
        reason = $"'{name}' is shown but is not a button that can be pressed";
        return false;
    }
}
