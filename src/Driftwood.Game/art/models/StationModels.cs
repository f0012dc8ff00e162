using Driftwood.Platform.Core;
using Driftwood.Game.common;
using Driftwood.Game.presentation;

namespace Driftwood.Game.art.models;

/// <summary>
/// The camp's station models, each by its station and by the name of the scene field that holds it.
/// Every builder returns a fresh, active tree (the caller hides it until the station is built) with
/// its pivot on the ground at the middle, its front towards +Z and a <see cref="ModelFootprint"/> on the root.
/// </summary>
public static class StationModels
{
    public static readonly IReadOnlyList<(CampStation Station, string Name, Func<Transform?, GameObject> Build)> All =
    [
        (CampStations.Campfire, CampfireModel.Name, CampfireModel.Build),
        (CampStations.StorageBox, StorageBoxModel.Name, StorageBoxModel.Build),
        (CampStations.TanningRack, TanningRackModel.Name, TanningRackModel.Build),
        (CampStations.Boat, BoatModel.Name, BoatModel.Build),
        (CampStations.Shelter, ShelterModel.Name, ShelterModel.Build),
        (CampStations.MediKit, MediKitModel.Name, MediKitModel.Build),
        (CampStations.StoneFarnce, StoneFurnaceModel.Name, StoneFurnaceModel.Build),
        (CampStations.MetallicForge, MetallicForgeModel.Name, MetallicForgeModel.Build),
        (CampStations.WorkBench, WorkBenchModel.Name, WorkBenchModel.Build),
    ];

    /// <summary>The model for a field name, or null (and nothing built) for a name that is not a station.</summary>
    public static GameObject? Build(string name, Transform? parent = null)
    {
        foreach (var (_, n, build) in All)
            if (n == name) return build(parent);
        return null;
    }

    /// <summary>The model of a station.</summary>
    public static GameObject Build(CampStation station, Transform? parent = null)
    {
        foreach (var (s, _, build) in All)
            if (s == station) return build(parent);
        throw new System.Diagnostics.UnreachableException(station.Name);
    }
}
