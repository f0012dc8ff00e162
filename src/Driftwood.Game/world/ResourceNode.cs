using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Game.world;

/// <summary>What trees and rocks share: their hits, their table, their payment and their place in the ledger of fallen nodes.</summary>
public abstract class ResourceNode : Behaviour
{
    /// <summary>How far from a node's foot a payment that finds no room in the bag is laid down.</summary>
    public const float DropDistance = 1.4f;

    /// <summary>Hits taken so far.</summary>
    public int hitcount;

    /// <summary>The node's entry per weapon, indexed by the weapon's value; shared by every node of its kind.</summary>
    public DataContainer?[]? _DataContainer;

    /// <summary>Spawned where the node stood when it goes down (the fallen trunk, the rubble).</summary>
    public Prefab? PoolingObject;

    public HealthBillboardManager? Healthbar;

    /// <summary>The node's place on the island, the same on every start; how the ledger knows it.</summary>
    public string? placeId;

    /// <summary>Set once the node has started to go down: it takes no more hits.</summary>
    public bool goingDown { get; protected set; }

    /// <summary>The entry for weapon <paramref name="weapon"/>, or none.</summary>
    protected DataContainer? EntryFor(int weapon)
    {
        if (_DataContainer is not { } table || weapon < 0 || weapon >= table.Length || table[weapon] is not { } entry)
        {
            Debug.LogWarning($"{name} has no entry for weapon {weapon}; the hit does nothing.");
            return null;
        }
        return entry;
    }

    /// <summary>Shows the pooled bar on this node at <paramref name="left"/> of <paramref name="full"/>.</summary>
    protected void ShowBar(int full, int left)
    {
        if (Healthbar is not { } bar || !bar) return;
        bar.AttachTo(BarAnchor, BarOffset);
        bar.totalHealth = full;
        bar.SetVisible();
        bar.UpdateHealthBar(left);
    }

    /// <summary>Where the bar hangs: the transform it is put under and its place there.</summary>
    protected abstract Transform BarAnchor { get; }

    protected virtual Vector3 BarOffset => Vector3.Zero;

    /// <summary>
    /// Pays <paramref name="rewards"/> into the bag; what finds no room there is laid on the ground
    /// beside the node, as pick-ups that give back their whole stack, after the full-bag notice.
    /// </summary>
    protected void Pay(IEnumerable<AddItemValue> rewards) =>
        YieldPayment.Pay(rewards.Select(r => ((int)r.ItemName, r.ItemValue)), transform.position, DropDistance, name);

    /// <summary>Counts one use of the tool in hand (which may use it up).</summary>
    protected static void CountToolUse() => GameController.instance?.SetWeaponHealthCounter();

    /// <summary>Hurts the player by <paramref name="damage"/>.</summary>
    protected static void HurtPlayer(float damage) => YieldPayment.HurtPlayer(damage);

    /// <summary>The node went down: it stays down across restarts until it grows back.</summary>
    protected void Fallen() => FelledNodes.Current?.Down(this);

    /// <summary>Hidden at start: it went down on an earlier visit and has not grown back yet.</summary>
    public virtual void StayDown()
    {
        goingDown = true;
        gameObject.SetActive(false);
    }

    /// <summary>A new node of the same kind stands in the old one's place.</summary>
    public virtual void GrowBack()
    {
        hitcount = 0;
        goingDown = false;
        gameObject.SetActive(true);
    }
}
