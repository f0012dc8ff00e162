/*
 * Checks when the sprint drives animator layer 1 of the held weapon. Hold builds a minimal weapon
 * with two layers and hands it to the walker, then the test sprints and stops while reading the
 * layer's weight. Blending is expected only for the mode "First" together with the weapon
 * "Unarmed"; the other two cases change one of these conditions each.
 */
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Movement;

public class BareHandsBlendTests
{
    /// <summary>
    /// Halfway between the two ends of the blend, so a weight that was left alone cannot be
    /// mistaken for one blended to 0 or 1.
    /// </summary>
    private const float Untouched = 0.5f;

    /// <summary>Puts one weapon in the hands, with a running layer 1 at weight <see cref="Untouched"/>.</summary>
    private static Animator Hold(WalkerFixture f, string weaponName)
    {
        // The objects are made while the fixture's engine is bound, and the binding ends when the
        // method returns.
        using var _ = f.Host.Engine.Bind();
        var holder = new GameObject("Weapon Holder");
        holder.transform.SetParent(f.Rig.transform, false);
        var weapon = new GameObject(weaponName);
        weapon.transform.SetParent(holder.transform, false);
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Idle");
        // The second layer added gets index 1, the index the test reads; adding another layer
        // before it would shift that.
        controller.AddLayer("Run", Untouched).AddState("Run");
        var animator = weapon.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var selector = holder.AddComponent<WeaponSelector>();
        selector.weapons = [weapon];
        selector.currentWeapon = 0;
        f.Walker.weapons = selector;
        return animator;
    }

    [Theory]
    [InlineData("First", "Unarmed", true)]
    [InlineData("Second", "Unarmed", false)]
    [InlineData("First", "Axe", false)]
    public void Sprinting_bare_handed_in_first_person_blends_the_running_layer_in_and_walking_blends_it_out(
        string mode, string weapon, bool blends)
    {
        using var f = new WalkerFixture();
        // The mode is stored before the walker settles, so it is in place for the first steps.
        f.Host.Store.SetString("Mode", mode);
        var hands = Hold(f, weapon);
        f.Settle();

        f.Stick(0f, 1f);
        // The sequences started on each step share the progress, so the blend takes well under a second.
        f.Seconds(0.5f);
        Assert.True(f.Walker.sprintActive);
        // The comparison is exact, so the blend has to land on 1 and not merely come near it.
        Assert.Equal(blends ? 1f : Untouched, hands.GetLayerWeight(1));
        if (blends) Assert.True(f.Walker.Start_duration >= 1f);

        f.Stick(0f, 0f);
        f.Seconds(1f);
        Assert.False(f.Walker.sprintActive);
        // Blending out goes down to 0, not back to the starting 0.5, so a weapon that took part
        // ends at a different weight from one that did not.
        Assert.Equal(blends ? 0f : Untouched, hands.GetLayerWeight(1));
        if (blends)
        {
            Assert.Equal(0f, f.Walker.Start_duration);
            Assert.True(f.Walker.Start_durationRev < 0f);
        }
    }
}
