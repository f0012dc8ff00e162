/*
 * Scatters loot over a small artificial island and checks where the pieces land, what they hold,
 * and what is logged when none can be placed. The nested Scene takes a height function, a loot
 * amount and an optional step to run before loading. Start must be called before its other members
 * are used, since it builds the terrain, rock and loot and runs the first frame, on which the
 * scattering happens. Terrain and rock sit far from the world's origin, so positions worked out
 * without the terrain's offset would fail.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game.Tests.Pickups;

public class ScatteredLootTests
{
    private const string SceneName = "loot-fixture";

    // An island off the world's origin: a 240 m square of terrain whose middle rises out of the sea,
    // with a big rock on the top of it.
    private static readonly Vector3 TerrainPlace = new(10f, 0f, 0f);
    /// <summary>
    /// Added to the object's place, this puts the terrain's low corner at x = 310, z = -500.
    /// </summary>
    private static readonly Vector3 TerrainOrigin = new(300f, 0f, -500f);
    /// <summary>
    /// 61 samples enclose 60 cells of 4 m, which gives the 240 m side.
    /// </summary>
    private const int Samples = 61;
    private const float Cell = 4f;
    /// <summary>
    /// The low corner plus half a side, (430, -380). The second component is a world z, as in the
    /// other flat vectors here.
    /// </summary>
    private static readonly Vector2 IslandMiddle = new(10f + 300f + 120f, -500f + 120f);
    private const float RockHalf = 10f;

    /// <summary>
    /// Ground and Loot stay null until Start has loaded the scene, because the registered callback
    /// assigns them.
    /// </summary>
    private sealed class Scene(Func<float, float, float> height, int amount, Action? before = null) : IDisposable
    {
        public HeadlessHost Host { get; } = DriftwoodGame.CreateHeadless();
        public TerrainCollider Ground = null!;
        public RandomLootSystem Loot = null!;

        public Scene Start()
        {
            Host.Engine.Scenes.Register(SceneName, _ =>
            {
                var go = new GameObject("Terrain") { tag = "Terrain" };
                go.transform.position = TerrainPlace;
                Ground = go.AddComponent<TerrainCollider>();
                Ground.cellSize = Cell;
                Ground.origin = TerrainOrigin;
                // Stored row by row along x, with z choosing the row. The height function receives
                // world coordinates, so sample (0, 0) is asked for at (310, -500).
                var heights = new float[Samples * Samples];
                for (int z = 0; z < Samples; z++)
                    for (int x = 0; x < Samples; x++)
                        heights[z * Samples + x] = height(TerrainPlace.X + TerrainOrigin.X + x * Cell, TerrainOrigin.Z + z * Cell);
                Ground.SetHeights(heights, Samples, Samples);

                var rock = new GameObject("Rock").AddComponent<BoxCollider>();
                // Centred at y = 5 and 20 tall, the rock spans -5 to 15 and so covers the summit,
                // which is 10 high.
                rock.transform.position = new Vector3(IslandMiddle.X, 5f, IslandMiddle.Y);
                rock.size = new Vector3(2 * RockHalf, 20f, 2 * RockHalf);

                Loot = IslandLoot.Configure(new GameObject("Loot").AddComponent<RandomLootSystem>());
                Loot.amountOfLoot = amount;
            });
            // Runs ahead of loading and the first step, so a change to the catalogue is in place
            // when the loot is scattered.
            before?.Invoke();
            Host.LoadScene(SceneName);
            Host.Step();
            return this;
        }

        public List<GameObject> Pieces() => Loot.transform.Children.Select(t => t.gameObject).ToList();

        public IEnumerable<string> Warnings => Host.Engine.Log.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A cone 10 high at the middle that crosses zero about 64 m out (14 × (1 - 64.3 / 90) = 4) and
    /// is at -4 by 90 m, so much of the square is under water.
    /// </summary>
    private static float Island(float x, float z) => 14f * (1f - Vector2.Distance(new(x, z), IslandMiddle) / 90f) - 4f;

    [Fact]
    public void Loot_lies_on_the_terrain_itself_on_open_dry_ground_inside_its_edges()
    {
        using var s = new Scene(Island, amount: 40).Start();
        var (low, high) = RandomLootSystem.Extent(s.Ground);

        var pieces = s.Pieces();
        Assert.Equal(40, pieces.Count);
        Assert.Equal(40, s.Loot.counter);
        foreach (var piece in pieces)
        {
            var p = piece.transform.position;
            // Compared with the terrain's own height, so a piece resting on top of the rock would
            // fail.
            Assert.Equal(s.Ground.SampleHeight(p), p.Y, 0.01f);
            Assert.True(p.Y >= s.Loot.seaLevel + s.Loot.minHeightAboveSea, $"{piece.name} lies in the sea at {p}");
            Assert.InRange(p.X, low.X, high.X);
            Assert.InRange(p.Z, low.Y, high.Y);
            Assert.False(MathF.Abs(p.X - IslandMiddle.X) < RockHalf && MathF.Abs(p.Z - IslandMiddle.Y) < RockHalf, $"{piece.name} is inside the rock");
        }
        // The terrain lies well away from the world's origin, where the edges used to be measured from.
        Assert.Equal(TerrainPlace.X + TerrainOrigin.X + 5f, low.X);
        // The extent is drawn in by 5 m, so the corner (310, -500) becomes (315, -495).
        Assert.Equal(TerrainOrigin.Z + 5f, low.Y);
    }

    [Fact]
    public void Each_piece_is_a_pickup_holding_its_own_copy_of_a_catalogue_record_with_a_model()
    {
        using var s = new Scene(Island, amount: 12).Start();
        var catalogue = PickupFixture.Catalogue();

        foreach (var piece in s.Pieces())
        {
            var pickup = piece.GetComponent<PickUpItem>()!;
            var record = catalogue.getItemByID(pickup.item!.itemID)!;
            Assert.NotNull(record.itemModel);
            Assert.NotSame(record, pickup.item);
            // Kind and record have to agree because the kind's number is the item id.
            Assert.Equal((PickupItemNames)record.itemID, pickup.PickupItemsName_ENum);
            Assert.Equal(IslandTags.PickUps, piece.tag);
            Assert.True(piece.GetComponent<SphereCollider>()!.isTrigger);
        }
    }

    [Fact]
    public void With_no_catalogue_item_having_a_model_nothing_is_scattered_and_it_says_so()
    {
        using var s = new Scene(Island, amount: 10, before: () =>
        {
            // Without a model an item cannot be scattered, so clearing them all leaves nothing to
            // choose from.
            foreach (var item in PickupFixture.Catalogue().itemList) item.itemModel = null;
        }).Start();

        Assert.Empty(s.Pieces());
        Assert.Contains(s.Warnings, w => w.Contains("model", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_dry_land_the_scatter_gives_up_and_says_so()
    {
        // Flat ground at -3 offers no spot above the sea, so the search has to end without placing
        // a piece.
        using var s = new Scene((_, _) => -3f, amount: 10).Start();

        Assert.Empty(s.Pieces());
        Assert.Contains(s.Warnings, w => w.Contains("0 of 10", StringComparison.Ordinal));
    }
}
