using Driftwood.Platform.Core;
using Driftwood.Platform.Input;

namespace Driftwood.Game.inventory;

// The inventory framework's own open and close keys. They come from the "InputManager" bindings, which
// the game's own screens do not ship (their keys are the bag screen's named inputs), so in the game
// these keys do nothing and never fight the bag key.
public partial class PlayerInventory
{
    public override void Update()
    {
        if (mainInventory is not { } bag || !bag || bag.LoadInputManager() is not { } keys) return;
        if (Pressed(keys.CharacterPanelKey) && FindObjectOfType<EquipmentSystem>(includeInactive: true)?.GetComponent<Inventory>() is { } equipment)
            Toggle(equipment);
        if (Pressed(keys.InventoryKey)) Toggle(bag);
        // The recipe grid comes with the working stations; until then the craft key has no grid to open.
    }

    private static bool Pressed(string? key) => key is { Length: > 0 } && TouchInput.GetButtonDown(key);

    private static void Toggle(Inventory grid)
    {
        if (!grid.gameObject.activeSelf)
        {
            grid.openInventory();
            return;
        }
        Tooltip.Find()?.deactivateTooltip();
        grid.closeInventory();
    }
}
