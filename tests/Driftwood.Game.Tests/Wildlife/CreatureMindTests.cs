/*
 * Puts creatures on the fixture's flat land near a player who moves only when a test moves him,
 * lets simulated time pass and checks how they flee, chase, bite, keep apart or stay by the shore.
 * Each test builds its own fixture and judges by positions, state and the player's hit points.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.Tests.Wildlife;

public class CreatureMindTests
{
    [Theory]
    [InlineData(AI_Names.Rabbit)]
    [InlineData(AI_Names.Stag)]
    public void A_shy_creature_runs_from_a_player_who_comes_near_and_leaves_him_behind(AI_Names kind)
    {
        using var f = new WildlifeFixture(player: new Vector3(-60f, 0f, -60f));
        var creature = f.One(kind, new Vector3(-60f, 0f, 0f));
        f.Seconds(2f);
        var start = creature.transform.position;
        float flee = creature.fleeDistance;

        // The player lands on the low-Z side at half the flee distance, so running away means a
        // growing Z, which the check against start.Z relies on.
        f.MovePlayer(start - new Vector3(0f, 0f, flee * 0.5f));
        bool ran = false;
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step(6);
            // Sampled every six steps, a tenth of a second, for three seconds. The flag sticks
            // because the creature may have calmed down again by the last sample.
            ran |= creature.State == AIState.Run && creature.Speed > creature.walkSpeed;
        }

        Assert.True(ran, "it never ran");
        var now = creature.transform.position;
        Assert.True(WildlifeFixture.Flat(now, f.Player.transform.position) > flee, $"still {WildlifeFixture.Flat(now, f.Player.transform.position):0.0} m from the player");
        Assert.True(now.Z > start.Z + 3f, "it did not run away from the player");
        Assert.InRange(now.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void A_wolf_that_sees_the_player_chases_him_and_its_bites_lower_his_health()
    {
        using var f = new WildlifeFixture(player: new Vector3(-60f, 0f, 12f));
        var wolf = f.One(AI_Names.Wolf, new Vector3(-60f, 0f, 0f));
        int blows = 0;
        wolf.Struck += () => blows++;

        f.Seconds(8f);

        Assert.True(blows >= 2, $"{blows} blows");
        Assert.True(WildlifeFixture.Flat(wolf.transform.position, f.Player.transform.position) <= wolf.attackReach + 0.2f);
        // The counted blows must explain the whole loss: three blows of 10 would have to leave
        // exactly 70.
        Assert.Equal(100f - blows * wolf.attackDamage, f.Vitals.hitPoints, 3);
    }

    [Fact]
    public void Predators_closing_on_the_player_from_one_side_keep_apart_and_still_bite()
    {
        using var f = new WildlifeFixture(player: new Vector3(-60f, 0f, 12f));
        // The three start within about a metre of one another on the same side, so their ways to
        // the player nearly coincide.
        var pack = f.Add(null, (AI_Names.Bear, new Vector3(-60f, 0f, 0f)), (AI_Names.Wolf, new Vector3(-60.2f, 0f, -0.5f)),
            (AI_Names.Wolf, new Vector3(-59.8f, 0f, -1f)));

        f.Seconds(8f);

        // Starting j after i compares each pair once: 0-1, 0-2 and 1-2. The gap must reach four
        // fifths of the two Room values added, so 1 and 0.5 would demand 1.2 m.
        for (int i = 0; i < pack.Count; i++)
            for (int j = i + 1; j < pack.Count; j++)
                Assert.True(WildlifeFixture.Flat(pack[i].transform.position, pack[j].transform.position) >= 0.8f * (pack[i].Room + pack[j].Room),
                    $"{pack[i].name} and {pack[j].name} stand inside each other");
        Assert.True(f.Vitals.hitPoints < 100f, "no blow landed");
    }

    [Fact]
    public void A_predator_leaves_a_player_beyond_its_sight_alone_until_he_hurts_it()
    {
        using var f = new WildlifeFixture(player: new Vector3(-60f, 0f, 60f));
        // The small roam radius keeps the bear's wandering from bringing it near the player 60 m
        // away, or from passing for the advance beyond Z = 5 checked at the end.
        var bear = f.One(AI_Names.Bear, new Vector3(-60f, 0f, 0f), k => k with { RoamRadius = 1f });
        f.Seconds(6f);
        Assert.Equal(100f, f.Vitals.hitPoints);

        // A single point of damage is enough, as long as it is marked as the player's and carries
        // his position.
        using (f.Host.Engine.Bind())
            bear.GetComponent<CharacterDamage>()!.ApplyDamage(1f, Vector3.UnitZ, f.Player.transform.position, fromPlayer: true, weaponIndex: 1);
        f.Seconds(2f);

        Assert.Equal(AIState.Run, bear.State);
        Assert.True(bear.transform.position.Z > 5f, "the hurt bear did not come for the player");
    }

    [Fact]
    public void The_crocodile_keeps_to_its_shore_without_swimming_off_and_lunges_at_a_player_who_comes_close()
    {
        using var f = new WildlifeFixture(player: new Vector3(-20f, 0f, 0f));
        var home = new Vector3(WildlifeFixture.Shore - 4f, 0f, 0f);
        var croc = f.One(AI_Names.CROCODILE, home);
        float furthest = 0f, deepest = 0f;
        // Two minutes sampled once a second; the extremes are kept, so an excursion caught by a
        // sample counts even if the crocodile has since returned.
        for (int i = 0; i < 120; i++)
        {
            f.Seconds(1f);
            var p = croc.transform.position;
            furthest = MathF.Max(furthest, WildlifeFixture.Flat(p, home));
            deepest = MathF.Min(deepest, p.Y);
        }
        Assert.True(furthest <= croc.roamRadius + 3f, $"it wandered {furthest:0.0} m from its shore");
        // The sea's surface is at −0.3, so this allows at most 0.2 m below it.
        Assert.True(deepest > -0.5f, $"it went {deepest:0.00} m down into the sea");
        Assert.Equal(100f, f.Vitals.hitPoints);

        f.MovePlayer(croc.transform.position - new Vector3(4f, 0f, 0f));
        f.Seconds(4f);
        Assert.True(f.Vitals.hitPoints < 100f, "the crocodile never struck");
    }

    [Fact]
    public void No_land_creature_walks_into_the_sea_even_when_it_flees_towards_it()
    {
        // The player stands 12 m inland and the stag 6 m, so flight straight away from him leads
        // into the sea at x = 40.
        using var f = new WildlifeFixture(player: new Vector3(WildlifeFixture.Shore - 12f, 0f, 0f));
        var stag = f.One(AI_Names.Stag, new Vector3(WildlifeFixture.Shore - 6f, 0f, 0f));
        for (int i = 0; i < 20; i++)
        {
            f.Seconds(0.5f);
            Assert.True(stag.transform.position.X < WildlifeFixture.Shore + 0.5f, $"the stag is at x = {stag.transform.position.X:0.0}, in the sea");
        }
    }
}
