using Driftwood.Game.common;
using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>The grid of the stone furnace, beside the bag while it is open. Smelts metal into iron ingots over wood.</summary>
public class StoneFarnceInventory : CraftingStationInventory
{
    /// <summary>The station's panel, carrying its grid.</summary>
    public GameObject? StoneFarnce_inventory;

    /// <summary>The open button shown near the station.</summary>
    public GameObject? StoneFarnceStorageButton;

    /// <summary>The panel is open, or opening.</summary>
    public bool showStoneFarnceflag;

    public override CampStation Station => CampStations.StoneFarnce;

    public override GameObject? Panel => StoneFarnce_inventory is { } p && p ? p : null;

    public override GameObject? OpenButton => StoneFarnceStorageButton;

    public override bool Showing
    {
        get => showStoneFarnceflag;
        set => showStoneFarnceflag = value;
    }
}
