/*
 * Plays the gathering loop end to end by holding the fire button down, rather than calling the
 * tree's hit method. WeaponsFixture prepares the stored state, draws the axe and faces the player
 * to a tree. The test then steps frames until the tree goes down and checks the bag, the axe's
 * wear, the mission and the log.
 */
using Driftwood.Game.common;
using Driftwood.Game.Tests.Weapons;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>The core loop through the player's own input: the axe drawn by its key, swung at an island tree until it falls.</summary>
public class ChopTests
{
    [Fact]
    public void Swinging_the_axe_at_an_island_tree_fells_it_pays_its_wood_wears_the_axe_once_and_completes_mission_5()
    {
        using var f = new WeaponsFixture([WeaponNames.Axe], StoreKeys.FirstPerson, () =>
        {
            // Two trees are already counted for mission 5, so felling one more completes it.
            Prefs.SetInt(StoreKeys.Mission, 5);
            Prefs.SetInt(StoreKeys.AllCounter, 2);
        });
        f.Draw(WeaponNames.Axe);
        var tree = f.FaceTree(1.0f);
        TreeCut node;
        int breakHits, woodPerHit;
        using (f.Engine.Bind())
        {
            // The expected numbers come from the tree's own table, indexed by weapon, so the test
            // follows changes to that data.
            node = tree.GetComponent<TreeCut>()!;
            var entry = node._DataContainer![(int)WeaponNames.Axe]!;
            breakHits = entry.ItemBreakHits;
            woodPerHit = entry.Rewarded_Items.Where(r => r.ItemName == AddItemNames.Wood).Sum(r => r.ItemValue);
            Assert.True(entry.Healthable);
        }

        var controls = TouchControls.For(f.Engine);
        controls.SetButton(InputNames.Fire, true);
        // The condition reads a scene object, so it binds the engine on each poll. The limit of
        // 3600 frames makes a tree that never falls fail the test instead of hanging it.
        bool down = f.Host.StepUntil(() => { using var _ = f.Engine.Bind(); return node.goingDown; }, maxFrames: 60 * 60);
        Assert.True(down, "The tree never went down.");
        // Still swinging in the moment before it hides: those hits change nothing.
        f.Host.AdvanceSeconds(1.5);
        controls.SetButton(InputNames.Fire, false);
        f.Host.Step();

        using var __ = f.Engine.Bind();
        Assert.False(tree.activeSelf, "The felled tree still stands.");
        // The button stays down past the breaking hit, so the hit count is only bounded from
        // below, while the wood must match the breaking count exactly.
        Assert.True(node.hitcount >= breakHits);
        Assert.Equal(breakHits * woodPerHit, f.Game.Controller.CountItems_AvailableInInventory("Wood"));
        Assert.Contains("\"itemID\":45", Prefs.GetString(StoreKeys.DataInventory, ""));
        // The default of -1 keeps a missing key from passing as a count.
        Assert.Equal(1, Prefs.GetInt(StoreKeys.AxeCount, -1));
        Assert.Equal(6, Prefs.GetInt(StoreKeys.Mission, 0));
        Assert.True(f.Game.Controller.TaskDoneDlg!.activeInHierarchy, "The task-done dialog did not open.");
        Assert.Empty(f.Engine.Log.Errors);
    }
}
