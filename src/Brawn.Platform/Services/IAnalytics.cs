namespace Brawn.Platform;

/// <summary>One text parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string name, string value);

/// <summary>The app analytics service: named events with text parameters.</summary>
public interface IAnalytics
{
    /// <summary>True once the service has started.</summary>
    bool IsReady { get; }

    /// <summary>Starts the service (checking its dependencies); <paramref name="completed"/> hears whether it is ready.</summary>
    void Initialize(Action<bool>? completed = null);

    /// <summary>Sends one event.</summary>
    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);
}
