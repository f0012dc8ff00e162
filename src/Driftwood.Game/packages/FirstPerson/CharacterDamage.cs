using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The body of a creature that weapons can hurt: its hit points and who hurt it last, and with
/// what. What a hurt or a death does to the creature is the hunting's business.
/// </summary>
public class CharacterDamage : Behaviour
{
    public float hitPoints = 100f;

    /// <summary>Off while the creature is not taking part (dead, or its mind switched off).</summary>
    public bool AiEnabled = true;

    /// <summary>The weapon (a weapon name's value) of the last hit; -1 before any.</summary>
    public int lastWeaponIndex = -1;
    public bool lastFromPlayer;
    public Vector3 lastDirection;
    public Vector3 lastAttackerPosition;

    /// <summary>Raised after each hit with the damage taken.</summary>
    public event Action<float>? Damaged;

    /// <summary>Raised once, when the hit that kills has been dealt with.</summary>
    public event Action? Died;

    public bool IsDead => hitPoints <= 0f;

    protected void RaiseDied() => Died?.Invoke();

    public virtual void ApplyDamage(float damage, Vector3 direction, Vector3 attackerPosition, bool fromPlayer, int weaponIndex)
    {
        float taken = Math.Clamp(damage, 0f, hitPoints);
        hitPoints -= taken;
        lastWeaponIndex = weaponIndex;
        lastFromPlayer = fromPlayer;
        lastDirection = direction;
        lastAttackerPosition = attackerPosition;
        Damaged?.Invoke(taken);
    }
}
