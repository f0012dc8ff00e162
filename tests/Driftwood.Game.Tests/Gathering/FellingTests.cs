using Driftwood.Game.common;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>The axe on an island tree in the real game: the wood, the axe's wear, the fall and the mission it completes.</summary>
public class FellingTests
{
    [Fact]
    public void The_axe_fells_a_tree_pays_its_wood_wears_once_and_the_third_tree_of_mission_5_completes_it()
    {
        using var f = new GatheringFixture(5, () => Prefs.SetInt(StoreKeys.AllCounter, 2));
        f.Draw(WeaponNames.Axe);
        var tree = f.Tree(TreeTypes.SimpleTree);
        var e = GatheringFixture.Entry(TreeTypes.SimpleTree, WeaponNames.Axe);
        int woodPerHit = e.Rewarded_Items.Where(r => r.ItemName == AddItemNames.Wood).Sum(r => r.ItemValue);
        int before = f.InBag(GatheringFixture.Wood);

        for (int hit = 1; hit <= e.ItemBreakHits; hit++)
        {
            f.Hit(tree, WeaponNames.Axe);
            Assert.Equal(before + hit * woodPerHit, f.InBag(GatheringFixture.Wood));
            // A use is counted on the breaking hit only.
            Assert.Equal(hit < e.ItemBreakHits ? 0 : 1, f.Stored(StoreKeys.AxeCount));
        }
        using (f.Bind())
        {
            Assert.True(tree.gameObject.activeSelf, "The tree went before its fall had begun.");
            Assert.Contains($"\"itemID\":{GatheringFixture.Wood}", Prefs.GetString(StoreKeys.DataInventory, ""));
        }

        // A quick extra swing while it goes over: nothing more.
        f.Hit(tree, WeaponNames.Axe);
        Assert.Equal(before + e.ItemBreakHits * woodPerHit, f.InBag(GatheringFixture.Wood));
        Assert.Equal(1, f.Stored(StoreKeys.AxeCount));
        using (f.Bind()) Assert.Equal(e.ItemBreakHits, tree.hitcount);

        f.Game.Host.AdvanceSeconds(TreeCut.FellDelay + 0.05);
        using (f.Bind())
        {
            Assert.False(tree.gameObject.activeSelf);
            var trunk = Engine.Current.FindObjectsOfType<Transform>(includeInactive: false).Single(t => t.gameObject.name == "Fallen Trunk");
            Assert.True(System.Numerics.Vector3.Distance(tree.transform.position, trunk.position) < 0.01f);
            Assert.Equal(6, Prefs.GetInt(StoreKeys.Mission, 0));
            Assert.Equal(0, Prefs.GetInt(StoreKeys.AllCounter, -1));
            Assert.True(f.C.TaskDoneDlg!.activeInHierarchy, "The task-done dialog did not open.");
        }
        // Counted once: the extra swing did not fell it again.
        f.Game.Host.AdvanceSeconds(1);
        using (f.Bind())
        {
            Assert.Equal(6, Prefs.GetInt(StoreKeys.Mission, 0));
            Assert.Equal(0, Prefs.GetInt(StoreKeys.AllCounter, -1));
        }
    }
}
