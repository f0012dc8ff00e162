using Driftwood.Game.common;
using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>The grid of the med kit, beside the bag while it is open. Makes antidotes and med kits from bandages and fiber.</summary>
public class MedKitInventory : CraftingStationInventory
{
    /// <summary>The station's panel, carrying its grid.</summary>
    public GameObject? MedKit_inventory;

    /// <summary>The open button shown near the station.</summary>
    public GameObject? MedKitStorageButton;

    /// <summary>The panel is open, or opening.</summary>
    public bool showMedKitflag;

    public override CampStation Station => CampStations.MediKit;

    public override GameObject? Panel => MedKit_inventory is { } p && p ? p : null;

    public override GameObject? OpenButton => MedKitStorageButton;

    public override bool Showing
    {
        get => showMedKitflag;
        set => showMedKitflag = value;
    }
}
