using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using static Driftwood.Game.world.WeaponNames;

namespace Driftwood.Game.Tests.Weapons;

/// <summary>The bow in the real game scene: drawn while fire is held, shot on letting go, one use per arrow.</summary>
[LongClass]
public class BowTests
{
    [Theory]
    [InlineData(1.5, 0.5)]
    [InlineData(3.0, 1.0)]
    [InlineData(4.5, 1.0)]
    public void The_arrow_gets_the_share_of_the_draw_bonus_that_the_draw_lasted(double drawSeconds, float share)
    {
        using var f = new WeaponsFixture([Bow]);
        var bow = f.Draw(Bow);
        f.FaceTree(20f);
        f.Host.AdvanceSeconds(1);
        var controls = Platform.Input.TouchControls.For(f.Engine);
        controls.SetButton(Platform.Input.InputNames.Fire, true);
        f.Host.Step((int)Math.Round(drawSeconds * 60));
        // What the held bow shows while drawn.
        Assert.True(bow.Pulling);
        Assert.Equal(share, bow.PullFraction, 2);
        controls.SetButton(Platform.Input.InputNames.Fire, false);
        f.Host.AdvanceSeconds(0.5);
        Assert.False(bow.Pulling);
        Assert.True(bow.LastShotTime > 0f);

        var arrow = Assert.Single(f.Arrows());
        using var _ = f.Engine.Bind();
        Assert.Equal(arrow.damageBonus * share, arrow.damageAdd, 2);
        Assert.Equal(share, arrow.speedMult, 2);
        float force = bow.projectileForce * share + bow.minimumProjForce;
        Assert.Equal(force / arrow.mass, arrow.launchSpeed, 1);
        Assert.Equal(0f, bow.fireHoldMult);
    }

    [Theory]
    // Let go before the bow is ready: the draw is let down, nothing flies and nothing wears.
    [InlineData(0.55, 0)]
    [InlineData(1.0, 1)]
    public void The_bow_wears_by_one_use_for_each_arrow_it_launches_and_not_for_a_blocked_release(double holdSeconds, int uses)
    {
        using var f = new WeaponsFixture([Bow]);
        f.Draw(Bow);
        // Straight after it comes up: within its ready time.
        f.HoldFire((int)Math.Round(holdSeconds * 60));
        f.Host.AdvanceSeconds(2);

        Assert.Equal(uses, f.Arrows().Length);
        using var _ = f.Engine.Bind();
        Assert.Equal(uses, Prefs.GetInt(StoreKeys.BowCount, -1));
    }

    [Fact]
    public void Fire_attempts_that_launch_nothing_never_wear_the_bow()
    {
        using var f = new WeaponsFixture([Bow]);
        var bow = f.Draw(Bow);
        using (f.Engine.Bind())
        {
            // The fire button pressed over and over while the bow is still coming up.
            for (int i = 0; i < 20; i++) bow.Fire();
        }
        f.Host.Step(20);
        using var _ = f.Engine.Bind();
        Assert.Equal(0, Prefs.GetInt(StoreKeys.BowCount, -1));
        Assert.Empty(f.Arrows());
    }

    [Fact]
    public void A_bow_with_its_last_use_spent_has_no_arrows_and_draws_nothing()
    {
        using var f = new WeaponsFixture([Bow], store: () => Prefs.SetInt(StoreKeys.BowCount, 19));
        var bow = f.Draw(Bow);
        using (f.Engine.Bind()) Assert.Equal(1, bow.ammo);
        f.Host.AdvanceSeconds(1);
        f.HoldFire(60);
        f.Host.AdvanceSeconds(1);
        using var _ = f.Engine.Bind();
        Assert.Equal(0, bow.ammo);
        // Used up: the entry is gone and the hands are up.
        Assert.False(Prefs.HasKey(StoreKeys.BowCount));
        Assert.Equal(nameof(Unarmed), f.Game.Controller.obj!.Current!.name);
    }
}
