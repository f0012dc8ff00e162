using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Session;

public class PlayerVitalsTests
{
    [Fact]
    public void Stored_vitals_replace_the_configured_ones_at_start_and_absent_ones_keep_them()
    {
        using var f = new SessionFixture(store: () =>
        {
            Prefs.SetFloat(PlayerVitals.HealthKey, 42f);
            Prefs.SetFloat(PlayerVitals.ThirstKey, 130f); // bad data: held at the top
        });

        Assert.Equal(42f, f.Vitals.hitPoints);
        Assert.Equal(0f, f.Vitals.hungerPoints);
        Assert.Equal(100f, f.Vitals.thirstPoints);
    }

    [Theory]
    [InlineData(50f, 20f, 70f)]
    [InlineData(90f, 30f, 100f)]
    [InlineData(10f, -30f, 0f)]
    public void Healing_raises_health_within_its_range(float before, float amount, float after)
    {
        using var host = DriftwoodGame.CreateHeadless();
        var vitals = new GameObject("Player").AddComponent<PlayerVitals>();
        vitals.hitPoints = before;

        vitals.HealPlayer(amount);

        Assert.Equal(after, vitals.hitPoints);
    }

    [Theory]
    [InlineData(40f, -15f, 25f)]   // eating or drinking lowers the need
    [InlineData(40f, 15f, 55f)]
    [InlineData(10f, -100f, 0f)]
    [InlineData(95f, 10f, 100f)]
    public void Hunger_and_thirst_change_by_the_amount_within_their_range(float before, float amount, float after)
    {
        using var host = DriftwoodGame.CreateHeadless();
        var vitals = new GameObject("Player").AddComponent<PlayerVitals>();
        vitals.hungerPoints = before;
        vitals.thirstPoints = before;

        vitals.UpdateHunger(amount);
        vitals.UpdateThirst(amount);

        Assert.Equal(after, vitals.hungerPoints);
        Assert.Equal(after, vitals.thirstPoints);
    }
}
