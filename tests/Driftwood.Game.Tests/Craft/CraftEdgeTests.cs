/*
 * Exercises the craft action at its limits: split stacks, missing ingredients, a full bag, recipes
 * locked by progress or already used up, and presses during the fill. Each test stocks the bag
 * through CraftFixture, crafts, and then compares the notice, the remaining amounts and the stored
 * keys. A refused craft has to leave its ingredients alone, which is why refusals check amounts as
 * well as the message. Tests that craft again let the fill run out first, unless the refusal
 * during the fill is what they test.
 */
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Craft;

public class CraftEdgeTests
{
    /// <summary>
    /// A board costs 5 wood. The first stack gives its 4 and disappears, the second gives 1 of its
    /// 3 and keeps 2.
    /// </summary>
    [Fact]
    public void Split_wood_stacks_lose_the_first_stack_and_keep_the_rest_of_the_second()
    {
        using var f = new CraftFixture();
        f.Put("Wood", 4);
        f.Put("Wood", 3);
        var first = f.Bag.Slots()[0];
        var second = f.Bag.Slots()[1];

        f.Craft("WoodBoard");

        Assert.Equal(0, first.childCount);
        Assert.Equal(2, second.GetChild(0).gameObject.GetComponent<Driftwood.Game.inventory.ItemOnObject>()!.item!.itemValue);
        Assert.Equal(1, f.InBag("WoodBoard"));
    }

    /// <summary>
    /// Both amounts are below the recipe's need, and 4 must be refused just as 3 is. The thick
    /// clothes must stay too: nothing is taken unless the whole recipe can be paid.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_bandage_with_too_little_fiber_is_refused_and_takes_nothing(int fiber)
    {
        using var f = new CraftFixture();
        f.Put("Fiber", fiber);
        f.Put("Thickclothes", 1);

        f.Craft("Bandage");

        Assert.Equal(CraftFixture.Says(GameController.NotEnoughMessage), f.Notice);
        Assert.Equal(fiber, f.InBag("Fiber"));
        Assert.Equal(1, f.InBag("Thickclothes"));
        Assert.Equal(0, f.InBag("Bandage"));
    }

    [Fact]
    public void A_thatched_ramp_crafts_with_two_rope()
    {
        using var f = new CraftFixture();
        f.Put("Thatch", 5);
        f.Put("Fiber", 6);
        f.Put("Rope", 2);

        f.Craft("ThatchedRamp");

        Assert.Equal(0, f.InBag("Rope"));
        Assert.Equal(1, f.InBag("ThatchedRamp"));
    }

    [Fact]
    public void Nails_into_a_full_bag_take_nothing()
    {
        using var f = new CraftFixture();
        f.Put("IronIngot", 2);
        // Adds single items until the bag returns null for want of a free slot; the loop needs no
        // body. The ingots went in before, so they are sure to have a place.
        while (f.Bag.addItemToInventory(36, 1) is not null) { }
        f.Bag.updateItemList();

        f.Craft("Nail");

        Assert.Equal(CraftFixture.Says(NotificationMessages.InventoryFull), f.Notice);
        Assert.Equal(2, f.InBag("IronIngot"));
        Assert.Equal(0, f.InBag("Nail"));
    }

    [Fact]
    public void The_third_bag_needs_the_level_3_bag_first()
    {
        using var f = new CraftFixture();
        f.Put("Rope", 10);
        f.Put("Fiber", 20);

        f.Craft("BagPack3");

        Assert.Equal(CraftFixture.Says(GameController.BagFirstMessage), f.Notice);
        // The stored bag level must still be 2, showing that the refusal came before the upgrade
        // was written.
        Assert.Equal(2, Prefs.GetInt(StoreKeys.BagPack, 0));
        Assert.Equal(10, f.InBag("Rope"));
    }

    [Fact]
    public void Clothes_in_mission_21_are_refused_with_their_own_message()
    {
        using var f = new CraftFixture(mission: 21);
        f.Put("Leather", 10);
        f.Put("Fiber", 20);
        f.Put("Thickclothes", 20);

        f.Craft("Clothes");

        Assert.Equal(CraftFixture.Says(GameController.ClothesLaterMessage), f.Notice);
        // Guards against the two messages translating to the same text, in which case the check
        // above could not tell one refusal from the other.
        Assert.NotEqual(CraftFixture.Says(GameController.NotEnoughMessage), f.Notice);
        Assert.Equal(20, f.InBag("Fiber"));
        Assert.False(Prefs.HasKey(StoreKeys.Clothes1));
    }

