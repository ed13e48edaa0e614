/*
 * Turns app events, engine events and ad-revenue records into entries of one shared journal. Each
 * path ends in a single Append call, and the paths differ in the target they name and in how
 * values become text.
 */
using System.Globalization;

namespace Brawn.Platform;

/// <summary>The desktop stand-in for app analytics, engine analytics and attribution: every event goes to the
/// <see cref="AnalyticsJournal"/> under its target.</summary>
public sealed class DesktopAnalytics : IAnalytics, IEngineAnalytics, IAttribution
{
    private readonly AnalyticsJournal journal;

    public DesktopAnalytics(AnalyticsJournal journal) { this.journal = journal; }

    public bool IsReady { get; private set; }

    /// <summary>
    /// Completes synchronously: IsReady is already true when the callback runs, and the callback
    /// has run before this method returns.
    /// </summary>
    public void Initialize(Action<bool>? completed = null)
    {
        IsReady = true;
        completed?.Invoke(true);
    }

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
        => journal.Append(AnalyticsJournal.App, name, parameters);

    public void CustomEvent(string name, IReadOnlyDictionary<string, object?>? data = null)
    {
        var list = new List<AnalyticsParameter>(data?.Count ?? 0);
        // A null map still sends the event, with no parameters. Invariant culture writes 1.5 as
        // "1.5" even where the decimal sign is a comma.
        if (data != null)
            foreach (var (key, value) in data)
                list.Add(new AnalyticsParameter(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));
        journal.Append(AnalyticsJournal.Engine, name, list);
    }

    /// <summary>
    /// The revenue text comes from NumberTexts, so a kept amount is looked up instead of formatted
    /// again.
    /// </summary>
    public void TrackAdRevenue(AdRevenueRecord record) => journal.Append(AnalyticsJournal.Attribution, "ad_revenue",
    (ReadOnlySpan<AnalyticsParameter>)
    [
        new AnalyticsParameter("source", record.source),
        new AnalyticsParameter("revenue", NumberTexts.Of(record.revenue)),
        new AnalyticsParameter("currency", record.currency),
        new AnalyticsParameter("network", record.network),
        new AnalyticsParameter("ad_unit", record.adUnit),
        new AnalyticsParameter("placement", record.placement),
    ]);
}
