using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using Driftwood.Game.packages.Localization;

namespace Driftwood.Game.session;

// Asking before a stack is thrown away, and tidying the bag.
public partial class GameController
{
    /// <summary>The question shown before the selected stack is deleted.</summary>
    public GameObject? DeleteItemDialog;

    /// <summary>Names the stack the question is about.</summary>
    public Text? DeleteItemText;

    /// <summary>The delete button and the Delete key: asks first; nothing goes until the player confirms.</summary>
    public void AskDeleteItem()
    {
        if (DragItem.temp is not { } item || DragItem.Item_Gameobject is not { } view || !DragItem.InBag(view)) return;
        if (DeleteItemDialog == null)
        {
            HandleConsumeItems(DeleteAction);
            return;
        }
        ButtonSounds();
        if (DeleteItemText != null)
        {
            string name = LocalizationPackage.Current.Translate("Inventory" + item.itemName);
            DeleteItemText.text = item.maxStack > 1 ? $"{item.itemValue} × {name}" : name;
        }
        DeleteItemDialog.SetActive(true);
    }

    public void ConfirmDeleteItem()
    {
        if (DeleteItemDialog == null || !DeleteItemDialog.activeSelf) return;
        DeleteItemDialog.SetActive(false);
        HandleConsumeItems(DeleteAction);
    }

    // While the question is up, the keys of the stack it is about wait for the answer.
    private bool Asking => DeleteItemDialog != null && DeleteItemDialog.activeSelf;

    public void CancelDeleteItem()
    {
        if (DeleteItemDialog != null && DeleteItemDialog.activeSelf) DeleteItemDialog.SetActive(false);
    }

    /// <summary>The bag's Sort button: partial stacks merged, ordered by kind then name, saved at once.</summary>
    public void SortBag()
    {
        if (Asking || Bag is not { } bag) return;
        ButtonSounds();
        DisableInventoryButtons(false);
        bag.MergeAndSort();
        UpdateInventoryUser();
    }
}
