/*
 * Holds a fixed in-memory table of event names and looks entries up by exact name. The table is
 * built once, when the class's static fields are initialised, and Find scans it from the top
 * without changing anything. It sends nothing itself: VantorAnalysisManager passes its own string
 * literals to Services.Analytics, so renaming an ad event means editing both places.
 */
namespace Brawn.Game;

/// <summary>Every app analytics event the game sends, with its parameter names in order: the features' events, the ad
/// reports, the paid impression and the session milestones. New events are added here first.</summary>
public static class AnalyticsRegister
{
    /// <summary>One registered event.</summary>
    public sealed record Entry(string name, string[] parameters, string sentBy);

    /// <summary>
    /// Must stay above Events, as must Id: static initialisers run in textual order, so entries
    /// built earlier would hold null instead of these arrays.
    /// </summary>
    private static readonly string[] None = [];
    /// <summary>
    /// One array instance shared by all entries that name it, so writing to one entry's parameters
    /// would change the others too.
    /// </summary>
    private static readonly string[] Id = ["ID"];

    /// <summary>
    /// The six keys of "paid_ad_impressions_new" follow the order in which PaidAdAnalytics passes
    /// them. The engine-analytics names "Ads_Analysis" and "paid_ad_impressions" have no entry
    /// here.
    /// </summary>
    public static readonly IReadOnlyList<Entry> Events =
    [
        new("Level Start", Id, "main menu play, once per level"),
        new("Level Won", Id, "summary of a won level, once per level"),
        new("Level Failed", Id, "summary of a lost level or the game-over menu, once per level"),
        new("Save Me", Id, "save-me reward (0-based level)"),
        new("Character Unlocked Through Gate", Id, "character gate"),
        new("Character Unlocked In Selection Menu", Id, "character selection"),
        new("Combo Unlocked In Selection Menu", Id, "combo menu"),
        new("Played Lock Combo", Id, "fight"),
        new("UnlockedComboMoveInSummary", Id, "summary menu"),
        new("Power Increased", None, "main menu"),
        new("Speed Increased", None, "main menu"),
        new("Tornado Move At Start", None, "main menu"),
        new("Power Increased At Level End", None, "end-of-level upgrade"),
        new("Speed Increased At Level End", None, "end-of-level upgrade"),
        new("Reward Multiplier In Summary", None, "summary menu"),
        new("ad_static", None, "ad report"),
        new("ad_interstitial", None, "ad report"),
        new("ad_rewarded", None, "ad report"),
        new("ad_rewarded_interstitial", None, "ad report"),
        new("offer_wall", None, "ad report"),
        new("ad_no_reward", None, "ad report: no rewarded video to show"),
        new("ad_banner", None, "ad report"),
        new("ad_adaptive_banner", None, "ad report"),
        new("ad_native", None, "ad report"),
        new("paid_ad_impressions_new", ["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value"], "paid impression"),
        new("Session_2_Minutes", None, "session milestone"),
        new("Session_5_Minutes", None, "session milestone"),
        new("Session_10_Minutes", None, "session milestone"),
        new("Session_15_Minutes", None, "session milestone"),
        new("Session_20_Minutes", None, "session milestone"),
        new("Session_25_Minutes", None, "session milestone"),
        new("Session_30_Minutes", None, "session milestone"),
        new("Session_35_Minutes", None, "session milestone"),
        new("Session_40_Minutes", None, "session milestone"),
        new("Session_45_Minutes", None, "session milestone"),
        new("Session_50_Plus", None, "session milestone"),
    ];

    /// <summary>The registered event of that name, or null.</summary>
    public static Entry? Find(string name)
    {
        // The comparison is ordinal and case-sensitive, and the first match wins if a name is
        // duplicated. "Save Me" is found at index 3, while "SaveMe", the ad placement's spelling,
        // matches nothing.
        for (int i = 0; i < Events.Count; i++) if (Events[i].name == name) return Events[i];
        // A null name also ends here, since no entry has one.
        return null;
    }
}
