using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;

namespace Driftwood.Game.inventory;

/// <summary>
/// A place in the world that opens the recipe grid: its key, pressed in reach, opens or closes it;
/// walking away closes it. Closing hands whatever is left in the grid back to the bag.
/// </summary>
public class WorkingStation : Behaviour
{
    /// <summary>The input that opens and closes the grid.</summary>
    public string openInventory = InputNames.Station;

    /// <summary>The recipe grid's panel.</summary>
    public GameObject? craftSystem;

    public int distanceToOpenWorkingStation = 3;

    public bool showCraftSystem;

    /// <summary>Who has to stand by it; the session's player when unset.</summary>
    public GameObject? player;

    public override void Update()
    {
        bool inReach = InReach();
        if (inReach && TouchControls.For(Engine.Current).GetButtonDown(openInventory))
        {
            showCraftSystem = !showCraftSystem;
            if (showCraftSystem) Open();
            else Close();
        }
        else if (showCraftSystem && !inReach)
        {
            Close();
            // Back in reach, one press opens it again.
            showCraftSystem = false;
        }
    }

    public bool InReach()
    {
        var who = player is not null && player ? player : GameController.instance?.PlayerObj;
        return who is not null && who && Vector3.Distance(who.transform.position, transform.position) <= distanceToOpenWorkingStation;
    }

    public void Open()
    {
        if (craftSystem is null || !craftSystem) return;
        if (craftSystem.GetComponent<CraftSystem>() is { } grid) grid.dropBeside ??= transform;
        if (craftSystem.GetComponent<Inventory>() is { } inventory) inventory.openInventory();
        else craftSystem.SetActive(true);
    }

    public void Close()
    {
        if (craftSystem is null || !craftSystem || !craftSystem.activeSelf) return;
        craftSystem.GetComponent<CraftSystem>()?.backToInventory();
        craftSystem.SetActive(false);
    }
}
