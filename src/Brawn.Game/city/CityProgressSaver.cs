using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Writes the city's progress to disk now: the store (unlock states, amounts paid, the wallet) and
/// "gamedata.json". Called when a payment ends, so a crash right after it loses nothing of it.</summary>
public static class CityProgressSaver
{
    public static readonly Action Flush = FlushNow;

    private static void FlushNow()
    {
        if (SaveManager.instance.IsLive()) SaveManager.instance!.SaveAll();
        GameConstants.Store.Save();
    }
}
