using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

// What a swing or shot does to what it hit: a push, the damage, the tool's work on a tree or rock.
public partial class WeaponBehavior
{
    public const string WoodTag = "Wood";
    public const string CoconutTag = "Coconut";
    public const string StoneTag = "Stone";
    public const string MetalTag = "Metal";
    public const string FleshTag = "Flesh";

    /// <summary>Impact effects a single shot shows on flesh at most.</summary>
    public const int FleshImpactsPerShot = 3;

    /// <summary>Raised on every hit, after its damage and gathering, with what it reached (impact effects listen).</summary>
    public event Action<WeaponHit>? Struck;

    /// <summary>One hit: pushes a loose body, schedules the weapon event, deals the damage and gathers.</summary>
    public void HitObject(RaycastHit hit, Vector3 direction, bool isSecondCast)
    {
        if (hit.collider is not { } collider || !collider) return;
        var target = collider.gameObject;
        if (hit.rigidbody is { useGravity: true, isKinematic: false } loose)
            loose.AddForceAtPosition(direction * force / (Time.fixedDeltaTime * 100f), hit.point);
        Invoke(nameof(DelayedEvent), DelayedEvent, EventWait);
        damageAmt = damage;

        var from = Aim is { } cam ? cam.transform.position : transform.position;
        var receiver = WeaponDamage.Deal(target, damageAmt, direction, from, (int)_NameOfWeapons);
        var node = GatherFrom(target, hit.point);

        bool impact = !isSecondCast && (target.tag != FleshTag || ++hitCount <= FleshImpactsPerShot);
        Struck?.Invoke(new WeaponHit(hit, receiver, node, IsMelee, impact));
    }

    /// <summary>Raises the weapon's own event, <see cref="EventWait"/> after a hit.</summary>
    public void DelayedEvent() => _WeaponFireEvent?.Invoke();

    // Bare hands, the axe and the pickaxe work trees and rocks; the knife and the bows gather nothing.
    private Behaviour? GatherFrom(GameObject target, Vector3 at)
    {
        int w = (int)_NameOfWeapons;
        if (w > (int)WeaponNames.PickAxe) return null;
        string tag = target.tag;
        if ((tag == WoodTag || tag == CoconutTag) && target.GetComponentInParent<TreeCut>() is { } tree)
        {
            tree.increaseCounter(w, at.X, at.Y, at.Z);
            return tree;
        }
        if ((tag == StoneTag || tag == MetalTag) && target.GetComponentInParent<StoneCut>() is { } rock)
        {
            rock.increaseCounter(w);
            return rock;
        }
        return null;
    }
}
