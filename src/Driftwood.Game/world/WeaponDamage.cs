using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>Damage of the player's weapons and arrows, by the layer of what they hit.</summary>
public static class WeaponDamage
{
    public const int DefaultLayer = 0;
    public const int BreakableLayer = 1;
    public const int AnimalLayer = 13;

    /// <summary>The weapon a hit counts as on the hunting tables when it is not a swing or shot on a body part: on the body collider, by an arrow, or not by the player.</summary>
    public const int BodyWeaponIndex = (int)WeaponNames.Axe;

    /// <summary>
    /// Deals <paramref name="amount"/> to what <paramref name="target"/> carries: an animal's body part
    /// (with <paramref name="weaponIndex"/>) or else its body (as the axe: the body's own collider is
    /// not aimed at), a breakable thing. One hit reaches one receiver, never a part and its body both;
    /// the receiver reached, or none.
    /// </summary>
    public static Component? Deal(GameObject target, float amount, Vector3 direction, Vector3 from, int weaponIndex)
    {
        switch (target.layer)
        {
            case AnimalLayer:
                if (target.GetComponent<LocationDamage>() is { } part && part.AiEnabled)
                {
                    part.ApplyDamage(amount, direction, from, fromPlayer: true, weaponIndex);
                    return part;
                }
                if (target.GetComponent<CharacterDamage>() is { } body && body.AiEnabled)
                {
                    body.ApplyDamage(amount, direction, from, fromPlayer: true, BodyWeaponIndex);
                    return body;
                }
                return null;
            case BreakableLayer:
            case DefaultLayer:
                if (target.GetComponent<BreakableObject>() is { } breakable)
                {
                    breakable.ApplyDamage(amount);
                    return breakable;
                }
                return null;
            default:
                return null;
        }
    }
}
