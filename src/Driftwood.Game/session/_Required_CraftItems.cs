using Driftwood.Game.inventory;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.session;

/// <summary>One ingredient row a recipe button shows.</summary>
public record struct _Required_CraftItems(
    Inventory_Item_Name_Id Item_Title_LocalizationKey,
    Item_Names Item_Name,
    Sprite? Item_Sprite,
    int Item_Quanity);
