namespace Driftwood.Game.common;

/// <summary>How a station's contents are saved: its store entry, the name of its shared snapshot list, its panel's object name and its log texts.</summary>
public sealed record StationContents(string Key, string SnapshotList, string PanelName, string? SavedLog, string? RestoredLog);
