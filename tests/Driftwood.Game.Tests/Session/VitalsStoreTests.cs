/*
 * Checks when the player's vitals reach the store: on a pause, during play and on quitting. Slowly
 * growing hunger is written a point at a time, while damage, healing and a direct thirst change
 * are written at once. The pause test uses the session fixture; the others put PlayerVitals on a
 * bare object in a headless host and advance its clock themselves.
 */
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

public class VitalsStoreTests
{
    [Theory]
    [InlineData("the pause button")]
    [InlineData("the application pausing")]
    public void Pausing_writes_the_vitals_as_they_are_and_commits_them(string pause)
    {
        using var f = new SessionFixture();
        f.Vitals.hitPoints = 63.5f;
        f.Vitals.hungerPoints = 20.25f;
        f.Vitals.thirstPoints = 41.75f;

        if (pause == "the pause button") f.Controller.GernericFun(GameController.ActionPause);
        else f.Engine.Pause(true);

        Assert.Equal(63.5f, Prefs.GetFloat(StoreKeys.Health, -1f));
        Assert.Equal(20.25f, Prefs.GetFloat(StoreKeys.Hunger, -1f));
        Assert.Equal(41.75f, Prefs.GetFloat(StoreKeys.Thirst, -1f));
        // Setting the values is not enough: a store that is still dirty here would mean the pause
        // had not committed them.
        Assert.False(f.Host.Store.IsDirty);
    }

    [Fact]
    public void Needs_that_creep_up_are_written_a_point_at_a_time_and_damage_and_healing_at_once()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var vitals = new GameObject("Player").AddComponent<PlayerVitals>();
        vitals.hungerRate = 0.5f;
        host.Step();

        // Half a point a second: not rewritten every frame, but never a point behind.
        host.AdvanceSeconds(1.5);
        // 1.5 seconds at half a point make about 0.75, short of a whole point. One more second
        // makes about 1.25, so a value near 1 has been written, and the second after that, at
        // about 1.75, adds no write.
        Assert.False(Prefs.HasKey(StoreKeys.Hunger));
        host.AdvanceSeconds(1);
        float stored = Prefs.GetFloat(StoreKeys.Hunger, -1f);
        Assert.InRange(stored, 1f, vitals.hungerPoints);
        host.AdvanceSeconds(1);
        Assert.Equal(stored, Prefs.GetFloat(StoreKeys.Hunger, -1f));
        Assert.True(vitals.hungerPoints - stored < PlayerVitals.StoreStep);

        vitals.ApplyDamage(15f);
        Assert.Equal(85f, Prefs.GetFloat(StoreKeys.Health, -1f));
        vitals.HealPlayer(5f);
        Assert.Equal(90f, Prefs.GetFloat(StoreKeys.Health, -1f));
        vitals.UpdateThirst(12f);
        Assert.Equal(12f, Prefs.GetFloat(StoreKeys.Thirst, -1f));
        // Hunger had run ahead of its stored value and now matches it exactly, so the writes made
        // at once carried hunger along.
        Assert.Equal(vitals.hungerPoints, Prefs.GetFloat(StoreKeys.Hunger, -1f));
    }

    [Fact]
    public void Quitting_keeps_the_vitals_to_the_last_fraction_for_the_next_visit()
    {
        using var save = new SaveFolder();
        float hunger, thirst;
        // The first host must be disposed, which is the quit, before the second opens the same
        // folder, hence the block; the two floats live outside it to be compared afterwards.
        using (var host = DriftwoodGame.CreateHeadless(save.Path))
        {
            var vitals = new GameObject("Player").AddComponent<PlayerVitals>();
            vitals.hungerRate = PlayerVitals.IslandHungerRate;
            vitals.thirstRate = PlayerVitals.IslandThirstRate;
            host.Step();
            vitals.ApplyDamage(30f);
            host.AdvanceSeconds(20);
            hunger = vitals.hungerPoints;
            thirst = vitals.thirstPoints;
        }

        using var next = DriftwoodGame.CreateHeadless(save.Path);
        var again = new GameObject("Player").AddComponent<PlayerVitals>();
        next.Step();
        Assert.Equal(70f, again.hitPoints);
        Assert.Equal(hunger, again.hungerPoints);
        Assert.Equal(thirst, again.thirstPoints);
    }
}
