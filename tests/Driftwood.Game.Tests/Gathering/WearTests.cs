/*
 * Fells trees with the axe and checks that the stored count, the ring on the screen and the tool
 * in hand agree. The store counts uses spent while the ring shows the share still left, so one
 * rises as the other falls. The key's presence means the tool is owned, which is why using it up
 * deletes the key.
 */
using Driftwood.Game.common;
using Driftwood.Game.scenes.craft;
using Driftwood.Game.world;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>The tool in hand wears on the trees and rocks it brings down.</summary>
public class WearTests
{
    private static readonly int AxeUses = (int)CraftTools.Tools.Single(t => t.Tool == WeaponNames.Axe).Uses;

    /// <summary>
    /// Brings down one SimpleTree, which costs the axe a single use however many hits the table
    /// asks for.
    /// </summary>
    private static void Fell(GatheringFixture f)
    {
        var tree = f.Tree(TreeTypes.SimpleTree);
        for (int i = 0; i < GatheringFixture.Entry(TreeTypes.SimpleTree, WeaponNames.Axe).ItemBreakHits; i++) f.Hit(tree, WeaponNames.Axe);
        f.Game.Host.AdvanceSeconds(0.6);
    }

    [Fact]
    public void The_last_use_takes_the_axe_away_puts_the_hands_up_and_hides_its_button_and_no_use_brings_it_back()
    {
        // Starts with two uses left: if the limit were 10, the count would be 8 and the ring 0.2.
        using var f = new GatheringFixture(7, () => Prefs.SetInt(StoreKeys.AxeCount, AxeUses - 2));
        f.Ring();
        f.Draw(WeaponNames.Axe);
        float ring;
        using (f.Bind()) ring = f.C.WeaponsFire_FillImages!.fillAmount;
        Assert.Equal(2f / AxeUses, ring, 4);

        Fell(f);
        Assert.Equal(AxeUses - 1, f.Stored(StoreKeys.AxeCount));
        using (f.Bind()) Assert.Equal(1f / AxeUses, f.C.WeaponsFire_FillImages!.fillAmount, 4);

        Fell(f);
        using (f.Bind())
        {
            Assert.False(Prefs.HasKey(StoreKeys.AxeCount), "The used-up axe is still owned.");
            Assert.Equal(nameof(WeaponNames.Unarmed), f.C.obj!.Current!.name);
            Assert.False(f.Game.Find("Axe Tool").activeSelf, "The used-up axe keeps its button.");
            Assert.InRange(f.C.WeaponsFire_FillImages!.fillAmount, 0f, 1e-4f);
            // A use counted after the axe is gone, with it still somehow in hand, never brings it back.
            f.C.obj!.Current!.SetActive(false);
            // Current is read afresh after the index changes, so the line before switches the
            // hands off and the next switches the axe on.
            f.C.obj.currentWeapon = f.C.WeaponIndex(WeaponNames.Axe);
            f.C.obj.Current!.SetActive(true);
            f.C.SetWeaponHealthCounter();
            Assert.False(Prefs.HasKey(StoreKeys.AxeCount), "A counted use made a new axe.");
        }
    }

    [Fact]
    public void A_use_counted_after_the_key_is_gone_recreates_nothing_and_a_count_past_the_limit_leaves_no_uses()
    {
        using var f = new GatheringFixture(7);
        f.Ring();
        f.Draw(WeaponNames.Axe);
        using (f.Bind()) Prefs.DeleteKey(StoreKeys.AxeCount);
        Fell(f);
        // Stored answers -1 for the missing key; a use counted from nothing would have left a
        // number here.
        Assert.Equal(-1, f.Stored(StoreKeys.AxeCount));

        f.Draw(WeaponNames.PickAxe);
        using (f.Bind())
        {
            // A count beyond the limit would give a negative share, and the ring must stop at
            // exactly 0. WeaponStartState is then called by hand to take up the changed count.
            Prefs.SetInt(StoreKeys.PickAxeCount, 500);
            var wear = f.C.obj!.Current!.GetComponent<WeaponHealthSystem>()!;
            wear.WeaponStartState();
            Assert.Equal(0f, f.C.WeaponsFire_FillImages!.fillAmount);
        }
    }
}
