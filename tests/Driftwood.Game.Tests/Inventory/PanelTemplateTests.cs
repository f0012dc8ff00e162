/*
 * Guards the structure of the inventory's templates: the child order of an item view, the tag of a
 * slot and the position of the slot grid in a panel. Other code reaches these parts by child
 * index, so reordering them would break lookups without a compile error. The last test checks the
 * panel's measured size after its grid gains a row.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.scenes.bag;

namespace Driftwood.Game.Tests.Inventory;

public class PanelTemplateTests
{
    [Fact]
    public void An_item_view_has_icon_amount_and_frame_as_children_zero_to_two()
    {
        using var f = new BagFixture();

        var view = f.Bag.addItemToInventory(BagFixture.Wood, 5)!;

        Assert.Equal(3, view.transform.childCount);
        // Tests that look for the icon take child 0 as well, so its position matters as much as
        // its presence.
        var icon = view.transform.GetChild(0).gameObject;
        Assert.Equal("ItemIcon", icon.tag);
        Assert.NotNull(icon.GetComponent<Image>());
        Assert.NotNull(view.transform.GetChild(1).gameObject.GetComponent<Text>());
        Assert.NotNull(view.transform.GetChild(2).gameObject.GetComponent<Image>());
        Assert.NotNull(view.GetComponent<ItemOnObject>()!.item);
    }

    [Fact]
    public void The_slot_template_is_a_resource_and_makes_tagged_slots()
    {
        using var f = new BagFixture(bag: false);

        var template = ResourcesApi.Load<Prefab>("Prefabs/Slot - Inventory");

        Assert.NotNull(template);
        Assert.Equal("Slot", template.Instantiate().tag);
    }

    [Fact]
    public void A_panel_has_its_header_first_and_its_slot_grid_second()
    {
        using var f = new BagFixture(width: 5, height: 4);
        var panel = f.Bag.transform;

        // Child 1 must be the very object that SlotContainer returns, not merely another grid.
        Assert.Same(panel.GetChild(1).gameObject, f.Bag.SlotContainer);
        Assert.NotNull(f.Bag.SlotContainer!.GetComponent<GridLayoutGroup>());
        Assert.Equal(20, f.Bag.Slots().Count);
        // A slot counts as empty when it has no children, so a new slot must not bring any
        // decoration of its own.
        Assert.All(f.Bag.Slots(), s => Assert.Empty(s.Children));
    }

    [Fact]
    public void A_shown_panel_grows_with_its_grid_after_a_resize()
    {
        using var f = new BagFixture(width: 4, height: 3);
        f.Bag.openInventory();
        var panel = (RectTransform)f.Bag.transform;
        float before = panel.rect.height;

        // Going from three rows to four adds one slot height and one gap, which is the growth
        // expected below.
        f.Bag.height = 4;
        f.Bag.updateSlotAmount();
        // The panel is measured only after a frame has passed since the resize.
        f.Host.Step();

        Assert.Equal(before + InventoryPanels.SlotSize + InventoryPanels.Spacing, panel.rect.height, 0.5f);
        // The last slot lies in the added row, so its far edge shows whether the panel grew enough
        // to enclose it.
        var lastSlot = ((RectTransform)f.Bag.Slots()[^1]).ScreenRect;
        Assert.True(lastSlot.yMax <= panel.ScreenRect.yMax + 0.5f, "the new row hangs out of the panel");
    }
}
