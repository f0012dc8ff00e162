namespace Driftwood.Platform.Services;

/// <summary>One engine analytics event as it was recorded.</summary>
public sealed record AnalyticsEvent(DateTime UtcTime, string Name, IReadOnlyDictionary<string, object?> Data);
