namespace Driftwood.Game.Tests.Movement;

public class VitalsGrowthTests
{
    [Fact]
    public void Hunger_and_thirst_grow_with_time_and_damage_to_zero_kills_once()
    {
        using var f = new WalkerFixture();
        int deaths = 0;
        f.Vitals.Died += () => deaths++;
        f.Vitals.hungerRate = 1f;
        f.Vitals.thirstRate = 2f;
        f.Seconds(3f);
        Assert.InRange(f.Vitals.hungerPoints, 2.9f, 3.1f);
        Assert.InRange(f.Vitals.thirstPoints, 5.9f, 6.1f);

        f.Vitals.ApplyDamage(60f);
        Assert.False(f.Vitals.dead);
        f.Vitals.ApplyDamage(60f);
        f.Vitals.ApplyDamage(60f);
        Assert.Equal(0f, f.Vitals.hitPoints);
        Assert.True(f.Vitals.dead);
        Assert.Equal(1, deaths);
    }

    // The body stops moving below one hit point; a hit that leaves less than that must end the life, or the player is stuck.
    [Theory]
    [InlineData(99.5f, true)]
    [InlineData(99f, false)]
    public void A_hit_that_leaves_less_than_one_point_kills(float damage, bool dies)
    {
        using var f = new WalkerFixture();
        int deaths = 0;
        f.Vitals.Died += () => deaths++;
        f.Vitals.ApplyDamage(damage);
        Assert.Equal(dies, f.Vitals.dead);
        Assert.Equal(dies ? 1 : 0, deaths);
    }
}
