/*
 * Plays the game twice on one save folder to check that felled nodes stay down over a restart and
 * return after three game days. The first fixture is disposed before the second opens the folder,
 * and nodes are matched between the runs by placeId, since the objects themselves do not carry
 * over. Lookups and reads of the store happen inside Bind, while hits and clock steps run outside
 * it.
 */
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>Felled trees and broken rocks across restarts of the real game on one data folder.</summary>
public class RegrowTests
{
    /// <summary>
    /// Searches the engine bound at the moment. Inactive objects are included because a felled node
    /// is switched off and would not be found otherwise; Single also fails if two nodes share a
    /// placeId.
    /// </summary>
    private static ResourceNode ByPlace(string placeId) =>
        Engine.Current.FindObjectsOfType<ResourceNode>(includeInactive: true).Single(n => n.placeId == placeId);

    [Fact]
    public void A_felled_tree_and_a_broken_rock_stay_down_after_a_restart_and_stand_again_three_days_later()
    {
        using var save = new SaveFolder();
        string tree, rock;
        using (var first = new GatheringFixture(7, save: save.Path))
        {
            first.Draw(WeaponNames.Axe);
            var t = first.Tree(TreeTypes.SimpleTree);
            // The number of hits comes from the table, so the last one fells the tree even after
            // the data changes.
            for (int i = 0; i < GatheringFixture.Entry(TreeTypes.SimpleTree, WeaponNames.Axe).ItemBreakHits; i++) first.Hit(t, WeaponNames.Axe);
            first.Draw(WeaponNames.PickAxe);
            var r = first.Rock(RockTypes.StoneRock);
            for (int i = 0; i < GatheringFixture.Entry(RockTypes.StoneRock, WeaponNames.PickAxe).ItemBreakHits; i++) first.Hit(r, WeaponNames.PickAxe);
            first.Game.Host.AdvanceSeconds(1);
            // Declared after the fixture, so the binding is released before the fixture is
            // disposed.
            using var _ = first.Bind();
            (tree, rock) = (t.placeId!, r.placeId!);
            Assert.False(t.gameObject.activeSelf);
            Assert.False(r.gameObject.activeSelf);
        }

        using var second = new GatheringFixture(7, save: save.Path);
        double regrow;
        using (second.Bind())
        {
            Assert.False(ByPlace(tree).gameObject.activeSelf, "The felled tree stands again after the restart.");
            Assert.False(ByPlace(rock).gameObject.activeSelf, "The broken rock lies whole again after the restart.");
            Assert.Equal(3 * SunByMe.DefaultSecondsInFullDay, FelledNodes.Current!.RegrowSeconds, 3);
            // Shorter days, so three of them pass quickly.
            Engine.Current.FindObjectsOfType<SunByMe>(includeInactive: false).Single().secondsInFullDay = 4f;
            // Read again because the time follows the length of the day: 3 days of 4 seconds make
            // 12.
            regrow = FelledNodes.Current.RegrowSeconds;
            Assert.Equal(12.0, regrow, 3);
        }
        // Runs 9 of the 12 seconds; the 4 that follow make 13, so one check falls before the due
        // time and the next after it.
        second.Game.Host.AdvanceSeconds(regrow - 3);
        using (second.Bind()) Assert.False(ByPlace(tree).gameObject.activeSelf, "The tree grew back before three days were out.");
        second.Game.Host.AdvanceSeconds(4);
        using (second.Bind())
        {
            var t = (TreeCut)ByPlace(tree);
            var r = (StoneCut)ByPlace(rock);
            Assert.True(t.gameObject.activeSelf);
            Assert.True(r.gameObject.activeSelf);
            // An active object is not enough: with its renderer or collider still off, the rock
            // could not be seen or touched.
            Assert.True(r.GetComponent<Driftwood.Platform.Rendering.MeshRenderer>()!.enabled);
            Assert.True(r.GetComponent<Driftwood.Platform.Physics.Collider>()!.enabled);
            Assert.Equal(0, t.hitcount);
            // Once nothing is down, the key itself must be gone, not merely hold less.
            Assert.False(Prefs.HasKey(StoreKeys.FelledNodes));
        }
        // A new tree: it takes its hits from the start again.
        second.Draw(WeaponNames.Axe);
        var grown = (TreeCut)ByPlaceBound(second, tree);
        second.Hit(grown, WeaponNames.Axe);
        using (second.Bind()) Assert.Equal(1, grown.hitcount);
    }

    /// <summary>
    /// Gives the lookup a binding of its own that ends on return, so the caller can go on to Hit
    /// outside one.
    /// </summary>
    private static ResourceNode ByPlaceBound(GatheringFixture f, string placeId)
    {
        using var _ = f.Bind();
        return ByPlace(placeId);
    }

    [Fact]
    public void A_new_game_stands_every_tree_and_rock_up_again()
    {
        // Checks the list of keys that a new game deletes, without starting a game: the record of
        // felled nodes must be among them.
        Assert.Contains(StoreKeys.FelledNodes, StoreKeys.NewGameDeletes);
    }
}
