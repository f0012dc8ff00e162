/*
 * Checks when a pickup in view is offered to the player and when the offer is withdrawn. Each test
 * sets down a piece of wood 2.5 metres ahead, looks at it, and asks Offered whether the range
 * lists it and the button shows. Pressing Pickup and comparing the wood count before and after
 * then shows whether anything was really taken. The offer must depend on the pick mode, on the
 * distance and on what the view rests on.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Reach;

public class ReachPickupTests
{
    /// <summary>
    /// Pickups are placed at the ground point below them, so the aim is raised a little to meet the
    /// pickup and not the ground.
    /// </summary>
    private static Vector3 Middle(GameObject pickup) => pickup.transform.position + Vector3.UnitY * 0.25f;

    private static int Wood(ReachFixture f)
    {
        // Binds for itself, so tests can call it between frames without a binding of their own.
        using var _ = f.Engine.Bind();
        return f.Weapons.Game.Controller.CountItems_AvailableInInventory("Wood");
    }

    private static bool Offered(ReachFixture f, GameObject pickup)
    {
        using var _ = f.Engine.Bind();
        var range = f.Weapons.Game.Find("Pickup Range").GetComponent<TargetsInRange>()!;
        // Both must hold, so Offered turns false as soon as the range drops the pickup or the
        // button is hidden.
        return range.targets.Contains(pickup.GetComponent<PickUpItem>()!) && f.Weapons.Game.Find("Pickup Button").activeSelf;
    }

    [Fact]
    public void A_pickup_looked_at_in_automatic_mode_is_not_offered_and_back_in_manual_mode_it_is_and_E_takes_it()
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        var weapon = f.Draw(WeaponNames.Axe);
        var stick = f.Pickup(PickupItemNames.Wood, f.Ahead(2.5f));
        using (f.Engine.Bind()) Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Auto);
        f.Face(Middle(stick), frames: 10);
        using (f.Engine.Bind())
        {
            Assert.False(Offered(f, stick));
            // Both flags are expected to be true while nothing is offered, here and after the
            // player has stepped back.
            Assert.True(weapon._HanldeFlag_pickup);
            Assert.True(TargetsInRange._Handleflag_about_duplication_CollisiontoRay);
        }

        // The view leaves the stick before the mode changes, so that manual mode meets it as
        // something newly looked at.
        f.LookAtTheSky();
        using (f.Engine.Bind()) Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Mannual);
        f.Face(Middle(stick), frames: 10);
        Assert.True(Offered(f, stick));
        // The test compares with this count, so it does not depend on how much wood the player
        // starts with.
        int before = Wood(f);
        f.Host.PressInput(InputNames.Pickup);
        f.Host.Step(5);

        Assert.Equal(before + 1, Wood(f));
        using (f.Engine.Bind()) Assert.False(stick.activeSelf);
    }

    [Fact]
    public void A_pickup_offered_and_then_left_behind_is_withdrawn_and_E_takes_nothing_from_four_and_a_half_metres()
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        var weapon = f.Draw(WeaponNames.Axe);
        var stick = f.Pickup(PickupItemNames.Wood, f.Ahead(2.5f));
        f.Face(Middle(stick), frames: 10);
        Assert.True(Offered(f, stick));

        // Two steps back, still looking at it: it is out of reach.
        Vector3 away;
        using (f.Engine.Bind())
        {
            var d = f.Feet - stick.transform.position;
            // The height is dropped before normalizing, so the step is a level two metres straight
            // away from the stick: from about 2.5 metres to about 4.5.
            away = f.Feet + Vector3.Normalize(new Vector3(d.X, 0f, d.Z)) * 2f;
        }
        f.Stand(away);
        // The move changes the angle to the stick; aiming again makes distance the only reason for
        // the withdrawal.
        f.Face(Middle(stick), frames: 10);
        int before = Wood(f);
        f.Host.PressInput(InputNames.Pickup);
        f.Host.Step(5);

        Assert.False(Offered(f, stick));
        Assert.Equal(before, Wood(f));
        using (f.Engine.Bind())
        {
            Assert.True(stick.activeSelf);
            Assert.Null(weapon.Temp2);
            Assert.True(weapon._HanldeFlag_pickup);
            Assert.True(TargetsInRange._Handleflag_about_duplication_CollisiontoRay);
        }
    }

    [Fact]
    public void A_pickup_offered_and_then_looked_away_from_at_a_rock_is_withdrawn()
    {
        using var f = new ReachFixture(WeaponNames.Axe);
        f.Draw(WeaponNames.Axe);
        var stick = f.Pickup(PickupItemNames.Wood, f.Ahead(2.5f));
        Platform.Rendering.Material stone;
        using (f.Engine.Bind()) stone = new Platform.Rendering.Material(Platform.Rendering.Material.StandardShader, "Stone");
        // Placed before the view turns, 60 degrees to the right of the stick, so that facing the
        // rock takes the stick out of the middle of the view.
        var rock = f.Rock(f.Ahead(2f, yaw: 60f), stone);
        f.Face(Middle(stick), frames: 10);
        Assert.True(Offered(f, stick));

        f.Face(rock.transform.position);
        int before = Wood(f);
        f.Host.PressInput(InputNames.Pickup);
        f.Host.Step(5);
        Assert.False(Offered(f, stick));
        Assert.Equal(before, Wood(f));
    }
}
