namespace Driftwood.Game.Tests.Island;

/// <summary>The island tests share one built island.</summary>
[LongClass]
[CollectionDefinition(Name)]
public sealed class IslandCollection : ICollectionFixture<IslandFixture>
{
    public const string Name = "Island";
}
