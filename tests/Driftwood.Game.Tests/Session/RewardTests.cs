/*
 * Tests what the player gets for a watched video, through WatchVideoAdded and its reward name, and
 * also the bag change by recipe and the panel that offers the videos. Vital rewards act at once,
 * while the rawhide and the opening of the bag screen come after a short game-time delay, so those
 * tests look just before and just after it. A bag change has to move several references together:
 * the stored level, the controller's panel and inventory, and the player's own inventory.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Session;

public class RewardTests
{
    /// <summary>
    /// The need ends at exactly 0 from any start: 80 is emptied completely, and 1 or 0 does not go
    /// below zero.
    /// </summary>
    [Theory]
    [InlineData(80f, 0f)]
    [InlineData(2.5f, 0f)]
    [InlineData(2f, 0f)]    // not above 2: quenched by exactly what there is
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void Thirst_and_hunger_rewards_empty_the_need(float before, float after)
    {
        using var f = new SessionFixture();
        f.Vitals.thirstPoints = before;
        f.Vitals.hungerPoints = before;

        f.Controller.WatchVideoAdded("Thirst");
        Assert.Equal(after, f.Vitals.thirstPoints);
        // Both needs started equal, so an unchanged hunger shows that the thirst reward touches
        // thirst alone.
        Assert.Equal(before, f.Vitals.hungerPoints);

        f.Controller.WatchVideoAdded("Hunger");
        Assert.Equal(after, f.Vitals.hungerPoints);
    }

    [Theory]
    [InlineData(35f, 100f)]
    [InlineData(99.5f, 100f)]
    [InlineData(100f, 100f)]
    public void The_health_reward_heals_to_full(float before, float after)
    {
        using var f = new SessionFixture();
        f.Vitals.hitPoints = before;

        f.Controller.WatchVideoAdded("Health");

        Assert.Equal(after, f.Vitals.hitPoints);
    }

    [Fact]
    public void The_rawhide_reward_puts_one_rawhide_in_the_bag_half_a_second_later()
    {
        using var f = new SessionFixture();
        var bag = f.Controller._inventory!;

        f.Controller.WatchVideoAdded("Rawhide");
        // Still empty at 0.45 seconds and filled by 0.55, which brackets the half-second delay.
        f.Host.AdvanceSeconds(0.45);
        Assert.Empty(bag.ItemsInInventory);
        f.Host.AdvanceSeconds(0.1);

        var item = Assert.Single(bag.ItemsInInventory);
        Assert.Equal(41, item.itemID);
        Assert.Equal(1, item.itemValue);
    }

    [Fact]
    public void The_bag_reward_switches_a_level_1_bag_to_level_2_and_opens_it()
    {
        // Level 1 must be stored explicitly, since an empty store starts at level 2 and would
        // leave nothing to upgrade.
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.BagPack, 1));
        var c = f.Controller;
        Assert.Same(f.Bags[0], c._inventory);

        c.WatchVideoAdded("BagPack");

        Assert.Equal(2, Prefs.GetInt(StoreKeys.BagPack));
        Assert.Same(f.Bags[1].gameObject, c.InventoryPannel);
        Assert.True(c.InventoryPannel!.activeSelf);
        Assert.Same(f.Bags[1], c._inventory);
        // The player holds its own reference to the bag. If it were left on Bags[0], the player
        // and the controller would use different bags.
        Assert.Same(f.Bags[1].gameObject, c.PlayerObj!.GetComponent<PlayerInventory>()!.inventory);
        Assert.False(f.Bags[0].gameObject.activeSelf);
        // The bag screen (its tab bar with it) opens a moment later.
        f.Host.AdvanceSeconds(0.65);
        // Still closed at 0.65 seconds and open by 0.75, so the opening is delayed and not part of
        // the reward call.
        Assert.False(c.Buttons_ICIPannel!.activeSelf);
        f.Host.AdvanceSeconds(0.1);
        Assert.True(c.Buttons_ICIPannel.activeSelf);
    }

    /// <summary>
    /// The reward's level 2 is a minimum, not a value to set: a stored 3 stays 3, with Bags[2]
    /// still in use.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void The_bag_reward_never_takes_a_bigger_bag_away(int level)
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.BagPack, level));

        f.Controller.WatchVideoAdded("BagPack");

        Assert.Equal(level, Prefs.GetInt(StoreKeys.BagPack));
        Assert.Same(f.Bags[level - 1], f.Controller._inventory);
    }

    /// <summary>
    /// Names are matched with their case, so "thirst" is as unknown as "Coins".
    /// </summary>
    [Theory]
    [InlineData("thirst")]
    [InlineData("Coins")]
    [InlineData("")]
    public void Another_reward_name_gives_nothing(string name)
    {
        using var f = new SessionFixture();
        f.Vitals.thirstPoints = 50f;
        f.Vitals.hitPoints = 50f;

        f.Controller.WatchVideoAdded(name);
        // Long enough for the half-second rawhide delay, so an item given late would be noticed
        // too.
        f.Host.AdvanceSeconds(1);

        Assert.Equal(50f, f.Vitals.thirstPoints);
        Assert.Equal(50f, f.Vitals.hitPoints);
        Assert.Empty(f.Controller._inventory!.ItemsInInventory);
        Assert.Equal(2, Prefs.GetInt(StoreKeys.BagPack));
    }

    [Fact]
    public void Without_vitals_the_vital_rewards_are_logged_and_nothing_breaks()
    {
        using var f = new SessionFixture();
        // The controller reaches the vitals through fps; with it null, each vital reward logs one
        // warning and gives nothing.
        f.Controller.fps = null;

        f.Controller.WatchVideoAdded("Thirst");
        f.Controller.WatchVideoAdded("Health");

        Assert.Equal(2, f.Warnings.Count(w => w.Contains("no vitals")));
    }

    [Fact]
    public void A_bag_recipe_switches_to_the_stored_level_and_keeps_the_screen_as_it_was()
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        c.InventoryPannel!.SetActive(true);

        // The level is stored first, because BagPackIncrease takes the new bag from the store and
        // not from an argument.
        Prefs.SetInt(StoreKeys.BagPack, 3);
        c.BagPackIncrease();

        Assert.Same(f.Bags[2], c._inventory);
        Assert.Same(f.Bags[2].gameObject, c.InventoryPannel);
        Assert.True(f.Bags[2].gameObject.activeSelf);
        Assert.False(f.Bags[1].gameObject.activeSelf);
        // Longer than the delay after which the bag reward opens the bag screen. A recipe keeps
        // the screen as it was, so the tab bar must still be closed.
        f.Host.AdvanceSeconds(1);
        Assert.False(c.Buttons_ICIPannel!.activeSelf);
    }

    [Fact]
    public void The_video_panel_opens_on_its_watch_video_tab_and_closes_with_the_bag_screen()
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        c.InventoryPannel!.SetActive(true);
        c.CraftDlg!.SetActive(true);
        c.Buttons_ICIPannel!.SetActive(true);
        // Leaves button 1 looking selected, as if from earlier use, so that opening the panel has
        // to undo it.
        c.Shops_Button[1]!.interactable = false;
        c.Shops_Button[1]!.transform.GetChild(0).gameObject.SetActive(true);

        // Builds five tabs with a mark as child 0. New objects start active, so a mark found off
        // below was switched off by the handler.
        var tabs = Enumerable.Range(0, 5).Select(i =>
        {
            var tab = new GameObject("Tab " + i, new RectTransform());
            tab.transform.SetParent(c.Buttons_ICIPannel.transform, false);
            new GameObject("Mark", new RectTransform()).transform.SetParent(tab.transform, false);
            return tab.transform;
        }).ToArray();

        c.InAppHandler("Open");

        Assert.True(c.InappDialoug!.activeSelf);
        Assert.False(c.InventoryPannel.activeSelf);
        Assert.False(c.CraftDlg.activeSelf);
        Assert.False(c.CharacterImage!.transform.parent!.gameObject.activeSelf);
        // The range 1..4 leaves out its end, so this looks at tabs 1, 2 and 3, and only tab 2 is
        // marked.
        Assert.Equal([false, true, false], tabs[1..4].Select(t => t.GetChild(0).gameObject.activeSelf));
        // The selected shop button is the one that can not be pressed: button 0 is disabled and
        // carries the mark, while button 1 has been reset.
        Assert.Equal([false, true, true], c.Shops_Button.Select(b => b!.interactable));
        Assert.Equal([true, false, false], c.Shops_Button.Select(b => b!.transform.GetChild(0).gameObject.activeSelf));

        c.InAppHandler("Close");

        Assert.False(c.InappDialoug.activeSelf);
        Assert.False(c.Buttons_ICIPannel.activeSelf);
        // Closing does not bring back the bag and craft panels that were open before; the whole
        // bag screen goes.
        Assert.False(c.InventoryPannel.activeSelf);
        Assert.False(c.CraftDlg.activeSelf);
    }
}
