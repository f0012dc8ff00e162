using System.Globalization;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

/// <summary>
/// A recipe button of the craft panel. It only shows what the recipe asks for; what a craft really
/// needs and gives is the controller's recipe table, matched by <see cref="Item_Descripation"/>.
/// </summary>
public class CraftItemSpecfication : Behaviour
{
    public Sprite? Title_Image;

    /// <summary>The description's term and the recipe's name.</summary>
    public string Item_Descripation = "";

    public _Required_CraftItems[] Data = [];

    /// <summary>The button's click: selects this recipe and shows its detail.</summary>
    public void SetAllInfo()
    {
        if (GameController.instance is not { } c) return;
        if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickAxeButton();
        c.ButtonSounds();

        // This recipe's own button is the one pressed, by a click or a key alike (a key selects nothing).
        c.SelectedCraftItemReferance = this;
        Highlight(c, gameObject);

        EmptyList();
        if (c.CraftItemTitleImage != null && Title_Image != null) c.CraftItemTitleImage.sprite = Title_Image;
        if (c.CraftItemInfoText != null && GameController.Term(Item_Descripation) is { } text) c.CraftItemInfoText.text = text;
        c.CraftItemName = Item_Descripation;

        var rows = RowsHolder(c);
        if (c.CraftItemInfoPrefeb is { } template && rows is not null)
        {
            foreach (var data in Data)
            {
                var row = Instantiate(template, rows, worldPositionStays: true);
                row.transform.localScale = System.Numerics.Vector3.One;
                row.SetActive(true);
                c.CraftSlots.Add(row);
                SetText(row, 0, GameController.Term(data.Item_Title_LocalizationKey.ToString()));
                if (Child(row, 1)?.GetComponent<Image>() is { } picture) picture.sprite = data.Item_Sprite;
                SetText(row, 2, data.Item_Quanity.ToString(CultureInfo.InvariantCulture));
                SetText(row, 3, c.CountItems_AvailableInInventory(data.Item_Name.ToString()).ToString(CultureInfo.InvariantCulture));
            }
        }
        else Debug.LogWarning("The craft panel has no row template or no row holder; the ingredients are not shown.");

        if (c.CraftItemDetail != null) c.CraftItemDetail.SetActive(true);
    }

    /// <summary>Hides the detail half and removes its rows.</summary>
    public void EmptyList()
    {
        if (GameController.instance is not { } c) return;
        if (c.CraftItemDetail != null) c.CraftItemDetail.SetActive(false);
        foreach (var row in c.CraftSlots)
            if (row != null && row.GetComponent<DestorySlots>() is { } slot) slot.Destoryme();
            else if (row != null) Destroy(row);
        c.CraftSlots.Clear();
    }

    /// <summary>Refreshes the in-the-bag amounts of the shown rows.</summary>
    public void SetItemsCountValue()
    {
        if (GameController.instance is not { } c) return;
        for (int i = 0; i < Data.Length && i < c.CraftSlots.Count; i++)
            if (c.CraftSlots[i] is { } row && row)
                SetText(row, 3, c.CountItems_AvailableInInventory(Data[i].Item_Name.ToString()).ToString(CultureInfo.InvariantCulture));
    }

    private static void Highlight(GameController c, GameObject button)
    {
        if (c.CraftItemSelector is not { } frame) return;
        frame.transform.SetParent(button.transform, true);
        if (frame.transform is RectTransform rect)
        {
            rect.anchoredPosition = System.Numerics.Vector2.Zero;
            rect.offsetMin = System.Numerics.Vector2.Zero;
            rect.offsetMax = System.Numerics.Vector2.Zero;
        }
        frame.SetActive(true);
    }

    private static Transform? RowsHolder(GameController c) =>
        c.CraftItemDetail is { } detail && detail.transform.childCount > 1 ? detail.transform.GetChild(1) : null;

    private static Transform? Child(GameObject row, int index) => index < row.transform.childCount ? row.transform.GetChild(index) : null;

    private static void SetText(GameObject row, int index, string? text)
    {
        if (text is null) return;
        if (Child(row, index)?.gameObject.GetComponentInChildren<Text>(true) is { } label) label.text = text;
    }
}
