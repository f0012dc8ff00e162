using Driftwood.Platform.Core;

namespace Driftwood.Platform.Services;

/// <summary>The engine's own analytics, as game code reaches it: events of the engine bound to the calling thread.</summary>
public static class EngineAnalytics
{
    public static void CustomEvent(string eventName, IReadOnlyDictionary<string, object?>? data = null) =>
        Engine.Current.Analytics.CustomEvent(eventName, data);
}
