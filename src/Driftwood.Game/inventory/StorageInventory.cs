using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>
/// The storage box. For now it only carries the switch that stations and the box flip around their own
/// placements so that placing into them does not overwrite the saved bag.
/// </summary>
public class StorageInventory : Behaviour
{
    // Kept inverted so that the engine-local default (false) reads as "on".
    private static readonly EngineLocal<bool> s_saveSuppressed = new();

    /// <summary>While true, a placement through <see cref="Inventory.addItemToInventory(int,int)"/> also saves the bag. Starts true, one per engine.</summary>
    public static bool storageflag
    {
        get => !s_saveSuppressed.Value;
        set => s_saveSuppressed.Value = !value;
    }
}
