using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.world;

/// <summary>The wildlife data as read: each kind's traits, and the distances at which creatures wake and fall asleep.</summary>
public sealed class WildlifeBook(IReadOnlyDictionary<AI_Names, WildlifeKind> kinds, float wakeDistance, float sleepDistance)
{
    public const float DefaultWakeDistance = 80f, DefaultSleepDistance = 100f;

    public static readonly WildlifeBook Empty = new(new Dictionary<AI_Names, WildlifeKind>(), DefaultWakeDistance, DefaultSleepDistance);

    public IReadOnlyDictionary<AI_Names, WildlifeKind> Kinds { get; } = kinds;

    /// <summary>A sleeping creature nearer the player than this wakes, metres.</summary>
    public float WakeDistance { get; } = wakeDistance;

    /// <summary>An awake creature further than this falls asleep, metres.</summary>
    public float SleepDistance { get; } = sleepDistance;

    public WildlifeKind? Of(AI_Names kind) => Kinds.TryGetValue(kind, out var k) ? k : null;
}
