using Driftwood.Game.common;
using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>The grid of the tanning rack, beside the bag while it is open. Tans rawhide into leather; every leather counts towards the leather missions.</summary>
public class TanningRackInventory : CraftingStationInventory
{
    /// <summary>The station's panel, carrying its grid.</summary>
    public GameObject? TanningRack_inventory;

    /// <summary>The open button shown near the station.</summary>
    public GameObject? TanningRackStorageButton;

    /// <summary>The panel is open, or opening.</summary>
    public bool showTanningRackflag;

    public override CampStation Station => CampStations.TanningRack;

    public override GameObject? Panel => TanningRack_inventory is { } p && p ? p : null;

    public override GameObject? OpenButton => TanningRackStorageButton;

    public override bool Showing
    {
        get => showTanningRackflag;
        set => showTanningRackflag = value;
    }
}
