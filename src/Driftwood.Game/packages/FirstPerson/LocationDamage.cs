using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>A part of a creature's body (head, leg) that passes hits on to the body, scaled by how much it matters.</summary>
public class LocationDamage : Behaviour
{
    public CharacterDamage? body;
    public float damageMultiplier = 1f;

    public bool AiEnabled => Body is { } b && b.AiEnabled;

    private CharacterDamage? Body => body is not null && body ? body : body = gameObject.GetComponentInParent<CharacterDamage>();

    public void ApplyDamage(float damage, Vector3 direction, Vector3 attackerPosition, bool fromPlayer, int weaponIndex) =>
        Body?.ApplyDamage(damage * damageMultiplier, direction, attackerPosition, fromPlayer, weaponIndex);
}
