using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

// Pressing and clicking an item view: the selection, its actions, and the desktop's mouse shortcuts
// (right click splits a stack of the bag, a double click eats or uses it, Shift+click moves it across).
public partial class DragItem : IPointerDownHandler, IPointerClickHandler
{
    /// <summary>Tag of grid panels whose items are never selected.</summary>
    public const string UnselectablePanelTag = "Panel";

    // The press moved the stack to the other grid: its release is no click.
    private bool _quickMoved;

    public void OnPointerDown(PointerEventData eventData)
    {
        bool primary = eventData.button == PointerButton.Left;
        _quickMoved = false;
        if (primary && TouchControls.For(Engine.Current).GetButton(InputNames.QuickMove) && QuickMove())
        {
            _quickMoved = true;
            KeepPress(eventData);
            return;
        }

        var c = GameController.instance;
        if (c is not null)
        {
            c.DisableInventoryButtons(false);
            c.ButtonSounds();
        }
        else SoundManager.Instance.ButtonSound();
        var record = GetComponent<ItemOnObject>()?.item;
        temp = record;
        Item_Gameobject = gameObject;
        if (record is not null && c is not null && !(GridPanelOf(gameObject) is { } panel && panel.CompareTag(UnselectablePanelTag)))
            c.ShowItemActions(gameObject, record);
        if (primary) KeepPress(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_quickMoved || !InBag(gameObject) || GameController.instance is not { } c) return;
        if (!ReferenceEquals(Item_Gameobject, gameObject)) return;
        if (eventData.button == PointerButton.Right) c._SplitItems();
        else if (eventData.button == PointerButton.Left && eventData.clickCount == 2) c.UseSelectedItem();
    }

    // pointerOffset: the pointer's distance from the view's pivot, in screen pixels (y down), so a drag
    // places the view at the pointer minus it.
    private void KeepPress(PointerEventData eventData)
    {
        rectTransform ??= transform as RectTransform;
        var pivot = transform.position;
        pointerOffset = eventData.position - new Vector2(pivot.X, pivot.Y);
        oldSlot = transform.parent?.gameObject;
    }

    /// <summary>The panel of the grid a view sits in: the parent of its slot's container.</summary>
    public static GameObject? GridPanelOf(GameObject view) => view.transform.parent?.parent?.parent?.gameObject;

    /// <summary>Whether a view lies in a grid of the player's bag (tagged "MainInventory").</summary>
    public static bool InBag(GameObject view) => GridPanelOf(view) is { } panel && panel.CompareTag(Inventory.BagTag);
}
