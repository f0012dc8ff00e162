using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// The item view in a slot: holds the slot's record and keeps the icon and the amount text in step
/// with it. Children: 0 the icon, 1 the amount text, 2 the frame.
/// </summary>
public class ItemOnObject : Behaviour
{
    public Item? item;
    public Image? image;
    public Text? text;

    /// <summary>The item's translated name, where the view shows one.</summary>
    public Text? Item_nametext;

    public override void Start()
    {
        image ??= ChildComponent<Image>(0);
        text ??= ChildComponent<Text>(1);
        if (item is null) return;
        if (image is not null) image.sprite = item.itemIcon;
        if (Item_nametext is not null)
            Item_nametext.text = LocalizationPackage.Current.Translate("Inventory" + item.itemName);
    }

    public override void Update()
    {
        if (item is null) return;
        if (text is not null) text.text = item.itemValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (image is not null) image.sprite = item.itemIcon;
    }

    private T? ChildComponent<T>(int index) where T : class =>
        transform.childCount > index ? transform.GetChild(index).gameObject.GetComponent<T>() : null;
}
