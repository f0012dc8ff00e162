/*
 * Checks what depends on the player's distance: a far creature sleeps and wakes when he comes
 * near, and a killed one's place regrows only once he is away. Both tests move the player and let
 * simulated time pass, with waits chosen around the keeper's check interval and the tuned corpse
 * and regrow times.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;

namespace Driftwood.Game.Tests.Wildlife;

public class SleepAndRegrowthTests
{
    [Fact]
    public void A_creature_far_from_the_player_sleeps_still_and_wakes_when_he_comes_near()
    {
        using var f = new WildlifeFixture(player: new Vector3(-150f, 0f, 150f));
        var wolf = f.One(AI_Names.Wolf, new Vector3(-60f, 0f, 0f));
        f.Seconds(1f);
        // Taken after one second; the exact comparison 20 s later allows no drift, so the wolf
        // must be at rest by now.
        var at = wolf.transform.position;
        f.Seconds(20f);

        Assert.True(wolf.Asleep);
        Assert.Equal(at, wolf.transform.position);
        Assert.Equal(AIState.Idle, wolf.State);
        Assert.True(wolf.Body!.IsSleeping(), "its body is still simulated");

        f.MovePlayer(at + new Vector3(0f, 0f, 10f));
        // One check interval plus 0.2 s, so that a check falls after the move.
        f.Seconds(WildlifeKeeper.CheckInterval + 0.2f);
        Assert.False(wolf.Asleep);
        f.Seconds(3f);
        Assert.True(f.Vitals.hitPoints < 100f, "the woken wolf did not attack");
    }

    [Fact]
    public void A_kill_stops_where_it_fell_leaves_the_living_and_its_place_regrows_out_of_the_players_sight()
    {
        using var f = new WildlifeFixture(player: new Vector3(-60f, 0f, -10f));
        var home = new Vector3(-60f, 0f, 0f);
        var rabbit = f.One(AI_Names.Rabbit, home, k => k with { CorpseSeconds = 3f, RegrowSeconds = 10f });
        f.Seconds(1f);
        using (f.Host.Engine.Bind())
            rabbit.GetComponent<CharacterDamage>()!.ApplyDamage(1000f, Vector3.UnitZ, f.Player.transform.position, fromPlayer: true, weaponIndex: 1);
        f.Host.Step();
        var fell = rabbit.transform.position;

        Assert.Equal(AIState.Dead, rabbit.State);
        Assert.DoesNotContain(rabbit, NPCRegistryOf(f));
        f.Seconds(2f);
        Assert.Equal(fell, rabbit.transform.position);
        // With the 2 s before, this passes the corpse time of 3 s. A destroyed creature converts
        // to false although the reference is still held.
        f.Seconds(1.5f);
        Assert.False(rabbit, "the body did not go");

        // Due, but the player stands by the place: nothing appears before his eyes.
        f.Seconds(10f);
        Assert.Empty(f.Creatures());
        // Regrowth is already overdue, so one second beyond the unseen distance is enough.
        f.MovePlayer(home + new Vector3(0f, 0f, WildlifeKeeper.UnseenDistance + 10f));
        f.Seconds(1f);
        var regrown = Assert.Single(f.Creatures());
        Assert.Equal(AI_Names.Rabbit, regrown._NameofAI);
        Assert.False(regrown.IsDead);
        Assert.Equal(home, regrown.home);
    }

    private static List<AI> NPCRegistryOf(WildlifeFixture f)
    {
        using var _ = f.Host.Engine.Bind();
        // Copied while the engine is bound, so the caller can inspect the list afterwards.
        return NPCRegistry.Living.ToList();
    }
}
