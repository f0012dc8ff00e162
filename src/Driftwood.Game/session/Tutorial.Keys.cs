using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;
using static Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.session;

// The two steps that choose something inside a panel (the apple in the bag, the axe among the recipes)
// have no button of their own to press: Enter chooses it there, so the whole tutorial can be played
// from the keyboard. After the frame's button keys, so the one press does not also eat or craft.
// The bag stays up for the apple only while it holds the apple: thrown out of it, the way back opens.
public partial class Tutorial
{
    /// <summary>The key that chooses the apple and the axe at their steps, as the arrow names it.</summary>
    public const string ChooseKey = "Enter";

    public override void LateUpdate()
    {
        if (Stage is not (SelectApple or Consume or SelectAxe) || Paused) return;
        if (Stage is not SelectAxe && InventoryaBack_Button is { activeSelf: false } && !BagHolds("Apple", 1) && Running)
        {
            Relayout();
            return;
        }
        if (Stage is Consume || !TouchControls.For(Engine.Current).GetButtonDown(InputNames.UseItem) || !Running) return;
        if (Stage == SelectApple) ChooseApple();
        else ChooseAxe();
    }

    // The bag is held up while the apple waits in it to be eaten.
    private bool AppleHeldInBag(TutorialStage stage) => stage is SelectApple or Consume && BagHolds("Apple", 1);

    // As a press on it does: selected, with its actions offered.
    private static void ChooseApple()
    {
        if (GameController.instance is not { } c) return;
        foreach (var slot in Inventory.SlotsOf(c.InventoryPannel))
        {
            if (slot.childCount == 0 || slot.GetChild(0).gameObject is not { } view) continue;
            if (view.GetComponent<ItemOnObject>()?.item is not { itemType: ItemType.Consumable } item) continue;
            c.DisableInventoryButtons(false);
            c.ButtonSounds();
            DragItem.temp = item;
            DragItem.Item_Gameobject = view;
            c.ShowItemActions(view, item);
            return;
        }
    }

    private void ChooseAxe()
    {
        if (axe == null || axe.GetComponent<Button>() is not { } button || !button.isActiveAndEnabled || !button.IsInteractable()) return;
        // The recipe reads which button was pressed from the selection, as a click leaves it.
        EventSystem.current.SetSelectedGameObject(axe);
        button.onClick.Invoke();
    }
}
