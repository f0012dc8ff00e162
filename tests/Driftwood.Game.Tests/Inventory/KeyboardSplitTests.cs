/*
 * Clicks stacks while the split input is held and checks the amounts kept and placed. WithSplitKey
 * registers the key binding, SplitClick plays the press, and the tests read the slots and the
 * saved data. The stack that was clicked keeps the smaller half, and the rest becomes a new stack
 * in the first empty slot of the same grid. Cases that must not split compare both grids before
 * and after.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.scenes.bag;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using static Driftwood.Game.Tests.Inventory.BagFixture;
using static Driftwood.Game.Tests.Inventory.QuickUseFixture;
using InventoryComponent = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Inventory;

/// <summary>With key bindings that name a split key, a press on a stack while that key is held splits it.</summary>
public class KeyboardSplitTests
{
    /// <summary>
    /// Passing false leaves the binding asset out, so the same input can be held without being
    /// known as a split key.
    /// </summary>
    private static QuickUseFixture WithSplitKey(bool register = true)
    {
        var f = new QuickUseFixture();
        if (register) f.Engine.Resources.Register(InputManager.AssetName, new InputManager { SplitKey = InputNames.SplitStack });
        return f;
    }

    /// <summary>
    /// The button is set and a step run before the click, so the key already counts as held when
    /// the press arrives; it is released afterwards to leave no input behind.
    /// </summary>
    private static void SplitClick(QuickUseFixture f, Driftwood.Platform.Core.GameObject view, bool held = true)
    {
        var controls = TouchControls.For(f.Engine);
        controls.SetButton(InputNames.SplitStack, held);
        f.Host.Step();
        f.Host.Click(view);
        controls.SetButton(InputNames.SplitStack, false);
        f.Host.Step();
    }

    /// <summary>
    /// Half is rounded down for the part that is kept: 7 leaves 3 and places 4, and 2 leaves one in
    /// each stack.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 4)]
    [InlineData(2, 1, 1)]
    [InlineData(20, 10, 10)]
    public void A_held_split_key_leaves_half_and_places_the_rest_in_the_first_empty_slot(int amount, int kept, int placed)
    {
        using var f = WithSplitKey();
        // The gap at slot 1 lies before the stack, so the new stack must appear in front of the
        // old one rather than after it.
        f.LayBag("45×5", "", $"36×{amount}");

        SplitClick(f, ViewIn(f.Bag, 2)!);

        Assert.Equal(["45×5", $"36×{placed}", $"36×{kept}", ""], Contents(f.Bag).Take(4));
        Assert.Equal(3, f.Bag.ItemsInInventory.Count);
        Assert.Equal(["45×5", $"36×{placed}", $"36×{kept}"], SavedBag());
    }

    public static TheoryData<string> Refusals() =>
    [
        "key not held",
        "no key bindings",
        "a single item",
        "a full bag",
        "a hot bar stack",
    ];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_press_splits_nothing_otherwise(string refusal)
    {
        using var f = WithSplitKey(register: refusal != "no key bindings");
        // Eleven stones and six apples fill all twelve slots, so the stack could be split but
        // there is nowhere to put the rest.
        if (refusal == "a full bag") f.LayBag(Enumerable.Repeat("43×1", 11).Append("36×6").ToArray());
        else f.LayBag("36×" + (refusal == "a single item" ? 1 : 6));
        // The apples sit in slot 11 of the full bag and in slot 0 otherwise; the hot bar case puts
        // a separate stack without a twin in the bar.
        var view = refusal == "a hot bar stack" ? Put(f.Hotbar, 0, Apple, 6) : ViewIn(f.Bag, refusal == "a full bag" ? 11 : 0)!;
        // Both grids go into one string, so a change in either one fails the comparison.
        string Both() => string.Join(",", Contents(f.Bag)) + " | " + string.Join(",", Contents(f.Hotbar));
        var before = Both();

        SplitClick(f, view, held: refusal != "key not held");

        Assert.Equal(before, Both());
    }

    [Fact]
    public void Splitting_a_bag_stack_sets_its_hot_bar_twin_to_the_amount_kept()
    {
        using var f = WithSplitKey();
        var (bar, twin) = f.PutTwins(slot: 0, bagSlot: 0, Water, 9);

        SplitClick(f, twin);

        // Of 9 waters the clicked stack keeps 4 and the other 5 go to slot 1; the bar view is tied
        // to the clicked stack and so shows 4.
        Assert.Equal(["46×4", "46×5"], Contents(f.Bag).Take(2));
        Assert.Equal("46×4", Contents(f.Hotbar)[0]);
    }

    [Fact]
    public void A_split_in_the_storage_box_saves_the_box_and_leaves_the_saved_bag_alone()
    {
        using var f = WithSplitKey();
        f.LayBag("45×5");
        // The bag is saved first so that there is a known text to compare with after the split.
        f.Bag.SaveInventoryData();
        string bag = Prefs.GetString(InventoryComponent.BagKey);
        var box = InventoryPanels.BuildPanel(f.Canvas, SavedInventory.Storage.PanelName, "Storage", 3, 2);
        f.Host.Step();
        box.gameObject.SetActive(true);
        ((RectTransform)f.Bag.transform).anchoredPosition = new System.Numerics.Vector2(-900, 0);
        var stack = Put(box, 0, Apple, 8);

        SplitClick(f, stack);

        Assert.Equal(["36×4", "36×4", ""], Contents(box).Take(3));
        // The whole stored text is compared, so even a rewrite of the bag with other contents
        // would show.
        Assert.Equal(bag, Prefs.GetString(InventoryComponent.BagKey));
        // The box has its own preference key, and both halves of the 8 apples must be stored there
        // as separate entries.
        JsonHelper.TryFromJson<Item>(Prefs.GetString(SavedInventory.Storage.Key), out var saved);
        Assert.Equal([4, 4], saved.Select(i => i.itemValue));
    }
}
