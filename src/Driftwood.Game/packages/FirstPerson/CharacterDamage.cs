using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The body of a creature that weapons can hurt: its hit points and who hurt it last, and with
/// what. It shows the creature's floating bar on every hit and, on the hit that kills, counts the
/// kill for the missions, pays its yield and wears the tool in hand, once.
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

    /// <summary>The creature's floating bar; looked for among its children when not set.</summary>
    public HealthBillboardManager? healthBar;

    /// <summary>Raised after each hit with the damage taken.</summary>
    public event Action<float>? Damaged;

    /// <summary>Raised once, when the hit that kills has been dealt with.</summary>
    public event Action? Died;

    public bool IsDead => hitPoints <= 0f;

    /// <summary>The health the creature started with: its bar's full length.</summary>
    public float StartingHitPoints => _starting > 0f ? _starting : hitPoints;

    private float _starting;

    protected void RaiseDied() => Died?.Invoke();

    public override void Start()
    {
        if (_starting <= 0f) _starting = hitPoints;
        if (Mind is { } mind) mind.TotalHitPoints = _starting;
        if (Bar is { } bar) bar.totalHealth = _starting;
    }

    /// <summary>Stands the creature up whole with <paramref name="health"/> hit points.</summary>
    public void Revive(float health)
    {
        if (health > 0f) hitPoints = _starting = health;
        lastWeaponIndex = -1;
        if (Bar is { } bar) bar.totalHealth = StartingHitPoints;
    }

    private AI? Mind => GetComponent<AI>() ?? GetComponentInParent<AI>();

    // Looked for on a hit, not every frame: a bar given to the creature later is still found.
    private HealthBillboardManager? Bar =>
        healthBar is not null && healthBar ? healthBar : healthBar = GetComponentInChildren<HealthBillboardManager>(includeInactive: true);

    public virtual void ApplyDamage(float damage, Vector3 direction, Vector3 attackerPosition, bool fromPlayer, int weaponIndex)
    {
        if (IsDead) return;
        if (_starting <= 0f) _starting = hitPoints;
        float taken = float.IsFinite(damage) ? Math.Clamp(damage, 0f, hitPoints) : 0f;
        hitPoints -= taken;
        // A share of the health dealt n times may leave a crumb short of nothing: that hit still kills.
        if (hitPoints <= StartingHitPoints * 1e-5f) hitPoints = 0f;
        lastWeaponIndex = weaponIndex;
        lastFromPlayer = fromPlayer;
        lastDirection = direction;
        lastAttackerPosition = attackerPosition;
        Damaged?.Invoke(taken);
        if (Bar is { } bar)
        {
            bar.totalHealth = StartingHitPoints;
            bar.SetVisible();
            bar.UpdateHealthBar(hitPoints);
        }
        if (IsDead) Killed(weaponIndex);
    }

    private void Killed(int weaponIndex)
    {
        var c = GameController.instance;
        if (Mind is { } mind)
        {
            c?.AnimalKilled(mind._NameofAI);
            HuntingRules.PayKill(mind.gameObject, weaponIndex);
        }
        c?.SetWeaponHealthCounter();
        RaiseDied();
        foreach (var voice in GetComponentsInChildren<AudioSource>(includeInactive: true)) voice.Stop();
    }
}
