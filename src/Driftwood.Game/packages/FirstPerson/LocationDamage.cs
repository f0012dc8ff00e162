using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// A part of a creature's body (head, leg): a player's hit on it takes the share of the creature's
/// health its table gives the weapon, and may hurt the player back; other hits pass on unchanged.
/// </summary>
public class LocationDamage : Behaviour
{
    public CharacterDamage? body;

    /// <summary>The damage of the last player hit, from the table.</summary>
    public float apna_damage;

    public bool AiEnabled => Body is { } b && b.AiEnabled;

    private CharacterDamage? Body => body is not null && body ? body : body = gameObject.GetComponentInParent<CharacterDamage>();

    private AI? _mind;

    private AI? Mind => _mind is not null && _mind ? _mind : _mind = gameObject.GetComponentInParent<AI>();

    public void ApplyDamage(float damage, Vector3 direction, Vector3 attackerPosition, bool fromPlayer, int weaponIndex)
    {
        if (Body is not { } b) return;
        if (!fromPlayer)
        {
            b.ApplyDamage(damage, direction, attackerPosition, false, WeaponDamage.BodyWeaponIndex);
            return;
        }
        if (Mind is not { } mind)
        {
            Debug.Log($"'{name}' was hit, but its creature has no mind; the hit does nothing.");
            return;
        }
        if (b.IsDead) return;
        if (HuntingRules.RowFor(mind.gameObject, weaponIndex) is { } row)
        {
            if (!row.Healthable) YieldPayment.HurtPlayer(row.PlayerDamge);
            float total = mind.TotalHitPoints > 0f ? mind.TotalHitPoints : b.StartingHitPoints;
            apna_damage = total / row.No_Of_Hits;
        }
        // A creature without any table is hurt as any body is, by the weapon itself.
        else apna_damage = damage;
        b.ApplyDamage(apna_damage, direction, attackerPosition, true, weaponIndex);
    }
}
