/*
 * Tests how PlayerVitals reads health, hunger and thirst from the store and keeps them between 0
 * and 100. Health is good when high, while hunger and thirst are needs and good when low, so their
 * repair values are opposite: 100 for health and 0 for the needs. Stored values must be in Prefs
 * before the component starts; a repair is written back to the store and logged.
 */
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

public class PlayerVitalsTests
{
    [Fact]
    public void Stored_vitals_replace_the_configured_ones_at_start_and_absent_ones_keep_them()
    {
        using var f = new SessionFixture(store: () =>
        {
            Prefs.SetFloat(StoreKeys.Health, 42f);
            Prefs.SetFloat(StoreKeys.Thirst, 130f); // bad data: held at the top
        });

        Assert.Equal(42f, f.Vitals.hitPoints);
        // Hunger was not stored, so it keeps its configured 0.
        Assert.Equal(0f, f.Vitals.hungerPoints);
        Assert.Equal(100f, f.Vitals.thirstPoints);
    }

    /// <summary>
    /// 90 + 30 = 120 is held at 100, and 10 - 30 = -20 is held at 0.
    /// </summary>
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

    /// <summary>
    /// The amount is added with its sign: 40 - 15 = 25, while 95 + 10 = 105 is held at 100.
    /// </summary>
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

    /// <summary>
    /// Health that is not finite, not above 0 or over 100 becomes 100. A need that is not finite or
    /// is negative becomes 0, but a finite one that is too high is held at the top, so 130 gives
    /// 100 while positive infinity gives 0.
    /// </summary>
    [Theory]
    [InlineData("Health", float.NaN, 100f)]
    [InlineData("Health", -5f, 100f)]
    [InlineData("Health", 0f, 100f)]              // a death whose refill never reached the store
    [InlineData("Health", float.PositiveInfinity, 100f)]
    [InlineData("Health", float.NegativeInfinity, 100f)]
    [InlineData("Health", 250f, 100f)]
    [InlineData("Hunger", float.NaN, 0f)]
    [InlineData("Hunger", float.PositiveInfinity, 0f)]
    [InlineData("Hunger", float.NegativeInfinity, 0f)]
    [InlineData("Hunger", -12f, 0f)]
    [InlineData("Thirst", float.NaN, 0f)]
    [InlineData("Thirst", float.PositiveInfinity, 0f)]
    [InlineData("Thirst", 130f, 100f)]
    public void A_stored_vital_that_is_no_sound_value_is_repaired_in_the_store_with_one_warning(string key, float stored, float expected)
    {
        using var host = DriftwoodGame.CreateHeadless();
        Prefs.SetFloat(key, stored);
        var vitals = new GameObject("Player").AddComponent<PlayerVitals>();
        // One frame lets the component start, which is when the stored values are read and
        // repaired.
        host.Step();

        float read = key switch { "Health" => vitals.hitPoints, "Hunger" => vitals.hungerPoints, _ => vitals.thirstPoints };
        Assert.Equal(expected, read);
        // The default of -1 tells a repaired 0 from a key that is missing.
        Assert.Equal(expected, Prefs.GetFloat(key, -1f));
        Assert.Single(host.Engine.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(key));
        Assert.Empty(host.Engine.Log.Errors);
    }

    [Fact]
    public void A_stored_vital_of_the_wrong_type_is_repaired_like_a_bad_number()
    {
        using var host = DriftwoodGame.CreateHeadless();
        Prefs.SetString(StoreKeys.Health, "full");
        // A sound value next to the bad one: it must be kept, and the single warning below shows
        // that it is not reported.
        Prefs.SetFloat(StoreKeys.Hunger, 30f);
        var vitals = new GameObject("Player").AddComponent<PlayerVitals>();
        host.Step();

        Assert.Equal(100f, vitals.hitPoints);
        Assert.Equal(100f, Prefs.GetFloat(StoreKeys.Health, -1f));
        Assert.Equal(30f, vitals.hungerPoints);
        Assert.Single(host.Engine.Log.Recent, e => e.Level == LogLevel.Warning);
    }
}
