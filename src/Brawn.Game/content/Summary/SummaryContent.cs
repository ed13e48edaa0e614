using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Hands the summary screen to the game: the menu manager's summary template.</summary>
public static class SummaryContent
{
    /// <summary>The summary screen's template.</summary>
    public static Template Menu => SummaryTemplate.Template;

    /// <summary>Makes <paramref name="manager"/> open the summary screen at the end of a level.</summary>
    public static void Register(MenuManager manager) => manager.SummaryMenu = SummaryTemplate.Template;
}
