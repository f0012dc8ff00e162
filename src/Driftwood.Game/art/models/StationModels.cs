using Driftwood.Platform.Core;
using Driftwood.Game.presentation;

namespace Driftwood.Game.art.models;

/// <summary>
/// The camp's station models by the name of the scene field that holds each. Every builder returns a
/// fresh, active tree (the caller hides it until the station is built) with its pivot on the ground
/// at the middle, its front towards +Z and a <see cref="ModelFootprint"/> on the root.
/// </summary>
public static class StationModels
{
    public static readonly IReadOnlyList<(string Name, Func<Transform?, GameObject> Build)> All =
    [
        (CampfireModel.Name, CampfireModel.Build),
        (StorageBoxModel.Name, StorageBoxModel.Build),
        (TanningRackModel.Name, TanningRackModel.Build),
        (BoatModel.Name, BoatModel.Build),
        (ShelterModel.Name, ShelterModel.Build),
        (MediKitModel.Name, MediKitModel.Build),
        (StoneFurnaceModel.Name, StoneFurnaceModel.Build),
        (MetallicForgeModel.Name, MetallicForgeModel.Build),
        (WorkBenchModel.Name, WorkBenchModel.Build),
    ];

    /// <summary>The model for a field name, or null (and nothing built) for a name that is not a station.</summary>
    public static GameObject? Build(string name, Transform? parent = null)
    {
        foreach (var (n, build) in All)
            if (n == name) return build(parent);
        return null;
    }
}
