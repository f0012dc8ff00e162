using Driftwood.Game.common;
using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>The grid of the fire camp, beside the bag while it is open. Bakes meat over wood.</summary>
public class FireCampInventory : CraftingStationInventory
{
    /// <summary>The station's panel, carrying its grid.</summary>
    public GameObject? FireCamp_inventory;

    /// <summary>The open button shown near the station.</summary>
    public GameObject? FireCampStorageButton;

    /// <summary>The panel is open, or opening.</summary>
    public bool showFireCampflag;

    public override CampStation Station => CampStations.Campfire;

    public override GameObject? Panel => FireCamp_inventory is { } p && p ? p : null;

    public override GameObject? OpenButton => FireCampStorageButton;

    public override bool Showing
    {
        get => showFireCampflag;
        set => showFireCampflag = value;
    }
}
