/*
 * Checks a tool swing from the fire press to its effect: when it lands, what its cast meets, how
 * much it hurts and what else the press changes. A swing starts on the press and lands only after
 * the weapon's swing delay, so the tests listen to Struck or let time pass before they look at the
 * result. Most place the player with FaceTree and wait a second so that the weapon is ready. Trees
 * and animals are told apart by what the struck collider belongs to, and the animals are built by
 * hand on the aim line.
 */
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using static Driftwood.Game.world.WeaponNames;

namespace Driftwood.Game.Tests.Weapons;

/// <summary>Swinging a tool at the island's trees in the real game scene.</summary>
[LongClass]
public class MeleeTests
{
    [Theory]
    [InlineData(StoreKeys.FirstPerson)]
    [InlineData(StoreKeys.ThirdPerson)]
    public void The_axe_drawn_by_its_key_hits_the_tree_it_faces_once_its_swing_delay_has_passed(string mode)
    {
        using var f = new WeaponsFixture([Axe], mode);
        var axe = f.Draw(Axe);
        var tree = f.FaceTree(1.0f);
        f.Host.AdvanceSeconds(1);
        var hits = new List<(WeaponHit Hit, float At)>();
        var events = new List<float>();
        using (f.Engine.Bind())
        {
            // Both handlers note the game time, so the delays can be measured against
            // LastSwingTime and against each other.
            axe.Struck += h => hits.Add((h, Time.time));
            axe._WeaponFireEvent = () => events.Add(Time.time);
        }

        f.Host.PressInput(InputNames.Fire);
        // Each view has its own swing delay. Nothing may land up to 0.1 seconds before it, and the
        // 0.3 seconds added after that reach 0.2 past it.
        float delay = mode == StoreKeys.FirstPerson ? axe.meleeSwingDelay : axe.tpMeleeSwingDelay;
        f.Host.AdvanceSeconds(delay - 0.1f);
        Assert.Empty(hits);
        f.Host.AdvanceSeconds(0.3f);

        var (hit, at) = Assert.Single(hits);
        // The swing lands in the frame its delay runs out, through the player's own body in third person.
        Assert.InRange(at - axe.LastSwingTime, delay - 1e-4f, delay + 1f / 60f + 1e-4f);
        // The weapon's own event follows its wait after the hit.
        f.Host.AdvanceSeconds(axe.EventWait + 0.1f);
        // The wait runs out between frames, so the event may come up to one frame of 1/60 second
        // late; the small extra absorbs float rounding.
        Assert.InRange(Assert.Single(events) - at, axe.EventWait - 1e-4f, axe.EventWait + 1f / 60f + 1e-4f);
        using var _ = f.Engine.Bind();
        Assert.Same(tree.GetComponent<TreeCut>(), hit.Node);
        Assert.Same(tree, hit.Hit.collider!.gameObject);
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Theory]
    [InlineData("sweep")]
    [InlineData("ray")]
    public void A_cast_from_behind_the_player_passes_through_the_players_own_body_to_the_tree(string cast)
    {
        using var f = new WeaponsFixture([Axe], StoreKeys.ThirdPerson);
        var axe = f.Draw(Axe);
        var tree = f.FaceTree(1.0f);
        using var _ = f.Engine.Bind();
        var player = f.Game.Controller.PlayerObj!.transform;
        var chest = player.position + System.Numerics.Vector3.UnitY * 1.2f;
        // The height difference is dropped to keep the line level at chest height, 1.2 metres
        // above the player's position.
        var toTree = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(
            tree.transform.position.X - chest.X, 0f, tree.transform.position.Z - chest.Z));
        // Three metres behind, straight through the body's capsule.
        var from = chest - toTree * 3f;
        // Proves the setup first: a plain ray must meet the player's own body, or passing through
        // it would show nothing.
        Assert.True(Platform.Physics.Physics.Raycast(from, toTree, out var first, 10f));
        Assert.True(axe.IsOwn(first.collider), "The line does not cross the player's body.");

