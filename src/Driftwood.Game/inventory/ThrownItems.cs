using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Game.inventory;

/// <summary>Items thrown out of a grid lie in the world as pick-ups holding their record.</summary>
public static class ThrownItems
{
    /// <summary>Lays <paramref name="record"/> in the world at <paramref name="at"/> as a pick-up; the pick-up, or none.</summary>
    public static GameObject? Throw(Item record, Vector3 at)
    {
        Debug.LogWarning($"{record.itemValue} × {record.itemName} could not be thrown out yet.");
        return null;
    }
}
