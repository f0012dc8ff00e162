using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// The close button on the bag panel: takes down the bag screen, then the first open station or
/// storage box panel beside it (work bench, stone furnace, med kit, tanning rack, fire camp, storage box).
/// </summary>
public class CloseInventory : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        GameController.instance?.CloseInventoryDlg();
        CloseOpenStation();
    }

    /// <summary>The open panels beside the bag, in the order they are closed in: only the first that is up.</summary>
    public static readonly IReadOnlyList<SavedInventory> ClosingOrder =
        [.. SavedInventory.Stations, SavedInventory.Storage];

    public static void CloseOpenStation()
    {
        // A station closes itself, so that what lies in its grid becomes its contents; hidden from
        // outside, it would keep a stale list and lay it out again on top of the grid next time.
        if (StationInventory.Open is { } station)
        {
            station.openstorage();
            return;
        }
        foreach (var which in ClosingOrder)
        {
            if (GameObject.Find(which.PanelName) is not { } panel || !panel.activeInHierarchy) continue;
            panel.SetActive(false);
            return;
        }
    }
}
