using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Game.session;

// The bag's selection frame and its item action buttons.
public partial class GameController
{
    public const string ConsumeAction = "Consumable";
    public const string UseAction = "Weapon";
    public const string DeleteAction = "Delete";

    /// <summary>The frame laid over the selected item of the bag.</summary>
    public GameObject? InventoryItemSelector;
    public GameObject? ConsumeItemButton;
    public GameObject? DeleteItemButton;
    public GameObject? SplitItemButton;
    public GameObject? UseItemButton;

    /// <summary>Shows or hides the selection frame and the consume, delete, split and use buttons.</summary>
    public void DisableInventoryButtons(bool action)
    {
        if (InventoryItemSelector != null)
        {
            var frame = InventoryItemSelector;
            if (InventoryPannel != null && frame.transform.parent != InventoryPannel.transform)
                frame.transform.SetParent(InventoryPannel.transform, true);
            if (!action && frame.GetComponent<SelectionFrame>() is { } follow) follow.target = null;
            frame.SetActive(action);
        }
        SetShown(ConsumeItemButton, action);
        SetShown(DeleteItemButton, action);
        SetShown(SplitItemButton, action);
        SetShown(UseItemButton, action);
        if (!action) CancelDeleteItem();
    }

    /// <summary>
    /// Lays the frame over a pressed item of the bag and offers what can be done with it: split above
    /// one, consume for food and drink, use for bows and building pieces, delete for everything.
    /// </summary>
    public void ShowItemActions(GameObject view, Item item)
    {
        if (!DragItem.InBag(view)) return;
        if (InventoryItemSelector != null)
        {
            var frame = InventoryItemSelector;
            if (InventoryPannel != null && frame.transform.parent != InventoryPannel.transform)
                frame.transform.SetParent(InventoryPannel.transform, true);
            // Drawn over the slots, under nothing else of the panel that catches the pointer.
            frame.transform.SetAsLastSibling();
            frame.SetActive(true);
            (frame.GetComponent<SelectionFrame>() ?? frame.AddComponent<SelectionFrame>()).Follow(view);
        }
        OfferActions(item);
        if (item.itemType == ItemType.Consumable && Tutorial.CheckStatus()) Tutorial._instance?.AfterClickApple();
    }

    // The buttons an item of the bag gets, by its kind.
    private void OfferActions(Item item)
    {
        var action = ActionFor(item);
        SetShown(SplitItemButton, item.itemValue > 1);
        SetShown(ConsumeItemButton, action == ConsumeAction);
        SetShown(UseItemButton, action == UseAction);
        // Nothing the tutorial still needs may be thrown away while it runs.
        SetShown(DeleteItemButton, !Tutorial.Guiding);
    }

    /// <summary>What consuming or using an item means for its kind: "Consumable", "Weapon", or none.</summary>
    public static string? ActionFor(Item item) => item.itemType switch
    {
        ItemType.Consumable => ConsumeAction,
        ItemType.Weapon or ItemType.Build when item.itemValue != 0 => UseAction,
        _ => null,
    };

    /// <summary>The consume, use and delete buttons: "Consumable", "Weapon" or "Delete" for the selected item of the bag.</summary>
    public void HandleConsumeItems(string Type)
    {
        var item = DragItem.temp;
        var view = DragItem.Item_Gameobject;
        if (item is null || view is null) return;
        // A station's or the storage box's item has no actions: they belong to the bag alone.
        if (!DragItem.InBag(view))
        {
            DisableInventoryButtons(false);
            return;
        }

        bool changed = Type switch
        {
            ConsumeAction => ConsumeSelected(item, view),
            UseAction => UseSelected(item, view),
            DeleteAction => DeleteSelected(item, view),
            _ => false,
        };
        if (!changed) return;

        // At once, so that quitting right after an action cannot lose it.
        UpdateInventoryUser();
        if (Type == ConsumeAction && Tutorial.CheckStatus()) Tutorial._instance?.AfterClickConsumeButton();
        // What is left of an eaten stack stays selected; a use or a delete ends the selection.
        if (Type == ConsumeAction && view && view.activeSelf && item.itemValue > 0) OfferActions(item);
        else DisableInventoryButtons(false);
    }

    /// <summary>Enter and a double click: consumes or uses the selected item, whichever it offers.</summary>
    public void UseSelectedItem()
    {
        if (Asking || DragItem.temp is not { } item || DragItem.Item_Gameobject is not { } view || !DragItem.InBag(view)) return;
        if (ActionFor(item) is { } action) HandleConsumeItems(action);
    }

    /// <summary>Splits the selected stack of the bag in two; the new half needs an empty slot.</summary>
    public void _SplitItems()
    {
        var item = DragItem.temp;
        var view = DragItem.Item_Gameobject;
        if (Asking || item is null || view is null || !DragItem.InBag(view) || view.GetComponentInParent<Inventory>() is not { } bag) return;
        bag.updateItemList();
        int v = item.itemValue;
        if (v < 2) return;
        if (bag.ItemsInInventory.Count < bag.width * bag.height)
        {
            int half = v / 2;
            item.itemValue = v - half;
            // The bag is saved once below; a split counts nothing new for the missions.
            bool saving = StorageInventory.storageflag;
            StorageInventory.storageflag = false;
            GameObject? placed;
            try { placed = bag.addItemToInventory(item.itemID, half); }
            finally { StorageInventory.storageflag = saving; }
            if (placed is null)
            {
                item.itemValue = v;
                Debug.LogWarning($"{item.itemName} could not be split: the half found no slot.");
            }
            bag.updateItemList();
            bag.stackableSettings();
            UpdateInventoryUser();
        }
        else InventoryFullDialoug();
        SetShown(SplitItemButton, false);
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
