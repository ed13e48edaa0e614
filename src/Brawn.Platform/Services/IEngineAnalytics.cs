namespace Brawn.Platform;

/// <summary>The engine's own analytics service: custom events with a map of values (sent as their text).</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object?>? data = null);
}
