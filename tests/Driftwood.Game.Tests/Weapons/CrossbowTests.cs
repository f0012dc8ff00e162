/*
 * Follows a wooden arrow from the bag into the crossbow, through its shot, and on to where it
 * ends: stuck, picked up, dropped or spent in an animal. The tests compare three counts that must
 * agree: ArrowsInBag, the weapon's ammo and the arrows the pool handed out. A test usually fills
 * the bag, draws the crossbow, turns the player to a tree and waits a second so the weapon is
 * ready before fire is pressed. The restart tests run two fixtures on one save folder, and the
 * first must be disposed before the second opens it.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using static Driftwood.Game.world.WeaponNames;

namespace Driftwood.Game.Tests.Weapons;

/// <summary>The crossbows in the real game scene: one arrow at a time from the bag, and arrows that stick and come back.</summary>
[LongClass]
public class CrossbowTests
{
    /// <summary>
    /// Puts the arrows straight into the inventory and steps one frame before handing the fixture
    /// over. The caller disposes it. Zero arrows skips the call, leaving the bag as the scene made
    /// it.
    /// </summary>
    private static WeaponsFixture WithArrows(WeaponNames crossbow, int arrows, string? dataDirectory = null)
    {
        var f = new WeaponsFixture([crossbow], dataDirectory: dataDirectory);
        using (f.Engine.Bind())
        {
            if (arrows > 0) f.Game.Controller._inventory!.addItemToInventory(ArrowObject.WoodenArrowId, arrows);
        }
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Traced for "press, press soon, press" with three arrows: the first press takes one and
    /// shoots it (2 left), the second only loads (1 left), the third shoots the loaded one. That
    /// leaves 1 in the bag and 2 shot.
    /// </summary>
    [Theory]
    // A second press too soon after a shot loads the next arrow but can not shoot it; the third shoots it.
    [InlineData(SimpleCrossBow, "press, press soon, press", 1, 2)]
    [InlineData(WoodenBow, "press, press soon, press", 1, 2)]
    // Loaded by the reload key, the press shoots it without taking another.
    [InlineData(SimpleCrossBow, "reload, press", 2, 1)]
    // Reloading a loaded crossbow takes nothing.
    [InlineData(WoodenBow, "reload, reload, press", 2, 1)]
    // Empty bag: nothing loads and nothing flies.
    [InlineData(SimpleCrossBow, "no arrows, press", 0, 0)]
    public void A_crossbow_takes_an_arrow_from_the_bag_only_when_it_is_empty(WeaponNames crossbow, string steps, int left, int shot)
    {
        // The "no arrows" step only decides the bag here; the switch below has no case for it, so
        // the loop passes over it.
        using var f = WithArrows(crossbow, steps.StartsWith("no arrows") ? 0 : 3);
        var weapon = f.Draw(crossbow);
        f.FaceTree(8f);
        f.Host.AdvanceSeconds(1);
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "reload":
                    f.Host.PressInput(InputNames.Reload);
                    f.Host.AdvanceSeconds(weapon.reloadTime + 0.2);
                    break;
                case "press soon":
                    f.Host.PressInput(InputNames.Fire);
                    // Read straight after the press: the arrow is in the crossbow and has not
                    // flown.
                    Assert.Equal(1, weapon.ammo);
                    // Waits out the fire rate, so that the next press is allowed to shoot.
                    f.Host.AdvanceSeconds(weapon.fireRate + 0.2);
                    break;
                case "press":
                    f.Host.PressInput(InputNames.Fire);
                    // Kept short, so that a "press soon" after it still falls within the fire rate
                    // of this shot.
                    f.Host.Step(5);
                    break;
            }
        }
        f.Host.AdvanceSeconds(1.5);

        Assert.Equal(left, f.ArrowsInBag());
        Assert.Equal(shot, f.Arrows().Length);
        // After a second and a half without input the crossbow is still empty, so a shot does not
        // load the next arrow by itself.
        Assert.Equal(0, weapon.ammo);
    }

    [Fact]
    public void A_loaded_crossbow_is_still_loaded_after_a_restart_and_its_shot_is_not_loaded_again()
    {
        using var save = new Persistence.SaveFolder();
        using (var first = new WeaponsFixture([SimpleCrossBow], dataDirectory: save.Path))
        {
            using (first.Engine.Bind()) first.Game.Controller._inventory!.addItemToInventory(ArrowObject.WoodenArrowId, 2);
            first.Host.Step();
            var crossbow = first.Draw(SimpleCrossBow);
            first.Host.AdvanceSeconds(1);
            first.Host.PressInput(InputNames.Reload);
            // Past the bag's own save a second after the arrow left it.
            first.Host.AdvanceSeconds(crossbow.reloadTime + 1.5);
            Assert.Equal(1, crossbow.ammo);
            Assert.Equal(1, first.ArrowsInBag());
        }

        // The owned list is empty, so the crossbow can be drawn only because the save folder says
        // it is owned.
        using var second = new WeaponsFixture([], dataDirectory: save.Path, keepOwned: true);
        var again = second.Draw(SimpleCrossBow);
        // Of the two arrows one is in the crossbow and one in the bag, so the restart neither lost
        // the loaded arrow nor put it back.
        Assert.Equal(1, again.ammo);
        Assert.Equal(1, second.ArrowsInBag());
        second.FaceTree(6f);
        second.Host.AdvanceSeconds(1);
        second.Host.PressInput(InputNames.Fire);
        second.Host.AdvanceSeconds(1);
        Assert.Single(second.Arrows());
        // The bag still holds one, so the shot used the arrow loaded before the restart.
        Assert.Equal(1, second.ArrowsInBag());
        using var _ = second.Engine.Bind();
        // The loaded mark must go with the shot, or another restart would find an arrow that has
        // already flown.
        Assert.False(Platform.Storage.Prefs.HasKey(common.StoreKeys.SimpleCrossBowLoaded));
    }

    [Fact]
    public void An_arrow_sticks_in_the_tree_it_meets_and_picked_up_gives_back_one_arrow()
    {
        using var f = WithArrows(SimpleCrossBow, 2);
        f.Draw(SimpleCrossBow);
        var tree = f.FaceTree(5f);
        f.Host.AdvanceSeconds(1);
        f.Host.PressInput(InputNames.Fire);
        f.Host.AdvanceSeconds(1);
        Assert.Equal(1, f.ArrowsInBag());

        var arrow = Assert.Single(f.Arrows());
        using (f.Engine.Bind())
        {
            Assert.True(arrow.Stuck);
            Assert.Same(tree, arrow.StuckIn!.gameObject);
            var pickup = arrow.Pickup!;
            Assert.Equal(ArrowObject.WoodenArrowId, pickup.item!.itemID);
            Assert.Equal(1, pickup.item.itemValue);
            // Stuck it stays: the tree holds it up.
            var at = arrow.transform.position;
            f.Host.AdvanceSeconds(2);
            Assert.Equal(at, arrow.transform.position);
            // Picks the arrow up directly, without walking the player to it; the bag is counted
            // only after the time stepped below.
            pickup.Test_Pickup();
        }
        f.Host.AdvanceSeconds(1.5);
        Assert.Equal(2, f.ArrowsInBag());
        using var _ = f.Engine.Bind();
        // Passes whether the arrow was destroyed or only hidden, as long as it is no longer in the
        // world.
        Assert.True(arrow == null || !arrow.gameObject || !arrow.gameObject.activeInHierarchy);
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void An_arrow_still_stuck_when_the_game_quits_lies_below_the_tree_on_the_next_visit()
    {
        using var save = new Persistence.SaveFolder();
        using (var first = WithArrows(SimpleCrossBow, 1, save.Path))
        {
            first.Draw(SimpleCrossBow);
            first.FaceTree(5f);
            first.Host.AdvanceSeconds(1);
            first.Host.PressInput(InputNames.Fire);
            first.Host.AdvanceSeconds(1.5);
            Assert.Equal(0, first.ArrowsInBag());
            using var _ = first.Engine.Bind();
            // Must hold at the moment of quitting, since the fixture is disposed right after; with
            // the bag empty, this is the only arrow left to save.
            Assert.True(Assert.Single(first.Arrows()).Stuck);
        }

        using var second = new WeaponsFixture([], dataDirectory: save.Path, keepOwned: true);
        using var __ = second.Engine.Bind();
        // The arrow comes back as a thrown item and not as a stuck arrow, and exactly once.
        var lying = Assert.Single(ThrownItems.InWorld);
        Assert.Equal((ArrowObject.WoodenArrowId, 1), (lying.item!.itemID, lying.item.itemValue));
        Assert.Empty(second.Engine.Log.Errors);
    }

    [Fact]
    public void An_arrow_stuck_in_a_tree_that_goes_drops_to_the_ground_as_an_arrow()
    {
        using var f = WithArrows(SimpleCrossBow, 1);
        f.Draw(SimpleCrossBow);
        var tree = f.FaceTree(5f);
        f.Host.AdvanceSeconds(1);
        f.Host.PressInput(InputNames.Fire);
        f.Host.AdvanceSeconds(1);
        var arrow = Assert.Single(f.Arrows());
        using (f.Engine.Bind())
        {
            Assert.True(arrow.Stuck);
            // Felled.
            tree.SetActive(false);
        }
        f.Host.Step(3);
        using var _ = f.Engine.Bind();
        // The arrow itself is switched off and a separate thrown item takes its place; its
        // transform still gives the height it was stuck at, for the comparison below.
        Assert.False(arrow.gameObject.activeSelf);
        var dropped = Assert.Single(inventory.ThrownItems.InWorld);
        Assert.Equal(ArrowObject.WoodenArrowId, dropped.item!.itemID);
        Assert.True(dropped.transform.position.Y < arrow.transform.position.Y);
    }

    [Fact]
    public void An_arrow_that_hits_an_animal_hurts_it_with_the_crossbow_that_shot_it_and_counts_as_the_axe()
    {
        using var f = WithArrows(WoodenBow, 1);
        var weapon = f.Draw(WoodenBow);
        f.FaceTree(10f);
        CharacterDamage body;
        using (f.Engine.Bind())
        {
            var eye = weapon.Aim!.transform;
            var animal = new GameObject("Boar") { layer = WeaponDamage.AnimalLayer };
            // Four metres along the aim line, well before the tree at ten, so the arrow meets the
            // animal first.
            animal.transform.position = eye.position + eye.forward * 4f;
            animal.AddComponent<Platform.Physics.SphereCollider>().radius = 0.5f;
            body = animal.AddComponent<CharacterDamage>();
        }
        f.Host.AdvanceSeconds(1);
        f.Host.PressInput(InputNames.Fire);
        f.Host.AdvanceSeconds(1);

        using var _ = f.Engine.Bind();
        // The hit is booked under the axe although the wooden bow shot it, while the damage below
        // is the bow's own.
        Assert.Equal((int)WeaponNames.Axe, body.lastWeaponIndex);
        // No hunting table is applied to this animal, so its body starts from 100 hit points.
        Assert.Equal(100f - weapon.damage, body.hitPoints, 3);
        // Spent in the animal: nothing to pick up.
        Assert.Null(Assert.Single(f.Arrows()).Pickup);
    }

    [Fact]
    public void An_arrow_still_stuck_when_the_pool_needs_it_again_drops_to_the_ground_as_an_arrow()
    {
        using var f = WithArrows(SimpleCrossBow, 10);
        var crossbow = f.Draw(SimpleCrossBow);
        f.FaceTree(5f);
        f.Host.AdvanceSeconds(1);
        int poolSize = scenes.craft.WeaponTuning.ArrowPoolSize;
        // Runs one time more than the pool has arrows, so the last shot has to take back the first
        // arrow. The bag's ten must cover that: with a pool of eight, nine are shot and one is
        // left.
        for (int i = 0; i <= poolSize; i++)
        {
            f.Host.PressInput(InputNames.Fire);
            f.Host.AdvanceSeconds(crossbow.fireRate + 0.1f);
        }

        Assert.Equal(10 - poolSize - 1, f.ArrowsInBag());
        // The pool reuses an arrow instead of growing, so the count stays at its size after the
        // extra shot.
        Assert.Equal(poolSize, f.Arrows().Length);
        using var _ = f.Engine.Bind();
        // Eight still stuck, and the first one shot lies on the ground below the tree, kept with the thrown things.
        Assert.Equal(poolSize, f.Arrows().Count(a => a.Pickup is not null));
        var dropped = Assert.Single(inventory.ThrownItems.InWorld);
        Assert.Equal(ArrowObject.WoodenArrowId, dropped.item!.itemID);
        Assert.Equal(1, dropped.item.itemValue);
        Assert.Empty(f.Engine.Log.Errors);
    }

    /// <summary>
    /// A negative maximum becomes zero and pulls the ammunition down with it (-5 and 3 give 0),
    /// negative ammunition becomes zero, and too much is cut to the maximum (2 and 7 give 2).
    /// </summary>
    [Theory]
    [InlineData(-5, 3, 0)]
    [InlineData(1, -2, 0)]
    [InlineData(2, 7, 2)]
    public void Ammunition_limits_that_make_no_sense_clamp_to_nothing_rather_than_fail(int maxAmmo, int ammo, int expected)
    {
        using var f = new WeaponsFixture([]);
        using var _ = f.Engine.Bind();
        var go = new GameObject("Odd Weapon");
        var w = go.AddComponent<WeaponBehavior>();
        w.maxAmmo = maxAmmo;
        w.ammo = ammo;
        // The limits are set after the component is added and clamped while these frames run, on
        // an object that was never drawn as a weapon.
        f.Host.Step(2);
        Assert.Equal(expected, w.ammo);
        Assert.True(w.maxAmmo >= 0);
        Assert.Empty(f.Engine.Log.Errors);
    }
}
