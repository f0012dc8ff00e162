
namespace Driftwood.Game.common;

/// <summary>
/// The camp's stations, in the order the camp lays them out. Everything that lists the stations reads
/// this table: the scene start and the craft button by store entry and recipe, the scene by the
/// station itself for its model and its place.
/// </summary>
public static class CampStations
{
    public static readonly CampStation Campfire = new("Campfire", StoreKeys.Campfire, ["Campfire"], StoreKeys.DataFireCamp);
    public static readonly CampStation StorageBox = new("StorageBox", StoreKeys.Storagebox, ["StorageBox", "StorageBox2"], StoreKeys.DataStorage);
    public static readonly CampStation TanningRack = new("TanningRack", StoreKeys.Tanningrack, ["TanningRack"], StoreKeys.DataTanningRack);
    public static readonly CampStation Boat = new("Boat", StoreKeys.Boat, ["Boat"], null);
    public static readonly CampStation Shelter = new("Shelter", StoreKeys.Shelter, ["Shelter"], null);
    public static readonly CampStation MediKit = new("MediKit", StoreKeys.MediKit, ["Medi-Kit"], StoreKeys.DataMedKit);
    public static readonly CampStation StoneFarnce = new("StoneFarnce", StoreKeys.StoneFarnce, ["StoneFarnce"], StoreKeys.DataStoneFarnce);
    public static readonly CampStation MetallicForge = new("MetallicForge", StoreKeys.MetallicForge, ["MetallicForge"], null);
    public static readonly CampStation WorkBench = new("WorkBench", StoreKeys.WorkBench, ["WorkBench"], StoreKeys.DataWorkBench);

    public static readonly IReadOnlyList<CampStation> All =
        [Campfire, StorageBox, TanningRack, Boat, Shelter, MediKit, StoneFarnce, MetallicForge, WorkBench];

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
}
