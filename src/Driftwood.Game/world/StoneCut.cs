using System.Collections;
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.world;

/// <summary>A rock of the island as a resource node: counts the hits of the player's tools, pays on the breaking hit, and breaks.</summary>
public class StoneCut : ResourceNode
{
    /// <summary>Game seconds from the break to the count of a mission rock and to hiding.</summary>
    public const float CountDelay = 0.2f;
    public const float HideDelay = 0.1f;

    public RockTypes _RockType;

    /// <summary>How high over the rock's foot its bar hangs, in the rock's own units.</summary>
    public float barHeight = 1.5f;

    protected override Transform BarAnchor => transform;

    protected override Vector3 BarOffset => new(0f, barHeight, 0f);

    /// <summary>One hit by weapon <paramref name="WeaponName"/> (a <see cref="WeaponNames"/> value).</summary>
    public void increaseCounter(int WeaponName)
    {
        if (goingDown || !isActiveAndEnabled) return;
        if (EntryFor(WeaponName) is not { } e) return;
        if (!e.Healthable)
        {
            HurtPlayer(e.PlayerDamge);
            return;
        }
        hitcount++;
        ShowBar(e.ItemBreakHits, e.ItemBreakHits - hitcount);
        if (hitcount != e.ItemBreakHits) return;
        CountToolUse();
        SetRocksValues(WeaponName);
        goingDown = true;
        StartCoroutine(Breaking());
    }

    /// <summary>Pays every reward of the entry for weapon <paramref name="index"/> once.</summary>
    public void SetRocksValues(int index)
    {
        if (_DataContainer is not { } table || index < 0 || index >= table.Length || table[index] is not { } e) return;
        Pay(e.Rewarded_Items);
    }

    private IEnumerator Breaking()
    {
        var c = GameController.instance;
        if (c?.Stone_Animated is { } burst && burst)
        {
            // Shown where this rock broke; shown afresh if the last burst still plays.
            burst.SetActive(false);
            burst.transform.position = transform.position;
            burst.SetActive(true);
        }
        Solid(false);
        if (PoolingObject is { } template)
        {
            var rubble = template.Instantiate();
            rubble.transform.SetPositionAndRotation(transform.position, Quaternion.Identity);
        }
        int mission = GameController.CurrentMission;
        if (c is not null && _RockType == RockTypes.StoneRock && (mission == 6 || mission == 10))
        {
            int goal = mission == 6 ? 3 : 10;
            c.RaiseMissionCounter(goal);
            yield return new WaitForSeconds(CountDelay);
            c.MissionsHandler(goal);
        }
        else yield return new WaitForSeconds(HideDelay);
        Fallen();
        gameObject.SetActive(false);
    }

    private void Solid(bool on)
    {
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.enabled = on;
        foreach (var collider in GetComponents<Collider>()) collider.enabled = on;
    }

    public override void GrowBack()
    {
        Solid(true);
        base.GrowBack();
    }
}
