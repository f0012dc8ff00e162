/*
 * Checks that placed parts outlive the game that placed them. Two games share one SaveFolder: the
 * first builds, removes or clears and is disposed, then the second starts on the same folder and
 * rebuilds what is stored. Where IsDirty is read before the first game ends, false shows that the
 * act itself committed the change and not the shutdown. Bad documents go in through the fixture's
 * store hook, so that they are there before the manager starts.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.Building;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Building;

public class PlacedPartsStorageTests
{
    /// <summary>
    /// The n-th foundation edge in the order Sockets gives. The same n must mean the same edge in
    /// both games, or the occupant checks compare the wrong sockets.
    /// </summary>
    private static BuildSocket Edge(BuildPiece foundation, int n) => foundation.Sockets.Where(s => s.kind == SocketKind.FoundationEdge).ElementAt(n);

    /// <summary>
    /// Tuples compare by value, so two layouts are equal only if the order of the pieces and all
    /// their numbers match exactly, with no tolerance.
    /// </summary>
    private static List<(string Part, Vector3 At, Quaternion Turn, Vector3 Scale)> Layout(BuildFixture game) =>
        game.Manager.Placed.Select(p => (p.partName, p.transform.position, p.transform.rotation, p.transform.localScale)).ToList();

    [Fact]
    public void A_new_game_on_the_same_folder_builds_every_part_again_where_it_stood_with_its_sockets_taken()
    {
        using var save = new SaveFolder();
        List<(string, Vector3, Quaternion, Vector3)> before;
        using (var first = new BuildFixture(save.Path))
        {
            first.Builder.ChangeMode(BuildMode.Placement);
            first.Builder.SelectPart(BuildFixture.Foundation);
            // A quarter turn before placing, so that a rotation lost in saving would show in the
            // layout.
            first.Builder.RotatePreview(new Vector3(0f, 90f, 0f));
            first.Builder.UpdatePreview(BuildFixture.Down(new Vector3(2f, 0f, 3f)), 20f);
            Assert.True(first.Builder.Place());
            var foundation = first.Manager.Placed[0];
            var wall = first.PlaceAt(BuildFixture.Wall, Edge(foundation, 0).transform.position)!;
            first.PlaceAt(BuildFixture.DoorWay, Edge(foundation, 1).transform.position);
            // Socket 0 of the wall is its WallTop, so the load has to restore a chain of
            // foundation, wall and floor.
            first.PlaceAt(BuildFixture.Floor, wall.Sockets[0].transform.position);
            before = Layout(first);
            Assert.Equal(4, before.Count);
            Assert.False(first.Host.Store.IsDirty);
        }

        using var second = new BuildFixture(save.Path);
        Assert.Equal(before, Layout(second));
        var again = second.Manager.Placed[0];
        Assert.Same(second.Manager.Placed[1], Edge(again, 0).occupant);
        Assert.Same(second.Manager.Placed[2], Edge(again, 1).occupant);
        Assert.Same(second.Manager.Placed[3], second.Manager.Placed[1].Sockets[0].occupant);
        // Nothing was placed on this edge, so a load that marked all sockets as taken would fail
        // here.
        Assert.True(Edge(again, 2).IsFree);
        Assert.Empty(second.Engine.Log.Errors);
    }

    [Fact]
    public void A_removal_is_committed_at_once_and_stays_removed()
    {
        using var save = new SaveFolder();
        using (var first = new BuildFixture(save.Path))
        {
            first.PlaceAt(BuildFixture.Foundation, Vector3.Zero);
            first.PlaceAt(BuildFixture.Foundation, new Vector3(6f, 0f, 0f));
            first.Builder.ChangeMode(BuildMode.Destruction);
            first.Builder.UpdatePreview(BuildFixture.Down(Vector3.Zero), 20f);
            Assert.True(first.Builder.Remove());
            Assert.False(first.Host.Store.IsDirty);
        }
        using var second = new BuildFixture(save.Path);
        var left = Assert.Single(second.Manager.Placed);
        Assert.Equal(new Vector3(6f, 0f, 0f), left.transform.position);
    }

    /// <summary>
    /// A name, the stored text and how many parts can still be built from it. In the second case
    /// the foundations at x = 1 and x = 9 are built and StoneTower, which the fixture does not
    /// have, is left out, giving 2.
    /// </summary>
    public static TheoryData<string, string, int> BadDocuments => new()
    {
        { "not a document", "{{ not json", 0 },
        { "an unknown part among good ones",
          """[{"Part":"ThatchedFoundation","Id":1,"X":1,"Qw":1,"Sx":1,"Sy":1,"Sz":1},{"Part":"StoneTower","Id":2,"Qw":1},{"Part":"ThatchedFoundation","Id":3,"X":9,"Qw":1,"Sx":1,"Sy":1,"Sz":1}]""", 2 },
        { "a part with no place", """[{"Part":"ThatchedWall","Id":1,"X":1,"Qw":0}]""", 0 },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void Stored_parts_that_cannot_be_built_are_skipped_with_one_warning_and_kept(string name, string document, int built)
    {
        _ = name;
        using var game = new BuildFixture(store: () => Prefs.SetString(StoreKeys.PlacedParts, document));
        Assert.Equal(built, game.Manager.Placed.Count);
        Assert.Equal(1, game.Warnings);
        Assert.Empty(game.Engine.Log.Errors);

        // A later save must not drop what could not be read.
        game.PlaceAt(BuildFixture.Foundation, new Vector3(-10f, 0f, -10f));
        // The unread text may be kept under either key, so both values are joined and searched.
        string kept = Prefs.GetString(StoreKeys.PlacedParts) + Prefs.GetString(BuildStorage.UnreadableKey);
        Assert.Contains(name == "not a document" ? "not json" : name.Contains("unknown") ? "StoneTower" : "ThatchedWall", kept);
    }

    [Fact]
    public void Clearing_for_a_new_game_takes_every_placed_part_away_in_the_world_and_the_store()
    {
        using var save = new SaveFolder();
        using (var first = new BuildFixture(save.Path))
        {
            first.PlaceAt(BuildFixture.Foundation, Vector3.Zero);
            // Has to clear the store as well as the world; with the objects alone gone, the second
            // game would build the foundation again.
            BuildStorage.ClearPlaced(first.Manager);
            Assert.Empty(first.Manager.Placed);
            Assert.False(first.Host.Store.HasKey(StoreKeys.PlacedParts));
        }
        using var second = new BuildFixture(save.Path);
        Assert.Empty(second.Manager.Placed);
    }
}
