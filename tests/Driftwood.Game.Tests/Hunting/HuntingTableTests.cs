/*
 * Plays each kind's table through the game scene and compares every hit with the row that governs
 * it. One fixture serves all weapons of a kind, so bag and axe counts carry over and are read
 * afresh before each fight. After the kill, further hits must change nothing, and the body is
 * removed before the next weapon's turn.
 */
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Hunting;

/// <summary>Every row of every kind's shipped table, hit by hit in the game scene.</summary>
[LongClass]
public sealed class HuntingTableTests
{
    private const int Meat = 50, Rawhide = 41;

    public static TheoryData<AI_Names> Kinds => new(Enum.GetValues<AI_Names>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_weapon_kills_on_its_last_hit_hurts_the_player_as_its_row_says_pays_and_wears_the_tool_once(AI_Names kind)
    {
        using var f = new HuntingFixture();
        var table = HuntingTables.Current.Of(kind)!;
        foreach (var weapon in Enum.GetValues<WeaponNames>())
        {
            var row = table.RowOf(weapon)!;
            var part = f.Creature(kind);
            var body = HuntingFixture.BodyOf(part);
            int died = 0;
            // The fixture's engine is bound while the handler is attached, as it is for the
            // Destroy call below.
            using (f.Bind()) body.Died += () => died++;
            int meat = f.InBag(Meat), hide = f.InBag(Rawhide), uses = f.AxeUsesLeft();

            for (int hit = 1; hit <= row.No_Of_Hits; hit++)
            {
                // Refilled before each hit, so the assertion measures the cost of a single hit and
                // not a running total.
                f.PlayerHealth = 100f;
                // The large damage of its own shows that the row's hit count decides: if the 1000
                // counted, a row of 3 hits would end at the first.
                f.Hit(part, weapon, ownDamage: 1000f);
                Assert.Equal(row.Healthable ? 100f : 100f - row.PlayerDamge, f.PlayerHealth, 3);
                Assert.True(hit == row.No_Of_Hits ? body.IsDead : !body.IsDead, $"{kind} with the {weapon}: dead {body.IsDead} after hit {hit} of {row.No_Of_Hits}.");
            }

            Assert.Equal(1, died);
            Assert.Equal(0f, body.hitPoints);
            // One use goes per kill, not per hit, whichever weapon struck.
            Assert.Equal(uses - 1, f.AxeUsesLeft());
            if (!HuntingKind.IsCharacter(kind))
            {
                Assert.Equal(meat + row.ItemsAddition.Where(y => y.Item_ID == Meat).Sum(y => y.Item_Qunatity), f.InBag(Meat));
                Assert.Equal(hide + row.ItemsAddition.Where(y => y.Item_ID == Rawhide).Sum(y => y.Item_Qunatity), f.InBag(Rawhide));
            }

            // The dead ignore every further hit: no hurt, no second yield, no second use.
            meat = f.InBag(Meat);
            hide = f.InBag(Rawhide);
            f.PlayerHealth = 100f;
            f.Hit(part, weapon, ownDamage: 1000f);
            f.Hit(body, weapon, ownDamage: 1000f);
            Assert.Equal(100f, f.PlayerHealth);
            Assert.Equal((meat, hide, uses - 1, 1), (f.InBag(Meat), f.InBag(Rawhide), f.AxeUsesLeft(), died));
            // Destroying the body and stepping a frame clears it away before the next creature is
            // made.
            using (f.Bind()) EngineObject.Destroy(body.gameObject);
            f.Weapons.Host.Step();
        }
        Assert.Empty(f.Engine.Log.Errors);
    }
}
