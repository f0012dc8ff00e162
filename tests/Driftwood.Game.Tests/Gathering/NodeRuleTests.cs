/*
 * Checks what trees and rocks do with hits: what they pay, whom they hurt, when they break and how
 * missions count them. One theory runs over rule sentences, builds a GatheringFixture for each and
 * hands it to the method for that rule. These methods hit the nearest node of a kind and compare
 * the bag, health and stored counts with amounts worked out from the shipped tables. After a break
 * they advance the clock past the node's own delay, because hiding, and for rocks mission
 * counting, happen later than the hit.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>How trees and rocks of the island take the hits of each gathering weapon, in the real game scene.</summary>
[LongClass]
public class NodeRuleTests
{
    /// <summary>
    /// Item ids as the bag stores them; wood has its own constant in GatheringFixture.
    /// </summary>
    private const int Apple = 36, Stone = 43, Flint = 66, Metal = 40, Fiber = 38;

    /// <summary>
    /// Each sentence is both the test's display text and the key of the switch below, so the two
    /// must be changed together.
    /// </summary>
    public static TheoryData<string> Cases() =>
    [
        "bare hands on an apple tree pay at the thresholds and hurt on every hit",
        "the axe on a stone rock only hurts",
        "the pickaxe on a stone rock pays only on the breaking hit",
        "a metal rock broken in mission 6 does not count",
        "the third stone rock of mission 6 completes it a moment after the break",
        "a full bag leaves the payment beside the tree",
        "the bar never shows less than nothing or more than full",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_node_takes_a_hit_as_its_table_says(string rule)
    {
        // The mission is read from the sentence itself: a rule that contains "mission 6" starts
        // there, any other in mission 7. The counter starts at 2, so one more counted rock
        // completes mission 6.
        int mission = rule.Contains("mission 6") ? 6 : 7;
        using var f = new GatheringFixture(mission, () => Prefs.SetInt(StoreKeys.AllCounter, 2));
        switch (rule)
        {
            case "bare hands on an apple tree pay at the thresholds and hurt on every hit": BareHandsOnAnAppleTree(f); break;
            case "the axe on a stone rock only hurts": AxeOnAStoneRock(f); break;
            case "the pickaxe on a stone rock pays only on the breaking hit": PickAxeOnAStoneRock(f); break;
            case "a metal rock broken in mission 6 does not count": MetalRockInMission6(f); break;
            case "the third stone rock of mission 6 completes it a moment after the break": ThirdStoneRockOfMission6(f); break;
            case "a full bag leaves the payment beside the tree": FullBag(f); break;
            case "the bar never shows less than nothing or more than full": BarClamped(f); break;
            // A sentence without a matching case fails here rather than passing with nothing
            // tested.
            default: throw new ArgumentException(rule);
        }
        // Applies to every rule: a node that behaves rightly but logs an error still fails.
        using (f.Bind()) Assert.Empty(f.Game.Engine.Log.Errors);
    }

    private static float Health(GatheringFixture f)
    {
        using var _ = f.Bind();
        return f.C.fps!.hitPoints;
    }

    private static void BareHandsOnAnAppleTree(GatheringFixture f)
    {
        var e = GatheringFixture.Entry(TreeTypes.AppleTree, WeaponNames.Unarmed);
        Assert.False(e.Healthable);
        var tree = f.Tree(TreeTypes.AppleTree);
        int apples = f.InBag(Apple);
        float health = Health(f);
        int paid = 0;
        for (int hit = 1; hit <= e.ItemBreakHits; hit++)
        {
            f.Hit(tree, WeaponNames.Unarmed);
            // On a hit that equals some reward's threshold, all rewards with a threshold up to
            // that hit pay, including those that paid before. With one apple each at 2 and 4, hit
            // 2 pays 1, hit 3 pays nothing and hit 4 pays 2, making 3 in all. The threshold may
            // belong to any reward, while the sum takes apples only.
            if (e.Rewarded_Items.Any(r => r.Maxhitcount == hit))
                paid += e.Rewarded_Items.Where(r => r.Maxhitcount <= hit && r.ItemName == AddItemNames.Apple).Sum(r => r.ItemValue);
            Assert.Equal(apples + paid, f.InBag(Apple));
            // Health drops on each hit, paying or not, so the expected loss is hit times the
            // damage in the table.
            Assert.Equal(health - hit * e.PlayerDamge, Health(f), 3);
        }
        // Keeps the loop from passing on a table that pays no apples at all.
        Assert.True(paid > 0);
        // Felled by the last of them; a hit while it goes over costs nothing more.
        f.Hit(tree, WeaponNames.Unarmed);
        Assert.Equal(health - e.ItemBreakHits * e.PlayerDamge, Health(f), 3);
        f.Game.Host.AdvanceSeconds(TreeCut.FellDelay + 0.05);
        using var _ = f.Bind();
        Assert.False(tree.gameObject.activeSelf);
        // Bare hands must not add to the axe's use count, which the fixture sets to 0.
        Assert.Equal(0, f.Stored(StoreKeys.AxeCount));
    }

    private static void AxeOnAStoneRock(GatheringFixture f)
    {
        f.Draw(WeaponNames.Axe);
        var e = GatheringFixture.Entry(RockTypes.StoneRock, WeaponNames.Axe);
        Assert.False(e.Healthable);
        var rock = f.Rock(RockTypes.StoneRock);
        float health = Health(f);
        // Two hits beyond the breaking count: had they counted, the rock would be broken by now.
        // It must still stand with a hit count of 0, while the player is hurt by all of them.
        for (int i = 0; i < e.ItemBreakHits + 2; i++) f.Hit(rock, WeaponNames.Axe);
        Assert.Equal(health - (e.ItemBreakHits + 2) * e.PlayerDamge, Health(f), 3);
        f.Game.Host.AdvanceSeconds(0.5);
        using var _ = f.Bind();
        Assert.Equal(0, rock.hitcount);
        Assert.True(rock.gameObject.activeSelf);
        Assert.False(rock.Healthbar!.gameObject.activeSelf, "The bar showed for a hit that does not count.");
        Assert.Equal(0, Prefs.GetInt(StoreKeys.AxeCount, -1));
    }

    private static void PickAxeOnAStoneRock(GatheringFixture f)
    {
        f.Draw(WeaponNames.PickAxe);
        var e = GatheringFixture.Entry(RockTypes.StoneRock, WeaponNames.PickAxe);
        var rock = f.Rock(RockTypes.StoneRock);
        int stone = f.InBag(Stone), flint = f.InBag(Flint);
        // Stops one short of the breaking hit, so the checks that follow prove that nothing is
        // paid and no use is counted before it.
        for (int hit = 1; hit < e.ItemBreakHits; hit++) f.Hit(rock, WeaponNames.PickAxe);
        Assert.Equal(stone, f.InBag(Stone));
        Assert.Equal(0, f.Stored(StoreKeys.PickAxeCount));
        f.Hit(rock, WeaponNames.PickAxe);
        Assert.Equal(stone + e.Rewarded_Items.Where(r => r.ItemName == AddItemNames.Stone).Sum(r => r.ItemValue), f.InBag(Stone));
        Assert.Equal(flint + e.Rewarded_Items.Where(r => r.ItemName == AddItemNames.Flint).Sum(r => r.ItemValue), f.InBag(Flint));
        Assert.Equal(1, f.Stored(StoreKeys.PickAxeCount));
        // Right after the break only the renderer is off and the chips are showing; the rock
        // object itself stays active until HideDelay has passed.
        using (f.Bind())
        {
            Assert.True(f.C.Stone_Animated!.activeSelf);
            Assert.False(rock.GetComponent<Driftwood.Platform.Rendering.MeshRenderer>()!.enabled);
        }
        f.Game.Host.AdvanceSeconds(StoneCut.HideDelay + 0.05);
        using (f.Bind()) Assert.False(rock.gameObject.activeSelf);
        f.Game.Host.AdvanceSeconds(2);
        using (f.Bind()) Assert.False(f.C.Stone_Animated!.activeSelf, "The burst of chips stayed.");
        // Later hits on the broken rock do nothing.
        f.Hit(rock, WeaponNames.PickAxe);
        // Still one use: a hit on a rock that is already gone must not wear the pickaxe again.
        Assert.Equal(1, f.Stored(StoreKeys.PickAxeCount));
    }

    /// <summary>
    /// Gives exactly the number of hits the table asks of a pickaxe, with a frame after each. It
    /// does not wait for the delayed hiding or counting, so callers advance the clock themselves.
    /// </summary>
    private static void BreakRock(GatheringFixture f, StoneCut rock)
    {
        var e = GatheringFixture.Entry(rock._RockType, WeaponNames.PickAxe);
        for (int hit = 1; hit <= e.ItemBreakHits; hit++) f.Hit(rock, WeaponNames.PickAxe);
    }

    private static void MetalRockInMission6(GatheringFixture f)
    {
        f.Draw(WeaponNames.PickAxe);
        var rock = f.Rock(RockTypes.MetalRock);
        int metal = f.InBag(Metal);
        BreakRock(f, rock);
        f.Game.Host.AdvanceSeconds(1);
        // The metal is paid as usual; only the mission's counter must ignore this kind of rock and
        // stay at 2.
        Assert.True(f.InBag(Metal) > metal);
        using var _ = f.Bind();
        Assert.False(rock.gameObject.activeSelf);
        Assert.Equal(2, Prefs.GetInt(StoreKeys.AllCounter, 0));
        Assert.Equal(6, Prefs.GetInt(StoreKeys.Mission, 0));
    }

    private static void ThirdStoneRockOfMission6(GatheringFixture f)
    {
        f.Draw(WeaponNames.PickAxe);
        var rock = f.Rock(RockTypes.StoneRock);
        BreakRock(f, rock);
        using (f.Bind())
        {
            // The counter and the task bar are full at once, but the mission number moves only
            // after CountDelay, so this must be read before the clock advances.
            Assert.Equal(3, Prefs.GetInt(StoreKeys.AllCounter, 0));
            Assert.Equal(6, Prefs.GetInt(StoreKeys.Mission, 0));
            Assert.Equal(1f, f.C.TaskBar_Fill!.fillAmount, 3);
        }
        f.Game.Host.AdvanceSeconds(StoneCut.CountDelay + 0.05);
        using (f.Bind())
        {
            Assert.Equal(7, Prefs.GetInt(StoreKeys.Mission, 0));
            // Completing the mission sets the counter back to 0 for the next one; the default of
            // -1 tells a real 0 from a missing key.
            Assert.Equal(0, Prefs.GetInt(StoreKeys.AllCounter, -1));
            Assert.True(f.C.TaskDoneDlg!.activeInHierarchy);
        }
    }

    private static void FullBag(GatheringFixture f)
    {
        f.Draw(WeaponNames.Axe);
        using (f.Bind())
        {
            // Fills the bag with fiber until each of its width times height places is taken or an
            // add returns null. The list is refreshed after each add because the loop's condition
            // reads its count.
            var bag = f.C._inventory!;
            while (bag.ItemsInInventory.Count < bag.width * bag.height && bag.addItemToInventory(Fiber, 50) is not null) bag.updateItemList();
        }
        var tree = f.Tree(TreeTypes.SimpleTree);
        var e = GatheringFixture.Entry(TreeTypes.SimpleTree, WeaponNames.Axe);
        int wood = e.Rewarded_Items.Where(r => r.ItemName == AddItemNames.Wood).Sum(r => r.ItemValue);
        for (int hit = 1; hit <= e.ItemBreakHits; hit++) f.Hit(tree, WeaponNames.Axe);
        f.Game.Host.AdvanceSeconds(TreeCut.FellDelay + 0.05);
        // None of the payment may enter the bag; the checks below find all of it on the ground
        // instead.
        Assert.Equal(0, f.InBag(GatheringFixture.Wood));
        using var _ = f.Bind();
        Assert.False(tree.gameObject.activeSelf, "A full bag kept the tree standing.");
        var lying = ThrownItems.InWorld.Where(p => p.item!.itemID == GatheringFixture.Wood).ToList();
        // The amounts are summed over the lying items, so it does not matter how many pieces the
        // payment was split into.
        Assert.Equal(e.ItemBreakHits * wood, lying.Sum(p => p.item!.itemValue));
        // Height is zeroed on both points, so the distance is measured along the ground and a
        // slope does not affect it.
        Assert.All(lying, p => Assert.InRange(Vector3.Distance(p.transform.position with { Y = 0 }, tree.transform.position with { Y = 0 }), 0.5f, 2.5f));
        // Thrown items are saved under their own key and name the item "id", whereas the bag's
        // data uses "itemID".
        Assert.Contains("\"id\":45", Prefs.GetString(StoreKeys.ThrownItems, ""));
        Assert.True(f.C.ItemCraftNotificationdlg!.activeSelf);
        Assert.Equal(Driftwood.Game.packages.Localization.LocalizationPackage.Current.Translate("Inventoryfull"), f.C.NotifcationText!.text);
    }

    private static void BarClamped(GatheringFixture f)
    {
        f.Draw(WeaponNames.Axe);
        var tree = f.Tree(TreeTypes.BigTree);
        var e = GatheringFixture.Entry(TreeTypes.BigTree, WeaponNames.Axe);
        f.Hit(tree, WeaponNames.Axe);
        float decay;
        using (f.Bind())
        {
            var bar = tree.Healthbar!;
            Assert.True(bar.gameObject.activeInHierarchy);
            Assert.Same(tree.LookAt, bar.transform.parent);
            // One hit of n leaves (n - 1) / n of the full width: for a tree that takes 5 hits, 0.8
            // of the original scale.
            Assert.Equal(bar.originalBarScale * (e.ItemBreakHits - 1) / e.ItemBreakHits, bar.healthBar!.localScale.X, 4);
            // A value below zero is held at zero width. The front bar gets there at once, while
            // the trailing one needs time, hence the three seconds below.
            bar.UpdateHealthBar(-3f);
            Assert.Equal(0f, bar.healthBar.localScale.X);
            // Saved because the duration is raised next and must be put back before the fade is
            // tested.
            decay = bar.decayDuration;
            // Kept up long enough for the trailing bar to get all the way down.
            bar.decayDuration = 60f;
        }
        f.Game.Host.AdvanceSeconds(3);
        using (f.Bind())
        {
            var bar = tree.Healthbar!;
            Assert.InRange(bar.healthBarFollow!.localScale.X, 0f, 1e-4f);
            // Five above full must give full width and no more. Both bars are read without
            // advancing the clock, so on a rise the trailing bar has to jump along.
            bar.UpdateHealthBar(e.ItemBreakHits + 5f);
            Assert.Equal(bar.originalBarScale, bar.healthBar!.localScale.X, 4);
            Assert.Equal(bar.originalBarScale, bar.healthBarFollow.localScale.X, 4);
            // The duration is restored before SetVisible, so that the bar is shown for the normal
            // time and not for the raised 60 seconds. The wait below is only slightly longer than
            // that normal time.
            bar.decayDuration = decay;
            bar.SetVisible();
        }
        f.Game.Host.AdvanceSeconds(decay + 0.1);
        using (f.Bind()) Assert.False(tree.Healthbar!.gameObject.activeSelf, "The bar did not fade away.");
    }
}
