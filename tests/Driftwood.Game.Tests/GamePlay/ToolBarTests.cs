/*
 * Drives the HUD tool bar of a running game scene and checks which buttons show, which one is lit
 * and which weapon is in hand. A test builds its own ToolBarFixture from a list of owned tools,
 * presses by click, key or direct call, lets the change finish with Settle, and then reads
 * ShownTools, InHand and Lit. Scene objects and Prefs are touched directly only while the engine
 * is bound, whereas Click, Key, Settle and the reading helpers are called without a binding.
 */
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;
using static Driftwood.Game.world.WeaponNames;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The HUD tool bar on the real game scene: owned tools on it, drawn and put away by click and key.</summary>
[LongClass]
public class ToolBarTests
{
    /// <summary>
    /// The empty list covers a player with nothing but hands. The lists also fix the order the
    /// buttons must appear in, because they are compared as sequences.
    /// </summary>
    public static TheoryData<WeaponNames[]> Owned() =>
    [
        [],
        [Axe],
        [Axe, Knife],
        [PickAxe, Bow, WoodenBow],
    ];

    [Theory]
    [MemberData(nameof(Owned))]
    public void Owned_tools_show_their_buttons_and_the_hands_are_up_and_lit(WeaponNames[] owned)
    {
        using var f = new ToolBarFixture(owned);
        Assert.Equal(owned, f.ShownTools());
        // ShownTools leaves the hands out, so their button needs its own check.
        using (f.Game.Engine.Bind()) Assert.True(f.Button(Unarmed).activeInHierarchy);
        Assert.Equal(nameof(Unarmed), f.InHand());
        Assert.Equal([nameof(Unarmed)], f.Lit());
    }

    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    public void Pressing_the_axe_draws_it_and_pressing_it_again_puts_it_away(string how)
    {
        using var f = new ToolBarFixture([Axe, PickAxe]);
        void Press()
        {
            // Key 2 is the axe's slot: 1 is the hands.
            if (how == "click") f.Click(Axe);
            else f.Key(2);
            f.Settle();
        }

        Press();
        Assert.Equal(nameof(Axe), f.InHand());
        Assert.Equal([nameof(Axe)], f.Lit());
        Press();
        Assert.Equal(nameof(Unarmed), f.InHand());
        Assert.Equal([nameof(Unarmed)], f.Lit());
        // A third press shows that putting the axe away leaves its button and key working.
        Press();
        Assert.Equal(nameof(Axe), f.InHand());
    }

    [Theory]
    [InlineData(Unarmed, 2, Axe)]
    [InlineData(Axe, 3, PickAxe)]
    [InlineData(PickAxe, 2, Axe)]
    [InlineData(Axe, 1, Unarmed)]
    public void A_key_pressed_right_after_a_click_draws_its_own_weapon_not_the_clicked_one(WeaponNames clicked, int key, WeaponNames drawn)
    {
        using var f = new ToolBarFixture([Axe, PickAxe]);
        // There is no Settle between the click and the key, so the key arrives while the clicked
        // weapon's switch may still be under way.
        f.Click(clicked);
        // The click leaves its button selected in the event system. That is the condition under
        // test: the key must act on its own slot, not on the selected button.
        using (f.Game.Engine.Bind())
            Assert.Same(f.Button(clicked), UiSystem.For(f.Game.Engine).eventSystem.currentSelectedGameObject);
        f.Key(key);
        f.Settle();
        Assert.Equal(drawn.ToString(), f.InHand());
        Assert.Equal([drawn.ToString()], f.Lit());
        using var _ = f.Game.Engine.Bind();
        // Two switches started back to back must leave one weapon object active, not both.
        Assert.Single(f.C.obj!.weapons, w => w!.activeSelf);
    }

    [Fact]
    public void A_key_of_a_tool_not_owned_draws_nothing()
    {
        using var f = new ToolBarFixture([Axe]);
        // Key 3 draws the pickaxe when axe and pickaxe are owned; here there is only the axe, so
        // the hands stay up.
        f.Key(3);
        f.Settle();
        Assert.Equal(nameof(Unarmed), f.InHand());
    }

    [Fact]
    public void A_worn_out_tool_leaves_the_bar_the_hands_come_up_and_crafting_it_again_brings_the_button_back()
    {
        using var f = new ToolBarFixture([Axe]);
        f.Click(Axe);
        f.Settle();
        Assert.Equal(nameof(Axe), f.InHand());

        using (f.Game.Engine.Bind())
        {
            var wear = f.C.FindWeapon(Axe)!.gameObject.GetComponent<WeaponHealthSystem>()!;
            // The stored use count is raised to the axe's total before the status check runs, so
            // the check finds no uses left.
            Prefs.SetInt(StoreKeys.AxeCount, (int)wear.TotalHealthCount);
            wear.WeaponHealthStatus();
        }
        f.Settle();
        Assert.Empty(f.ShownTools());
        Assert.Equal(nameof(Unarmed), f.InHand());
        Assert.Equal([nameof(Unarmed)], f.Lit());

        using (f.Game.Engine.Bind())
        {
            var c = f.C;
            // Wood (45), stone (43) and fiber (38) go into the bag first, and the item name is set
            // before CraftingItems is called, since that call takes no arguments.
            c.additeminventory(45, 5);
            c.additeminventory(43, 3);
            c.additeminventory(38, 2);
            c.CraftItemName = "Axe";
            c.CraftingItems();
        }
        f.Game.Host.Step();
        Assert.Equal([Axe], f.ShownTools());
    }

    [Fact]
    public void Without_a_stored_view_mode_the_hands_switch_does_nothing_but_the_hands_key_still_takes_them_up()
    {
        using var f = new ToolBarFixture([Axe], mode: null);
        f.Click(Axe);
        f.Settle();
        Assert.Equal(nameof(Axe), f.InHand());
        using (f.Game.Engine.Bind()) f.C.IdleHandsMechinesmies();
        f.Settle();
        Assert.Equal(nameof(Axe), f.InHand());
        // With a stored view mode a second click puts the axe away; without one it stays in hand,
        // and key 1 is what still reaches the hands.
        f.Click(Axe);
        f.Settle();
        Assert.Equal(nameof(Axe), f.InHand());
        f.Key(1);
        f.Settle();
        Assert.Equal(nameof(Unarmed), f.InHand());
    }

    [Theory]
    [InlineData(StoreKeys.FirstPerson)]
    [InlineData(StoreKeys.ThirdPerson)]
    public void In_either_view_the_hands_switch_puts_the_tool_away(string mode)
    {
        using var f = new ToolBarFixture([Knife], mode);
        f.Click(Knife);
        f.Settle();
        using (f.Game.Engine.Bind()) f.C.IdleHandsMechinesmies();
        f.Settle();
        Assert.Equal(nameof(Unarmed), f.InHand());
    }

    [Fact]
    public void A_weapon_not_in_the_list_is_looked_up_as_none()
    {
        using var f = new ToolBarFixture([Axe, PickAxe]);
        using var _ = f.Game.Engine.Bind();
        // The hands have no entry to find, so the lookup gives null. The pickaxe is the second
        // owned tool, so finding it shows that the lookup matches the weapon asked for.
        Assert.Null(f.C.GetWeaponHealthStatus(Unarmed));
        Assert.Equal(PickAxe, f.C.GetWeaponHealthStatus(PickAxe)!.GetComponent<WeaponHealthSystem>()!._NameOfWeapon);
    }
}
