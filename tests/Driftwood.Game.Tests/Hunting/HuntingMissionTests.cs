/*
 * Starts the game at a hunting mission, kills creatures and reads the mission number and kill
 * counter back from the store. One test goes the whole way through the fire button, the swing and
 * the task bar; the others strike through the fixture, which is quicker and does not depend on
 * aim. When the last kill needed is made, the stored mission goes up by one.
 */
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Hunting;

/// <summary>The hunting missions, reached by kills in the game scene.</summary>
[LongClass]
public sealed class HuntingMissionTests
{
    private static int Mission(HuntingFixture f)
    {
        using var _ = f.Bind();
        return Prefs.GetInt(StoreKeys.Mission, 0);
    }

    private static int Counter(HuntingFixture f)
    {
        using var _ = f.Bind();
        return Prefs.GetInt(StoreKeys.AllCounter, 0);
    }

    private static void Kill(HuntingFixture f, AI_Names kind)
    {
        var part = f.Creature(kind);
        for (int i = 0; i < 100 && !HuntingFixture.BodyOf(part).IsDead; i++) f.Hit(part, WeaponNames.Axe);
        // The body is removed and a frame run, so the next creature, built at the same spot, does
        // not stand inside this one.
        using (f.Bind()) EngineObject.Destroy(HuntingFixture.BodyOf(part).gameObject);
        f.Weapons.Host.Step();
    }

    [Fact]
    public void Two_rabbits_struck_down_with_the_axe_fill_mission_13s_bar_by_halves_and_finish_it()
    {
        using var f = new HuntingFixture(13);
        float bar = 0f;
        for (int rabbit = 1; rabbit <= 2; rabbit++)
        {
            CharacterDamage body;
            using (f.Bind())
            {
                var eye = f.Weapons.InHand()!.Aim!.transform;
                var part = f.Creature(AI_Names.Rabbit, ahead: 0f);
                body = HuntingFixture.BodyOf(part);
                // Its head where the swing goes, the body behind it.
                body.transform.position = eye.position + eye.forward * 1.6f;
                // The head is a child of the body and moves with it, so it has to be placed after
                // the body, or it would be carried off again.
                part.transform.position = eye.position + eye.forward * 1.1f;
            }
            f.Weapons.Host.AdvanceSeconds(1);
            f.Weapons.Host.PressInput(InputNames.Fire);
            // The swing lands some time after the press, so the rabbit is looked at only a second
            // later.
            f.Weapons.Host.AdvanceSeconds(1);
            Assert.True(body.IsDead, $"Rabbit {rabbit} still stands.");
            Assert.Equal((int)WeaponNames.Axe, body.lastWeaponIndex);
            using (f.Bind())
            {
                bar = f.C.TaskBar_Fill!.fillAmount;
                EngineObject.Destroy(body.gameObject);
            }
            if (rabbit == 1)
            {
                // One of two rabbits fills half the bar, and the mission must not have moved on
                // yet.
                Assert.Equal(0.5f, bar, 3);
                Assert.Equal(13, Mission(f));
            }
        }
        Assert.Equal(1f, bar, 3);
        Assert.Equal(14, Mission(f));
    }

    [Theory]
    [InlineData(15, AI_Names.Rabbit, 5)]
    [InlineData(16, AI_Names.CROCODILE, 4)]
    [InlineData(17, AI_Names.Stag, 5)]
    [InlineData(19, AI_Names.Stag, 10)]
    [InlineData(24, AI_Names.Wolf, 6)]
    public void The_hunted_kind_killed_goal_times_finishes_the_mission(int mission, AI_Names kind, int goal)
    {
        using var f = new HuntingFixture(mission);
        // Stops one kill short, so mission 15 with its goal of 5 must still read 15 with a counter
        // of 4.
        for (int i = 1; i < goal; i++) Kill(f, kind);
        Assert.Equal((mission, goal - 1), (Mission(f), Counter(f)));
        Kill(f, kind);
        Assert.Equal(mission + 1, Mission(f));
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void Other_kinds_count_nothing()
    {
        using var f = new HuntingFixture(16);
        foreach (var kind in Enum.GetValues<AI_Names>().Where(k => k != AI_Names.CROCODILE)) Kill(f, kind);
        Assert.Equal((16, 0), (Mission(f), Counter(f)));
        // The right kind counts at once, which shows that the zero above was not a counter
        // standing still.
        Kill(f, AI_Names.CROCODILE);
        Assert.Equal(1, Counter(f));
    }
}
