using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.inventory;

/// <summary>
/// A thing lying in the world that gives an item when picked up: placed on the island, scattered as
/// loot or thrown out of a bag. A pickup placed by kind alone takes its record from the catalogue the
/// first time it is needed; loot and thrown items carry their own record.
/// </summary>
public sealed class PickUpItem : Component
{
    public const int Seeds = 69;
    public const int BlueBerries = 67;
    public const int RedBerries = 68;

    /// <summary>The record given; an identifier of 0 (or none) means "the catalogue's record for the kind".</summary>
    public Item? item;

    public PickupItemNames PickupItemsName_ENum;

    /// <summary>
    /// Where this pickup always lies (the same on every start): taken, it stays gone for a while across
    /// restarts. None for things that are not laid out afresh each visit (thrown-out items).
    /// </summary>
    public string? placeId;

    /// <summary>Thrown out of a grid: gives back exactly the stack it holds, and nothing besides.</summary>
    public bool thrown;

    /// <summary>The name shown and matched against the mission's wants.</summary>
    public string ItemName => item is { itemID: not 0, itemName: { } n } ? n : PickupItemsName_ENum.ToString();

    /// <summary>Makes <see cref="item"/> the catalogue's copy of the record for <see cref="PickupItemsName_ENum"/>.</summary>
    public void InilizeItems()
    {
        if (!Enum.IsDefined(PickupItemsName_ENum))
        {
            Debug.LogWarning($"The pickup '{name}' has no kind ({(int)PickupItemsName_ENum}); it gives nothing.");
            return;
        }
        if (CatalogueCopy((int)PickupItemsName_ENum) is { } copy) item = copy;
    }

    /// <summary>
    /// Gives the record through the session controller, then the extras some kinds bring along (seeds
    /// with fibre, seeds and berries with berry seeds). The extras come only with a pickup that
    /// really happened: a full bag leaves the whole thing on the ground.
    /// </summary>
    public void Test_Pickup()
    {
        if (item is null || item.itemID == 0) InilizeItems();
        if (GameController.instance is not { } controller)
        {
            Debug.LogWarning($"No session controller to pick '{name}' up.");
            return;
        }
        var ground = gameObject;
        if (!ground.activeInHierarchy)
        {
            Debug.LogWarning($"The pickup '{name}' is not in the world; it can not be picked up.");
            return;
        }
        if (thrown)
        {
            controller.GiveThrownPickup(this);
            return;
        }
        controller.additeminventoryforPickup(item, ground);
        if (ground.activeSelf) return;
        TakenPickups.Current?.Taken(this);
        foreach (int extra in Extras(PickupItemsName_ENum))
            if (CatalogueCopy(extra) is { } record) controller.additeminventoryforPickup(record, ground);
    }

    /// <summary>A name for a pickup's place: what lies there and where, to the decimetre.</summary>
    public static string PlaceId(string what, System.Numerics.Vector3 at) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what}@{at.X:F1},{at.Z:F1}");

    /// <summary>The items a pickup of this kind brings besides its own, in the order they are given.</summary>
    public static int[] Extras(PickupItemNames kind) => kind switch
    {
        PickupItemNames.Fiber => [Seeds],
        PickupItemNames.BlueBerrySeeds => [Seeds, BlueBerries],
        PickupItemNames.RedBerrySeeds => [Seeds, RedBerries],
        _ => [],
    };

    private static Item? CatalogueCopy(int id)
    {
        var record = ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName)?.getItemByID(id);
        if (record is null) Debug.LogWarning($"The catalogue has no item {id} for a pickup.");
        return record?.getCopy();
    }
}
