using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.inventory;

/// <summary>
/// The recipe grid's result slot: shows one of the products the grid can make, chosen with the two
/// arrows beside it; a click on it takes that product. Its view cannot be dragged.
/// </summary>
public class CraftResultSlot : Behaviour, IPointerClickHandler
{
    /// <summary>The item view template, when the grid gives none.</summary>
    public const string ItemResource = "Prefabs/Item - Inventory";

    /// <summary>Which of the possible products is shown.</summary>
    public int temp;

    public GameObject? itemGameObject;

    public CraftSystem? craftSystem;

    public override void Start() => MakeView();

    private void MakeView()
    {
        if (itemGameObject is not null && itemGameObject) return;
        var template = craftSystem?.inventory?.prefabItem ?? ResourcesApi.Load<Prefab>(ItemResource);
        if (template is null) return;
        itemGameObject = template.Instantiate(transform);
        itemGameObject.name = "Result";
        if (itemGameObject.transform is RectTransform rt) rt.Stretch();
        // A product is taken by a click, never dragged out, eaten or split before its ingredients are used up.
        if (itemGameObject.GetComponent<DragItem>() is { } drag) DestroyImmediate(drag);
        if (itemGameObject.GetComponent<ConsumeItem>() is { } consume) DestroyImmediate(consume);
        if (itemGameObject.GetComponent<SplitItem>() is { } split) DestroyImmediate(split);
        itemGameObject.GetComponent<ItemOnObject>()?.Start();
        itemGameObject.SetActive(false);
    }

    /// <summary>The product shown now, or none; the choice is kept within what can be made.</summary>
    public Item? Shown
    {
        get
        {
            int n = craftSystem?.possibleItems.Count ?? 0;
            temp = n == 0 ? 0 : Math.Clamp(temp, 0, n - 1);
            return n == 0 ? null : craftSystem!.possibleItems[temp];
        }
    }

    /// <summary>Shows the chosen product, or nothing when the grid makes nothing.</summary>
    public void ShowProduct()
    {
        MakeView();
        if (itemGameObject is null) return;
        var product = Shown;
        if (product is null)
        {
            itemGameObject.SetActive(false);
            return;
        }
        var view = itemGameObject.GetComponent<ItemOnObject>();
        if (view is not null)
        {
            view.item = product;
            if (view.image is not null) view.image.sprite = product.itemIcon;
            if (view.text is not null)
            {
                view.text.text = product.itemValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
                view.text.gameObject.SetActive(product.itemValue > 1 || product.maxStack > 1);
            }
        }
        itemGameObject.SetActive(true);
    }

    /// <summary>The product before: from the first, or with one or none, the last.</summary>
    public void LeftArrow()
    {
        int n = craftSystem?.possibleItems.Count ?? 0;
        temp = n <= 1 || temp <= 0 ? Math.Max(0, n - 1) : temp - 1;
    }

    /// <summary>The product after: from the last, the first.</summary>
    public void RightArrow()
    {
        int n = craftSystem?.possibleItems.Count ?? 0;
        temp = temp < n - 1 ? temp + 1 : 0;
    }

    /// <summary>Takes the shown product into the bag; false when there is none or no room for it.</summary>
    public bool TakeResult()
    {
        if (craftSystem is null || Shown is null) return false;
        bool taken = craftSystem.TakeResult(temp);
        ShowProduct();
        return taken;
    }

    public void OnPointerClick(PointerEventData eventData) => TakeResult();
}
