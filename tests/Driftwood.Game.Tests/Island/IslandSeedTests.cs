/*
 * Checks that the seed alone decides the island. One test compares the shared island's digest with
 * a second full build; the other compares two bare terrains, which need no host.
 */
using IslandBuilder = Driftwood.Game.scenes.island.Island;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.Island;

[Collection(IslandCollection.Name)]
public class IslandSeedTests(IslandFixture island)
{
    [Fact]
    public void The_same_seed_builds_the_same_island_every_time()
    {
        string first;
        using (island.Bind()) first = IslandFingerprint.Of(island.Layout);

        // Built afresh, since copying parts kept from an earlier build would prove nothing about
        // repeatability.
        var (host, again) = IslandFixture.Build(IslandBuilder.IslandSeed, afresh: true);
        using (host) Assert.Equal(first, IslandFingerprint.Of(again));
    }

    [Fact]
    public void Another_seed_shapes_other_ground()
    {
        var ours = new IslandTerrain(IslandTerrain.PlanFor(IslandBuilder.IslandSeed));
        var other = new IslandTerrain(IslandTerrain.PlanFor(IslandBuilder.IslandSeed + 1));
        Assert.NotEqual(ours.Plan.Camp, other.Plan.Camp);
        Assert.NotEqual(ours.HeightAt(-150f, -250f), other.HeightAt(-150f, -250f));
    }
}
