using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using static Driftwood.Game.session.TutorialStage;

namespace Driftwood.Game.session;

// A tutorial left in the middle goes on at the next start from the first step the player still has to
// take: what the visit already holds (the axe, the axe's materials, the apple in the bag) is not asked again.
public partial class Tutorial
{
    /// <summary>What the axe takes, in the order the second group lays it out.</summary>
    public static readonly IReadOnlyList<(string Item, int Amount)> AxeMaterials = [("Wood", 5), ("Stone", 3), ("Fiber", 2)];

    /// <summary>The step a tutorial under way goes on from.</summary>
    public TutorialStage ResumeStage()
    {
        if (AxeOwned()) return OpenTask;
        if (AxeMaterials.All(m => BagHolds(m.Item, m.Amount))) return OpenCraft;
        if (_OnGetTutorialStep(StoreKeys.TutorialStage) == GatherStage) return Auto;
        if (BagHolds("Apple", 1)) return OpenBag;
        return PickApple;
    }

    /// <summary>Lays the tutorial out at <paramref name="stage"/>, with the pickups that step needs on the ground.</summary>
    public void ResumeAt(TutorialStage stage)
    {
        Stage = stage;
        if (stage >= OpenBag) Hide(Tutorial_Items);
        else ShowApple();
        if (stage is Auto or Gather) ShowGatherChain();
        else Hide(Tutorial_Items2);
        // Past the craft panel the axe is in hand, as it was when the panel closed.
        if (stage >= OpenTask) AxeInHand();
        Restrict();
    }

    // The walk goes to the first material the axe still lacks; the chain's links show the rest.
    private void ShowGatherChain()
    {
        if (Tutorial_Items2 == null) return;
        Show(Tutorial_Items2);
        var chain = Tutorial_Items2.transform;
        int first = -1;
        for (int i = 0; i < chain.childCount && i < AxeMaterials.Count; i++)
            if (first < 0 && !BagHolds(AxeMaterials[i].Item, AxeMaterials[i].Amount)) first = i;
        for (int i = 0; i < chain.childCount; i++)
        {
            var pickup = chain.GetChild(i).gameObject;
            if (i == first) ShowPickup(pickup);
            else pickup.SetActive(false);
        }
        // Nothing left to walk for: straight on to the craft panel.
        if (first < 0)
        {
            Hide(Tutorial_Items2);
            Stage = OpenCraft;
        }
    }

    // The apple group with its apple back on the ground.
    private void ShowApple()
    {
        if (Tutorial_Items == null) return;
        Tutorial_Items.SetActive(true);
        for (int i = 0; i < Tutorial_Items.transform.childCount; i++) ShowPickup(Tutorial_Items.transform.GetChild(i).gameObject);
    }

    // A pickup shown again must be catchable again: taking it switched its trigger off.
    private static void ShowPickup(GameObject? pickup)
    {
        if (pickup == null) return;
        pickup.SetActive(true);
        foreach (var trigger in pickup.GetComponentsInChildren<Collider>(true)) trigger.enabled = true;
    }

    private static bool BagHolds(string item, int amount) =>
        GameController.instance is { } c && c.CountItems_AvailableInInventory(item) >= amount;
}