    /// <summary>
    /// The first outfit sets Clothes1 and the second sets Clothes; with both set, the recipe is
    /// closed. The bag is restocked before each craft, so the third refusal cannot come from
    /// missing ingredients, and the 20 fiber left are exactly the last restock.
    /// </summary>
    [Fact]
    public void Clothes_craft_twice_one_outfit_each_and_not_a_third_time()
    {
        using var f = new CraftFixture(mission: 22, store: () => Prefs.SetInt(StoreKeys.BagPack, 5));
        void Resources()
        {
            f.Put("Leather", 10);
            f.Put("Fiber", 20);
            f.Put("Thickclothes", 20);
        }

        Resources();
        f.Craft("Clothes");
        // A craft during the running fill is refused, so the fill has to end before the next one.
        f.Session.Host.Step(GameController.FillFrames + 1);
        Assert.True(Prefs.HasKey(StoreKeys.Clothes1));
        Assert.False(Prefs.HasKey(StoreKeys.Clothes));

        Resources();
        f.Craft("Clothes");
        f.Session.Host.Step(GameController.FillFrames + 1);
        Assert.True(Prefs.HasKey(StoreKeys.Clothes));

        Resources();
        f.Craft("Clothes");
        Assert.Equal(CraftFixture.Says(GameController.OneTimeMessage), f.Notice);
        Assert.Equal(20, f.InBag("Fiber"));
    }

    [Fact]
    public void Craft_with_nothing_selected_crafts_the_axe()
    {
        using var f = new CraftFixture(mission: 5);
        f.Put("Wood", 5);
        f.Put("Stone", 3);
        f.Put("Fiber", 2);

        // Called directly because the fixture's Craft would set a recipe name, and the test
        // depends on none having been chosen.
        f.C.CraftingItems();
        f.Session.Host.Step();

        Assert.Equal("Axe", f.C.CraftItemName);
        Assert.True(f.C.ToolOwned(WeaponNames.Axe));
        Assert.Equal(0, f.InBag("Wood"));
    }

    [Fact]
    public void A_worn_out_axe_can_be_crafted_again()
    {
        using var f = new CraftFixture(mission: 5);
        f.Put("Wood", 10);
        f.Put("Stone", 6);
        f.Put("Fiber", 4);
        f.Craft("Axe");
        f.Session.Host.Step(GameController.FillFrames + 1);
        var wear = f.C.FindWeapon(WeaponNames.Axe)!.gameObject.GetComponent<WeaponHealthSystem>()!;

        // Ten uses equal the durability the fixture gives each tool, so the next status check
        // retires the axe and hides its button. The bag was stocked for two axes at 5 wood, 3
        // stone and 2 fiber each.
        Prefs.SetInt(StoreKeys.AxeCount, 10);
        wear.WeaponHealthStatus();
        Assert.False(wear.GetHealthStatus());
        Assert.False(f.Session.Shown(f.C.ToolBar_Button[0]));

        f.Craft("Axe");
        Assert.True(wear.GetHealthStatus());
        Assert.True(f.Session.Shown(f.C.ToolBar_Button[0]));
        Assert.Equal(0, f.InBag("Wood"));
    }

    [Fact]
    public void A_second_craft_is_refused_while_the_fill_runs()
    {
        using var f = new CraftFixture();
        f.Put("Wood", 10);

        f.Craft("WoodBoard");
        f.Craft("WoodBoard");

        // One board and 5 of 10 wood left show that the second press neither crafted nor took
        // anything.
        Assert.Equal(1, f.InBag("WoodBoard"));
        Assert.Equal(5, f.InBag("Wood"));
        Assert.False(f.CraftButton.interactable);

        f.Session.Host.Step(GameController.FillFrames);
        f.Craft("WoodBoard");
        Assert.Equal(2, f.InBag("WoodBoard"));
    }

    [Fact]
    public void The_craft_fill_takes_twenty_frames()
    {
        using var f = new CraftFixture();
        f.Put("Wood", 5);

        f.C.CraftItemName = "WoodBoard";
        f.C.CraftingItems();
        Assert.Equal(0f, f.C.Craft_Action_Fill!.fillAmount);
        Assert.False(f.CraftButton.interactable);

        // Each frame adds a twentieth, so 19 frames give 0.95; the twentieth fills the bar, frees
        // the button and shows the done message.
        f.Session.Host.Step(GameController.FillFrames - 1);
        Assert.Equal(0.95f, f.C.Craft_Action_Fill.fillAmount, 4);
        Assert.False(f.CraftButton.interactable);

        f.Session.Host.Step();
        Assert.Equal(1f, f.C.Craft_Action_Fill.fillAmount);
        Assert.True(f.CraftButton.interactable);
        Assert.Equal(CraftFixture.Says(GameController.CraftDoneMessage), f.Notice);
    }

    [Fact]
    public void An_unknown_recipe_does_nothing()
    {
        using var f = new CraftFixture();
        f.Put("Wood", 5);
        string before = f.Notice;

        f.Craft("Spaceship");

        // The notice is compared with its earlier text because an unknown name must not even
        // produce a refusal, nor start the fill.
        Assert.Equal(before, f.Notice);
        Assert.Equal(5, f.InBag("Wood"));
        Assert.True(f.CraftButton.interactable);
    }
}
