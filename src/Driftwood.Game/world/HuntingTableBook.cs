using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.world;

/// <summary>The hunting tables as read, one per kind.</summary>
public sealed class HuntingTableBook(IReadOnlyDictionary<AI_Names, HuntingKind> kinds)
{
    public static readonly HuntingTableBook Empty = new(new Dictionary<AI_Names, HuntingKind>());

    public IReadOnlyDictionary<AI_Names, HuntingKind> Kinds { get; } = kinds;

    /// <summary>The table of <paramref name="kind"/>; none when the file has none.</summary>
    public HuntingKind? Of(AI_Names kind) => Kinds.TryGetValue(kind, out var k) ? k : null;
}