        Platform.Physics.RaycastHit hit;
        bool found = cast == "sweep" ? axe.SweepPastOwn(from, 0.1f, toTree, 10f, out hit) : axe.RayPastOwn(from, toTree, 10f, out hit);
        Assert.True(found);
        Assert.Same(tree, hit.collider!.gameObject);
        // The distance counts from the starting point given, not from where the cast left the
        // body: 3 metres to the player and about 1 more to the trunk.
        Assert.True(hit.distance > 3f);
    }

    [Fact]
    public void Holding_fire_keeps_swinging_at_the_weapons_own_pace()
    {
        using var f = new WeaponsFixture([Axe]);
        var axe = f.Draw(Axe);
        f.FaceTree(1.0f);
        f.Host.AdvanceSeconds(1);
        int hits = 0;
        using (f.Engine.Bind()) axe.Struck += _ => hits++;
        // Three swings' worth of holding, and a little: the fourth has started but not landed.
        f.HoldFire((int)(3 * axe.fireRate * 60) + 2);
        // Counted right after letting go, before the fourth swing's delay has run out.
        Assert.Equal(3, hits);
    }

    [Theory]
    [InlineData(Knife, "body")]
    [InlineData(Unarmed, "body")]
    [InlineData(Knife, "body and part")]
    [InlineData(Axe, "leg")]
    public void A_swing_at_an_animal_hurts_it_once_by_its_table_on_a_part_and_by_the_weapon_on_its_body(WeaponNames tool, string struck)
    {
        using var f = new WeaponsFixture(tool == Unarmed ? [] : [tool]);
        // Bare hands are up from the start, so they are neither listed as owned nor drawn.
        var weapon = tool == Unarmed ? f.InHand()! : f.Draw(tool);
        // Keeps the tree far behind the animal, which stands 1.2 metres from the eye and so is met
        // first.
        f.FaceTree(6f);
        CharacterDamage body;
        float expected;
        using (f.Engine.Bind())
        {
            var eye = weapon.Aim!.transform;
            var animal = new GameObject("Deer") { layer = WeaponDamage.AnimalLayer };
            animal.transform.position = eye.position + eye.forward * 1.2f;
            animal.AddComponent<AI>();
            // Must come before the hit points are read below, because the expected damage and the
            // final check both rest on the stag's table.
            HuntingTables.Configure(animal, AI_Names.Stag);
            body = animal.GetComponent<CharacterDamage>()!;
            // The collider the swing meets: the body's own, a body collider that is also a part, or a leg.
            var hitBox = animal;
            if (struck == "leg")
            {
                hitBox = new GameObject("Leg") { layer = WeaponDamage.AnimalLayer };
                // Keeps the leg at the animal's own position, and in this case the leg carries the
                // only collider, so the swing can not meet the body instead.
                hitBox.transform.SetParent(animal.transform, false);
            }
            hitBox.AddComponent<Platform.Physics.SphereCollider>().radius = 0.4f;
            if (struck != "body") hitBox.AddComponent<LocationDamage>().body = body;
            // A part loses an equal share of the full hit points for each hit in the tool's row:
            // 100 points and 4 hits would give 25. It is worked out before the swing, while the
            // body is unhurt.
            expected = struck == "body" ? weapon.damage : body.hitPoints / HuntingRules.RowFor(animal, (int)tool)!.No_Of_Hits;
        }
        f.Host.AdvanceSeconds(1);
        f.Host.PressInput(InputNames.Fire);
        f.Host.AdvanceSeconds(1);

        using var _ = f.Engine.Bind();
        // Exactly one hit's worth is gone, so a collider that is both body and part must not be
        // charged twice.
        Assert.Equal(HuntingTables.Current.Of(AI_Names.Stag)!.TotalHitPoints - expected, body.hitPoints, 3);
        // The body's own collider counts as the axe, whatever struck it; a part, as the weapon that did.
        Assert.Equal(struck == "body" ? (int)Axe : (int)tool, body.lastWeaponIndex);
    }

    [Fact]
    public void An_attack_ends_the_automatic_pickup()
    {
        using var f = new WeaponsFixture([Axe]);
        f.Draw(Axe);
        f.FaceTree(1.0f);
        using (f.Engine.Bind())
        {
            f.Game.Controller.AutoPickItemHandler();
            // Confirms that automatic pickup is on, so the change below can only come from what
            // follows.
            Assert.Equal(StoreKeys.Auto, Prefs.GetString(StoreKeys.PickItemMode, ""));
        }
        f.Host.AdvanceSeconds(1);
        f.Host.PressInput(InputNames.Fire);
        using var _ = f.Engine.Bind();
        // Read without waiting out the swing delay: the attack itself ends the automatic pickup,
        // not its hit.
        Assert.Equal(StoreKeys.Mannual, Prefs.GetString(StoreKeys.PickItemMode, ""));
    }

    [Fact]
    public void Fire_does_nothing_while_the_bag_is_open()
    {
        using var f = new WeaponsFixture([Axe]);
        var axe = f.Draw(Axe);
        f.FaceTree(1.0f);
        f.Host.AdvanceSeconds(1);
        // The bag has to be open before fire is pressed, so the order of these two presses is the
        // test.
        f.Host.PressInput(InputNames.Bag);
        f.Host.PressInput(InputNames.Fire);
        f.Host.AdvanceSeconds(1);
        // The last swing time is negative until a first swing sets it to the game time.
        Assert.True(axe.LastSwingTime < 0f);
    }
}
