using Driftwood.Game.common;
using Driftwood.Platform.Core;

namespace Driftwood.Game.inventory;

/// <summary>The grid of the work bench, beside the bag while it is open. Four recipes: the bigger storage box ("SB1", which makes no item), the two crossbows, made once only, and arrows.</summary>
public class WorkBenchInventory : CraftingStationInventory
{
    /// <summary>The station's panel, carrying its grid.</summary>
    public GameObject? inventory;

    /// <summary>The open button shown near the station.</summary>
    public GameObject? WorkBenchStorageButton;

    /// <summary>The panel is open, or opening.</summary>
    public bool showWStorageflag;

    public override CampStation Station => CampStations.WorkBench;

    public override GameObject? Panel => inventory is { } p && p ? p : null;

    public override GameObject? OpenButton => WorkBenchStorageButton;

    public override bool Showing
    {
        get => showWStorageflag;
        set => showWStorageflag = value;
    }
}
