/*
 * Checks where the builder agrees to put a part, by reading CanPlace after UpdatePreview or by
 * trying to place. One test adds a slope, a pond and a rock to the fixture's flat ground, far
 * enough apart not to affect each other; the others use bare ground with a water level, a part
 * that needs a socket, or a second foundation. The spot and socket tests call Place even when
 * CanPlace is false, since it must refuse too.
 */
using System.Numerics;
using Driftwood.Game.packages.Building;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.Tests.Building;

public class PlacementRefusalTests
{
    // Laid out apart on the flat ground: a slope of 40° at x = 20, a pond at x = −20, a rock at z = 20.
    private static void Obstacles(Driftwood.Platform.Scenes.Scene _)
    {
        // Tagged Terrain like the flat ground, so that the tilt is what sets it apart.
        var slope = new GameObject("Slope") { tag = "Terrain" };
        slope.transform.position = new Vector3(20f, 0f, 0f);
        slope.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 40f * MathF.PI / 180f);
        slope.AddComponent<BoxCollider>().size = new Vector3(8f, 0.5f, 8f);

        var pond = new GameObject("Pond") { layer = 4 };
        pond.transform.position = new Vector3(-20f, 0f, 0f);
        var water = pond.AddComponent<BoxCollider>();
        // Centred at height 0 and 2 m high, the water reaches y = 1, which matches SurfaceHeight,
        // so the ground at 0 lies 1 m under.
        water.size = new Vector3(8f, 2f, 8f);
        water.isTrigger = true;
        pond.AddComponent<WaterZone>().SurfaceHeight = 1f;

        var rock = new GameObject("Rock");
        rock.transform.position = new Vector3(0f, 0.5f, 20f);
        rock.AddComponent<BoxCollider>().size = Vector3.One;
    }

    /// <summary>
    /// A foundation reaches 1.5 m each way. Aimed at x = 1 it spans −0.5 to 2.5 and overlaps the
    /// rock, which ends at 0.5; aimed at x = 3 it starts at 1.5 and clears it by 1 m.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Spots => new()
    {
        { "flat dry open ground", new Vector3(0f, 0f, -10f), true },
        { "a steep slope", new Vector3(20f, 0f, 0f), false },
        { "in the pond", new Vector3(-20f, 0f, 0f), false },
        { "over a rock", new Vector3(1f, 0f, 20f), false },
        { "beside the rock", new Vector3(3f, 0f, 20f), true },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_foundation_without_a_socket_stands_only_on_open_level_dry_ground(string name, Vector3 aimedAt, bool allowed)
    {
        _ = name;
        using var game = new BuildFixture(extra: Obstacles);
        game.Builder.ChangeMode(BuildMode.Placement);
        game.Builder.SelectPart(BuildFixture.Foundation);
        game.Builder.UpdatePreview(BuildFixture.Down(aimedAt), 20f);
        Assert.Equal(allowed, game.Builder.CanPlace);
        Assert.Equal(allowed, game.Builder.Place());
        Assert.Equal(allowed ? 1 : 0, game.Manager.Placed.Count);
    }

    [Fact]
    public void Ground_below_the_water_level_given_is_refused()
    {
        using var game = new BuildFixture();
        game.Builder.waterLevel = 0.2f;
        game.Builder.ChangeMode(BuildMode.Placement);
        game.Builder.SelectPart(BuildFixture.Foundation);
        game.Builder.UpdatePreview(BuildFixture.Down(Vector3.Zero), 20f);
        Assert.False(game.Builder.CanPlace);
        game.Builder.waterLevel = -0.2f;
        game.Builder.UpdatePreview(BuildFixture.Down(Vector3.Zero), 20f);
        Assert.True(game.Builder.CanPlace);
    }

    [Theory]
    [InlineData(BuildFixture.Wall)]
    [InlineData(BuildFixture.Floor)]
    [InlineData(BuildFixture.Ramp)]
    public void A_part_other_than_the_foundation_needs_a_socket(int part)
    {
        using var game = new BuildFixture();
        game.Builder.ChangeMode(BuildMode.Placement);
        game.Builder.SelectPart(part);
        game.Builder.UpdatePreview(BuildFixture.Down(Vector3.Zero), 20f);
        // A refused part still shows a preview, so having one does not mean the part can be
        // placed.
        Assert.NotNull(game.Builder.PlacementPreview);
        Assert.False(game.Builder.CanPlace);
        Assert.False(game.Builder.Place());
    }

    [Fact]
    public void A_foundation_is_refused_where_another_one_stands()
    {
        using var game = new BuildFixture();
        Assert.NotNull(game.PlaceAt(BuildFixture.Foundation, Vector3.Zero));
        // Two half widths of 1.5 m make 3 m the limit between centres: 2.5 overlaps by 0.5, while
        // 3.1 leaves a gap of 0.1.
        Assert.Null(game.PlaceAt(BuildFixture.Foundation, new Vector3(2.5f, 0f, 0f)));
        Assert.NotNull(game.PlaceAt(BuildFixture.Foundation, new Vector3(3.1f, 0f, 0f)));
    }
}
