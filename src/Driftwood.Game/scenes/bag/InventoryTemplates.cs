/*
 * Makes the slot and item objects in code and registers them under the resource names that
 * InventoryPanels loads. Each Prefab wraps a function that builds a fresh object under the given
 * parent, or an unparented one when that is null. Pictures are read from InventoryArt.Current at
 * build time, so they belong to the engine bound to the thread at that moment.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.bag;

/// <summary>
/// The two templates every inventory grid uses: an empty slot ("Prefabs/Slot - Inventory") and the
/// item view placed into a slot ("Prefabs/Item - Inventory": icon, amount text, frame).
/// </summary>
public static class InventoryTemplates
{
    public const string SlotResource = Inventory.SlotResource;
    public const string ItemResource = "Prefabs/Item - Inventory";

    public const int AmountFontSize = 26;

    /// <summary>Registers both templates as resources of this engine.</summary>
    public static void Install(Engine engine)
    {
        // InventoryPanels checks just ItemResource before deciding to call Install, so the two
        // names have to be registered together.
        engine.Resources.Register(SlotResource, () => SlotPrefab());
        engine.Resources.Register(ItemResource, () => ItemPrefab());
    }

    public static Prefab SlotPrefab() => new("Slot - Inventory", parent =>
    {
        var go = new GameObject("Slot", new RectTransform()) { tag = Inventory.SlotTag };
        var rt = (RectTransform)go.transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(100, 100);
        var img = go.AddComponent<Image>();
        img.sprite = InventoryArt.Current.Slot;
        img.type = ImageType.Sliced;
        return go;
    });

    public static Prefab ItemPrefab() => new("Item - Inventory", parent =>
    {
        var art = InventoryArt.Current;
        var go = new GameObject("Item", new RectTransform());
        var rt = (RectTransform)go.transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.Stretch();

        var icon = Child(rt, "Icon");
        icon.gameObject.tag = "ItemIcon";
        // In a slot of 110 this leaves the icon 110 - 24 = 86 on a side.
        icon.offsetMin = new Vector2(12, 12);
        icon.offsetMax = new Vector2(-12, -12);
        var iconImage = icon.gameObject.AddComponent<Image>();
        iconImage.preserveAspect = true;
        iconImage.raycastTarget = false;

        var amount = Child(rt, "Amount");
        amount.offsetMin = new Vector2(6, 2);
        amount.offsetMax = new Vector2(-9, -4);
        var amountText = amount.gameObject.AddComponent<Text>();
        amountText.fontSize = AmountFontSize;
        amountText.fontStyle = FontStyle.Bold;
        amountText.alignment = TextAnchor.LowerRight;
        // Right-aligned with overflow, a long amount runs out to the left instead of wrapping.
        amountText.horizontalOverflow = HorizontalWrapMode.Overflow;
        amountText.color = InventoryArt.AmountInk;
        amountText.raycastTarget = false;

        // Added last, so it is drawn over the icon and the amount. Those two are taken out of
        // raycasts; the frame, which spans the whole item, is not.
        var frame = Child(rt, "Frame");
        var frameImage = frame.gameObject.AddComponent<Image>();
        frameImage.sprite = art.Frame;
        frameImage.type = ImageType.Sliced;

        var view = go.AddComponent<ItemOnObject>();
        view.image = iconImage;
        view.text = amountText;
        go.AddComponent<DragItem>();
        return go;
    });

    /// <summary>
    /// Returns a child that covers its parent; callers inset it afterwards through the offsets.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.Stretch();
        return rt;
    }
}
