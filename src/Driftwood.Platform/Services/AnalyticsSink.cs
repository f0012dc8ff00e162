namespace Driftwood.Platform.Services;

/// <summary>The engine's own analytics events, one JSON line per event in the data folder. (Placeholder body.)</summary>
public sealed class AnalyticsSink(string path, Logger log) : IDisposable
{
    public const string FileName = "engine-analytics.jsonl";
    public string FilePath { get; } = path;
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object?>? data = null) { _ = log; }
    public void Dispose() { }
}
