using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// On every item view: pressing selects the item of the bag and offers its actions, dragging moves it
/// to another slot of any open grid, and a release over nothing throws it into the world. The
/// selection is shared by all views (<see cref="temp"/>, <see cref="Item_Gameobject"/>); the action
/// buttons work on it.
/// </summary>
public partial class DragItem : Behaviour
{
    /// <summary>Tag of the object every dragged view is carried under while it is dragged.</summary>
    public const string DraggingTag = "DraggingItem";

    // Per engine, so that parallel headless games never share a selection.
    private static readonly EngineLocal<Item> s_temp = new();
    private static readonly EngineLocal<GameObject> s_itemGameobject = new();

    /// <summary>The selected record; lasts until the next press.</summary>
    public static Item? temp { get => s_temp.Value; set => s_temp.Value = value; }

    /// <summary>The selected record's view.</summary>
    public static GameObject? Item_Gameobject
    {
        get => s_itemGameobject.Value is { } go && go ? go : null;
        set => s_itemGameobject.Value = value;
    }

    /// <summary>Where in the view the press happened, so the view does not jump under the pointer.</summary>
    public Vector2 pointerOffset;
    public RectTransform? rectTransform;
    /// <summary>The dragging container (the object tagged "DraggingItem").</summary>
    public RectTransform? rectTransformSlot;
    public GameObject? draggedItemBox;
    /// <summary>Whether the view catches pointer hits: off while it is dragged, so the drop finds what is under it.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>The slot the drag started from.</summary>
    public GameObject? oldSlot;
    /// <summary>The player's current bag, taken at start.</summary>
    public Inventory? inventory;

    // The saved inventories' snapshot lists.
    public ItemDataBaseList? inventStroage;
    public ItemDataBaseList? PlayerStroage;
    public ItemDataBaseList? WorkBenchStroage;
    public ItemDataBaseList? StoneFarnceStroage;
    public ItemDataBaseList? MedKitStroage;
    public ItemDataBaseList? TanningRackStroage;
    public ItemDataBaseList? FireCampStroage;
}
