using System.Collections;
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>A tree of the island as a resource node: counts the hits of the player's tools, pays, and falls.</summary>
public class TreeCut : ResourceNode
{
    /// <summary>Game seconds from the last hit to the tree giving way to its fallen trunk.</summary>
    public const float FellDelay = 0.2f;

    public TreeTypes _TreeType;

    /// <summary>Turned towards the player on every hit; the bar hangs from it.</summary>
    public Transform? LookAt;

    /// <summary>How far out from the trunk, towards the player, the bar hangs, in the tree's own units.</summary>
    public float barForward = 0.6f;

    protected override Transform BarAnchor => LookAt != null ? LookAt : transform;

    // The LookAt faces the player, so forward is out of the trunk on the player's side.
    protected override Vector3 BarOffset => LookAt != null ? new Vector3(0f, 0f, barForward) : Vector3.Zero;

    /// <summary>One hit by weapon <paramref name="WeaponName"/> (a <see cref="WeaponNames"/> value) at a point the tree does not use.</summary>
    public void increaseCounter(int WeaponName, float x, float y, float z)
    {
        // Once it has started to fall, a quick extra swing must neither fell it again nor count twice.
        if (goingDown || !isActiveAndEnabled) return;
        if (EntryFor(WeaponName) is not { } e) return;
        if (!e.Healthable && hitcount >= e.ItemBreakHits) return;
        hitcount++;

        if (Healthbar != null)
        {
            TurnToPlayer();
            ShowBar(e.ItemBreakHits, e.ItemBreakHits - hitcount);
        }

        if (e.Healthable)
        {
            if (hitcount <= e.ItemBreakHits) SetValues(WeaponName);
            if (hitcount < e.ItemBreakHits) return;
            CountToolUse();
            StartFelling();
            return;
        }

        if (e.Rewarded_Items.Any(r => r.Maxhitcount == hitcount)) Pay(e.Rewarded_Items.Where(r => r.Maxhitcount <= hitcount).ToList());
        if (hitcount >= e.ItemBreakHits) StartFelling();
        HurtPlayer(e.PlayerDamge);
    }

    /// <summary>Pays every reward of the entry for weapon <paramref name="index"/> in full.</summary>
    public void SetValues(int index)
    {
        if (_DataContainer is not { } table || index < 0 || index >= table.Length || table[index] is not { } e) return;
        Pay(e.Rewarded_Items);
    }

    private void TurnToPlayer()
    {
        if (LookAt == null || GameController.instance?.PlayerObj is not { } player || !player) return;
        var look = player.transform.position - LookAt.position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-6f) LookAt.rotation = MathX.LookRotation(look, Vector3.UnitY);
    }

    private void StartFelling()
    {
        goingDown = true;
        StartCoroutine(Felling());
    }

    private IEnumerator Felling()
    {
        yield return new WaitForSeconds(FellDelay);
        if (PoolingObject is { } template)
        {
            var trunk = template.Instantiate();
            trunk.transform.SetPositionAndRotation(transform.position, transform.rotation);
            trunk.transform.localScale = transform.localScale;
        }
        if (GameController.instance is { } c)
        {
            int mission = GameController.CurrentMission;
            if (mission == 5)
            {
                c.RaiseMissionCounter(3);
                c.MissionsHandler(3);
            }
            else if (mission == 8)
            {
                c.RaiseMissionCounter(5);
                c.MissionsHandler(5);
                c.FillTaskBar(5);
            }
        }
        Fallen();
        gameObject.SetActive(false);
    }
}
