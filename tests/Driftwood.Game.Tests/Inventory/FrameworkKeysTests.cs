/*
 * Presses the two bound inputs twice and watches whether the bag and equipment panels hide and
 * show again. The binding asset is registered before PlayerInventory is added and stepped, and
 * without it the same presses must change nothing.
 */
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Inventory;

/// <summary>The framework's own open and close keys work only where key bindings are shipped.</summary>
public class FrameworkKeysTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bag_and_equipment_keys_toggle_their_grids_only_with_bindings(bool bindings)
    {
        using var f = new QuickUseFixture([ItemType.Backpack]);
        if (bindings)
            f.Engine.Resources.Register(InputManager.AssetName,
                new InputManager { InventoryKey = InputNames.SortBag, CharacterPanelKey = InputNames.SplitStack });
        using (f.Engine.Bind())
        {
            // The objects are created while the fixture's engine is bound, and the step that
            // follows lets the component start before any press.
            var player = new GameObject("Player").AddComponent<PlayerInventory>();
            player.mainInventory = f.Bag;
        }
        f.Host.Step();

        Press(f, InputNames.SortBag);
        Press(f, InputNames.SplitStack);
        // Both panels begin shown, so the first press hides them with bindings and leaves them
        // shown without.
        Assert.Equal(!bindings, f.Bag.gameObject.activeSelf);
        Assert.Equal(!bindings, f.Equipment!.gameObject.activeSelf);

        Press(f, InputNames.SortBag);
        Press(f, InputNames.SplitStack);
        Assert.True(f.Bag.gameObject.activeSelf);
        Assert.True(f.Equipment.gameObject.activeSelf);
    }

    private static void Press(QuickUseFixture f, string input) => f.Host.PressInput(input);
}
