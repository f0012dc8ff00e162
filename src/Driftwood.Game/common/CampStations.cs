namespace Driftwood.Game.common;

/// <summary>
/// The camp's stations, in the order the camp lays them out. Everything that lists the stations reads
/// this table: the scene start and the craft button by store entry and recipe, the scene by the
/// station itself for its model and its place, the HUD for each station's panel, reach and recipes,
/// and the saves by each station's entry, snapshot list and panel name.
/// </summary>
public static class CampStations
{
    /// <summary>How close the player stands to a station to open it.</summary>
    public const float Reach = 3.5f;

    // The refusals the station recipes give; the notification panel shows its own text for each.
    private const string OneTimeOnly = "You can Craft one time only ";
    private const string AlreadyHave = "You already have this Item";
    private const string Yes = "Yes";

    public static readonly CampStation Campfire = new("Campfire", StoreKeys.Campfire, ["Campfire"])
    {
        Contents = new(StoreKeys.DataFireCamp, "FireCampInventory", "FireCamp - Storage", "FireCamp Update", "FireCamp Got: "),
        Inventory = StationInventoryKind.FireCamp,
        OpenDistance = Reach,
        Title = "StationFireCamp",
        StationRecipes = [new("BakedMeat", [("Wood", 1), ("Meat", 2)], 49)],
    };

    public static readonly CampStation StorageBox = new("StorageBox", StoreKeys.Storagebox, ["StorageBox", "StorageBox2"])
    {
        Contents = new(StoreKeys.DataStorage, "PlayerStorage", "Panel - Storage", null, "Storage Got: "),
        Inventory = StationInventoryKind.Storage,
        OpenDistance = Reach,
        Title = "StorageBoxLevel1",
    };

    public static readonly CampStation TanningRack = new("TanningRack", StoreKeys.Tanningrack, ["TanningRack"])
    {
        Contents = new(StoreKeys.DataTanningRack, "TanningRackInventory", "TanningRack - Storage", "Tanning Update", "TanningRack Got: "),
        Inventory = StationInventoryKind.TanningRack,
        OpenDistance = Reach,
        Title = "StationTanningRack",
        StationRecipes = [new("Leather", [("Rawhide", 1)], 39) { CountsLeather = true }],
    };

    public static readonly CampStation Boat = new("Boat", StoreKeys.Boat, ["Boat"]);

    public static readonly CampStation Shelter = new("Shelter", StoreKeys.Shelter, ["Shelter"]);

    public static readonly CampStation MediKit = new("MediKit", StoreKeys.MediKit, ["Medi-Kit"])
    {
        Contents = new(StoreKeys.DataMedKit, "MedKitStorage", "MedKit - Storage", "Medkit Update", "MedKit Got: "),
        Inventory = StationInventoryKind.MedKit,
        OpenDistance = Reach,
        Title = "StationMedKit",
        StationRecipes =
        [
            new("Antidote", [("Bandage", 1), ("Fiber", 5)], 52),
            new("Mad-Kit", [("Bandage", 1), ("Fiber", 5)], 58),
        ],
    };

    public static readonly CampStation StoneFarnce = new("StoneFarnce", StoreKeys.StoneFarnce, ["StoneFarnce"])
    {
        Contents = new(StoreKeys.DataStoneFarnce, "StoneFarnceStorage", "StoneFarnce - Storage", "Stone Farnce Update", "Farnce Got: "),
        Inventory = StationInventoryKind.StoneFarnce,
        OpenDistance = Reach,
        Title = "StationStoneFarnce",
        StationRecipes = [new("IronIngot", [("Wood", 5), ("Metal", 3)], 53)],
    };

    public static readonly CampStation MetallicForge = new("MetallicForge", StoreKeys.MetallicForge, ["MetallicForge"]);

    public static readonly CampStation WorkBench = new("WorkBench", StoreKeys.WorkBench, ["WorkBench"])
    {
        Contents = new(StoreKeys.DataWorkBench, "WorkBenchStorage", "WorkBench - Storage", "Work Bench Update", "WorkBench Got: "),
        Inventory = StationInventoryKind.WorkBench,
        OpenDistance = Reach,
        Title = "StationWorkBench",
        StationRecipes =
        [
            new("SB1", [("Rope", 10), ("Fiber", 10), ("Wood", 20)], 0) { RaisesLevel = (StoreKeys.Storagebox, 2, OneTimeOnly) },
            new("WoodenCrossBow", [("WoodBoard", 10), ("Rope", 20)], 55) { OnceOnly = (StoreKeys.WoodenBowHave, Yes, AlreadyHave) },
            new("WoodenArrow", [("Wood", 2), ("Fiber", 3), ("Stone", 2)], 56),
            new("SimpleCrossBow", [("WoodBoard", 5), ("Fiber", 10), ("Rope", 20)], 57) { OnceOnly = (StoreKeys.SimpleCrossBowHave, Yes, AlreadyHave) },
        ],
    };

    public static readonly IReadOnlyList<CampStation> All =
        [Campfire, StorageBox, TanningRack, Boat, Shelter, MediKit, StoneFarnce, MetallicForge, WorkBench];

    /// <summary>The stations that craft from their own grid, in the order a save after a drag looks at their panels.</summary>
    public static readonly IReadOnlyList<CampStation> Crafting = [WorkBench, StoneFarnce, MediKit, TanningRack, Campfire];

    /// <summary>The stations with an inventory of their own: the crafting ones, then the storage box.</summary>
    public static readonly IReadOnlyList<CampStation> WithInventory = [.. Crafting, StorageBox];

    /// <summary>The station a recipe builds and the level it brings (1 for a station without levels); none for other recipes.</summary>
    public static (CampStation Station, int Level)? BuiltBy(string recipe)
    {
        foreach (var station in All)
        {
            for (int i = 0; i < station.Recipes.Count; i++)
                if (station.Recipes[i] == recipe) return (station, i + 1);
        }
        return null;
    }

    /// <summary>The station whose panel is named <paramref name="panelName"/>; none for any other name.</summary>
    public static CampStation? ByPanel(string? panelName)
    {
        foreach (var station in WithInventory)
            if (station.Contents?.PanelName == panelName) return station;
        return null;
    }
}
