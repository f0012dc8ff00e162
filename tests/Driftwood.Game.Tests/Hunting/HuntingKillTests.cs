/*
 * Strikes creatures built by HuntingFixture and compares their health, the player's health and the
 * bag with what the tables promise. A test first alters the creature's own rows or components
 * while the engine is bound, then strikes through the fixture, which binds for itself. Hits on a
 * body part take their damage from the table row of the weapon, while hits on the body itself take
 * the damage passed in. Payment is measured as the change in the bag, so the count before the kill
 * has to be read first.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Hunting;

/// <summary>What a kill pays and what a hit does where the table leaves a gap.</summary>
public sealed class HuntingKillTests
{
    private const int Meat = 50, Rawhide = 41;

    private static void Kill(HuntingFixture f, LocationDamage part, WeaponNames weapon)
    {
        // Stops at the hit that kills. The limit of 200 keeps a creature that cannot die from
        // hanging the run; the caller's own checks then fail instead.
        for (int i = 0; i < 200 && !HuntingFixture.BodyOf(part).IsDead; i++) f.Hit(part, weapon);
    }

    [Fact]
    public void A_character_kill_pays_two_different_things_it_carries_each_time()
    {
        using var f = new HuntingFixture();
        List<ItemAddData> carried;
        using (f.Bind()) carried = HuntingTables.Current.Of(AI_Names.Girl)!.ItemData.ToList();
        // With only two different things to carry, the last check of this test could never hold,
        // so the table is checked for a third one first.
        Assert.True(carried.Select(c => c.Item_ID).Distinct().Count() >= 3);
        var seen = new HashSet<int>();
        for (int kill = 0; kill < 12; kill++)
        {
            // Counts are taken anew for each kill because the bag keeps filling. Building the
            // dictionary also needs each carried id to occur once, as a repeated key throws.
            var before = carried.ToDictionary(c => c.Item_ID, c => f.InBag(c.Item_ID));
            Kill(f, f.Creature(AI_Names.Girl), WeaponNames.Axe);
            var paid = carried.Where(c => f.InBag(c.Item_ID) != before[c.Item_ID]).ToList();
            Assert.Equal(2, paid.Count);
            Assert.All(paid, c => Assert.Equal(before[c.Item_ID] + c.Item_Qunatity, f.InBag(c.Item_ID)));
            seen.UnionWith(paid.Select(c => c.Item_ID));
        }
        // The draw goes over all of them, not always the same two.
        Assert.True(seen.Count > 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_character_carrying_fewer_than_two_things_pays_what_there_is_and_the_kill_ends(int entries)
    {
        using var f = new HuntingFixture();
        var part = f.Creature(AI_Names.Boy);
        using (f.Bind())
        {
            var table = HuntingFixture.BodyOf(part).GetComponent<WeaponDamagesForCharacterAI>()!;
            // Only this creature's list is swapped for a shorter one. The first entry is 5 of item
            // 42, so one entry pays 5 and none pays nothing, and the creature must die in both
            // cases.
            table.ItemData = table.ItemData.Take(entries).ToList();
        }
        int rope = f.InBag(42);
        Kill(f, part, WeaponNames.Axe);
        Assert.True(HuntingFixture.BodyOf(part).IsDead);
        Assert.Equal(rope + (entries == 1 ? 5 : 0), f.InBag(42));
    }

    [Fact]
    public void A_row_of_no_hits_counts_as_bare_hands_and_never_kills_at_once()
    {
        using var f = new HuntingFixture();
        var part = f.Creature(AI_Names.Stag);
        var body = HuntingFixture.BodyOf(part);
        WeaponData bare;
        using (f.Bind())
        {
            var rows = body.GetComponent<WeaponDamages>()!._weaponData;
            // A hit takes the full health divided by this number, so a zero used as it stands
            // would take everything at once.
            rows.Single(r => r.weaponNames == WeaponNames.Knife).No_Of_Hits = 0;
            bare = rows.Single(r => r.weaponNames == WeaponNames.Unarmed);
        }
        f.PlayerHealth = 100f;
        f.Hit(part, WeaponNames.Knife);
        Assert.False(body.IsDead);
        Assert.Equal(100f - 100f / bare.No_Of_Hits, body.hitPoints, 3);
        // The harm done back to the player also comes from the bare-hands row, not from the
        // knife's.
        Assert.Equal(100f - bare.PlayerDamge, f.PlayerHealth, 3);
        // Counting starts at 1 because one hit has already landed, so the creature dies on exactly
        // the number of hits in the bare-hands row.
        for (int i = 1; i < bare.No_Of_Hits; i++) f.Hit(part, WeaponNames.Knife);
        Assert.True(body.IsDead);
    }

    [Fact]
    public void A_weapon_without_a_row_hits_and_pays_as_bare_hands_not_as_the_hit_before()
    {
        using var f = new HuntingFixture();
        var part = f.Creature(AI_Names.Wolf);
        var body = HuntingFixture.BodyOf(part);
        WeaponData bare;
        using (f.Bind())
        {
            var rows = body.GetComponent<WeaponDamages>()!._weaponData;
            rows.RemoveAll(r => r.weaponNames == WeaponNames.WoodenBow);
            bare = rows.Single(r => r.weaponNames == WeaponNames.Unarmed);
        }
        // A blade hit first: the bow must not deal that again.
        f.Hit(part, WeaponNames.Knife);
        // Read after the knife hit, so the difference below is the bow's hit alone.
        float left = body.hitPoints;
        f.Hit(part, WeaponNames.WoodenBow);
        // 80 is the wolf's full health, shared out over the hits of the bare-hands row.
        Assert.Equal(80f / bare.No_Of_Hits, left - body.hitPoints, 3);
        int hide = f.InBag(Rawhide);
        Kill(f, part, WeaponNames.WoodenBow);
        Assert.Equal(hide + bare.ItemsAddition.Single(y => y.Item_ID == Rawhide).Item_Qunatity, f.InBag(Rawhide));
    }

    [Fact]
    public void One_hit_on_a_collider_that_is_both_a_part_and_the_body_is_taken_once()
    {
        using var f = new HuntingFixture();
        var part = f.Creature(AI_Names.Bear);
        var body = HuntingFixture.BodyOf(part);
        // The body's object now answers both as a part and as the body, so one hit could be taken
        // along two ways.
        using (f.Bind()) body.gameObject.AddComponent<LocationDamage>();
        f.Hit(body, WeaponNames.Axe, ownDamage: 20f);
        // The bear's 250 falls by one axe share of 31.25 to 218.75. Taken twice it would be 187.5,
        // and with the weapon's own 20 it would be 230.
        Assert.Equal(250f - 250f / 8, body.hitPoints, 3);
    }

    [Fact]
    public void A_hit_on_the_body_collider_takes_the_weapons_own_damage_as_the_axe()
    {
        using var f = new HuntingFixture();
        var body = HuntingFixture.BodyOf(f.Creature(AI_Names.Stag));
        // The body is struck directly, so the 25 passed in counts in full (100 - 25 = 75), and the
        // hit is recorded as the axe although the knife dealt it.
        f.Hit(body, WeaponNames.Knife, ownDamage: 25f);
        Assert.Equal(75f, body.hitPoints, 3);
        Assert.Equal((int)WeaponNames.Axe, body.lastWeaponIndex);
    }

    [Fact]
    public void With_the_bag_full_the_yield_lies_beside_the_body()
    {
        using var f = new HuntingFixture();
        var part = f.Creature(AI_Names.Stag);
        // The bag must be full before the kill, since the yield is handed out when the creature
        // dies.
        f.FillBag();
        int hide = f.InBag(Rawhide);
        Kill(f, part, WeaponNames.Axe);
        Assert.Equal(hide, f.InBag(Rawhide));
        using var _ = f.Bind();
        var at = HuntingFixture.BodyOf(part).transform.position;
        // Only things within 3 units of the body count, and their amounts are summed, so it does
        // not matter how many piles they lie in.
        var lying = ThrownItems.InWorld.Where(p => Vector3.Distance(p.transform.position, at) < 3f).ToList();
        Assert.Equal(6, lying.Where(p => p.item!.itemID == Rawhide).Sum(p => p.item!.itemValue));
        Assert.Equal(3, lying.Where(p => p.item!.itemID == Meat).Sum(p => p.item!.itemValue));
    }

    [Fact]
    public void Each_hit_shows_the_bar_at_the_health_left_of_the_starting_health_and_the_kill_silences_the_voice()
    {
        using var f = new HuntingFixture();
        var part = f.Creature(AI_Names.Wolf);
        var body = HuntingFixture.BodyOf(part);
        HealthBillboardManager bar;
        Transform fill;
        Platform.Audio.AudioSource voice;
        using (f.Bind())
        {
            // The fixture's creatures have no health bar, so one is built here: a holder with the
            // manager and a child whose X scale shows the share of health left.
            var holder = new GameObject("Bar");
            holder.transform.SetParent(body.transform, false);
            bar = holder.AddComponent<HealthBillboardManager>();
            fill = new GameObject("Fill").transform;
            fill.SetParent(holder.transform, false);
            bar.healthBar = fill;
            voice = body.gameObject.AddComponent<Platform.Audio.AudioSource>();
            voice.clip = Platform.Resources.Resources.Load<Platform.Audio.AudioClip>(common.SoundNames.PathOf(common.SoundNames.FireCrackle));
            // A looping sound does not end by itself, so silence after the kill means that the
            // kill stopped it.
            voice.loop = true;
            voice.Play();
        }
        // The bar hides itself once a frame has run, and only a hit brings it out.
        f.Weapons.Host.Step();
        Assert.False(bar.gameObject.activeSelf);
        f.Hit(part, WeaponNames.Axe);
        using (f.Bind())
        {
            Assert.True(bar.gameObject.activeSelf);
            Assert.Equal(80f, bar.totalHealth);
            // The axe needs three hits on a wolf, so after one hit 53.3 of 80 is left, which is
            // two thirds.
            Assert.Equal(2f / 3f, fill.localScale.X, 3);
            Assert.True(voice.isPlaying);
        }
        Kill(f, part, WeaponNames.Axe);
        using (f.Bind())
        {
            Assert.Equal(0f, fill.localScale.X, 3);
            Assert.False(voice.isPlaying);
        }
    }

    [Fact]
    public void A_part_of_a_creature_without_a_mind_ignores_a_player_hit_and_other_hits_pass_on_as_the_axe()
    {
        using var f = new HuntingFixture();
        var part = f.Creature(AI_Names.Stag);
        var body = HuntingFixture.BodyOf(part);
        using (f.Bind())
        {
            part.ApplyDamage(30f, Vector3.UnitZ, Vector3.Zero, fromPlayer: false, (int)WeaponNames.Knife);
            Assert.Equal(70f, body.hitPoints, 3);
            Assert.Equal((int)WeaponNames.Axe, body.lastWeaponIndex);
            // The mind has to be gone before the next hit, so it is removed at once and not at the
            // end of the frame.
            EngineObject.DestroyImmediate(body.GetComponent<AI>());
        }
        // The same part that passed on a hit a moment ago now leaves the health at 70.
        f.Hit(part, WeaponNames.Knife);
        Assert.Equal(70f, body.hitPoints, 3);
        Assert.Empty(f.Engine.Log.Errors);
    }
}
