using System.Globalization;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The player's health, hunger and thirst, each 0 to 100. Health is good when high; hunger and thirst
/// are bad when high (they grow while the player goes without food and water), so feeding and drinking
/// pass negative amounts. Values outside 0..100 are held at the nearest end.
/// </summary>
public class PlayerVitals : Behaviour
{
    public const float MaxPoints = 100f;

    /// <summary>How far a value may drift by its own growth before it is written again; pause and quit write it exactly.</summary>
    public const float StoreStep = 1f;

    public float hitPoints = MaxPoints;
    public float hungerPoints;
    public float thirstPoints;

    /// <summary>Whether the vitals live in the store: stored ones replace the configured ones at start, and changes are written back.</summary>
    public bool restoreFromStore = true;

    /// <summary>Points per second hunger and thirst grow by while the player goes without; the scene sets them (a new component holds still).</summary>
    public float hungerRate;
    public float thirstRate;

    /// <summary>The island's pace: hungry after twenty minutes, thirsty after fifteen.</summary>
    public const float IslandHungerRate = 100f / 1200f, IslandThirstRate = 100f / 900f;

    /// <summary>Damage is ignored (scripted scenes).</summary>
    public bool invulnerable;

    /// <summary>The player is aiming through sights.</summary>
    public bool zoomed;

    /// <summary>Between death and the next life: the body takes no input.</summary>
    public bool restarting;

    public bool dead { get; private set; }

    /// <summary>Raised once when hit points reach 0.</summary>
    public event Action? Died;

    /// <summary>Raised with the hit points each damage took, before a death it causes.</summary>
    public event Action<float>? Damaged;

    // What the store holds, as far as this component knows; only kept once the stored values were read.
    private bool _keeping;
    private float _keptHealth, _keptHunger, _keptThirst;

    public override void Start()
    {
        if (!restoreFromStore) return;
        Restore();
        _keeping = true;
        _keptHealth = hitPoints;
        _keptHunger = hungerPoints;
        _keptThirst = thirstPoints;
    }

    public override void Update()
    {
        if (dead) return;
        float dt = Time.deltaTime;
        hungerPoints = Clamp(hungerPoints + hungerRate * dt);
        thirstPoints = Clamp(thirstPoints + thirstRate * dt);
        Keep(exact: false);
    }

    /// <summary>Hit points below this are no life: the body already stops moving there, so the player dies.</summary>
    public const float LastHitPoint = 1f;

    /// <summary>Takes <paramref name="damage"/> hit points; below the last hit point the player dies, once.</summary>
    public virtual void ApplyDamage(float damage)
    {
        if (invulnerable || dead || !(damage > 0f)) return;
        hitPoints = Clamp(hitPoints - damage);
        Damaged?.Invoke(damage);
        if (hitPoints >= LastHitPoint)
        {
            Keep(exact: true);
            return;
        }
        // The dead body's vitals are never stored: what the next life starts with is the death's to say.
        dead = true;
        restarting = true;
        Debug.Log("The player has died.");
        Died?.Invoke();
    }

    /// <summary>
    /// Takes the stored "Health", "Hunger" and "Thirst" where present; an absent entry keeps its value.
    /// A stored value that is no sound value (not a number, endless, out of range, dead) is repaired in
    /// the store, with a warning: health to full, hunger and thirst to none, out-of-range ones to the nearest end.
    /// </summary>
    public virtual void Restore()
    {
        if (Prefs.HasKey(StoreKeys.Health)) hitPoints = Read(StoreKeys.Health, raw => float.IsFinite(raw) && raw > 0f ? Clamp(raw) : MaxPoints);
        if (Prefs.HasKey(StoreKeys.Hunger)) hungerPoints = Read(StoreKeys.Hunger, NeedFrom);
        if (Prefs.HasKey(StoreKeys.Thirst)) thirstPoints = Read(StoreKeys.Thirst, NeedFrom);
    }

    private static float NeedFrom(float raw) => float.IsFinite(raw) ? Clamp(raw) : 0f;

    private static float Read(string key, Func<float, float> sound)
    {
        // An entry of another type reads as NaN here, so it is repaired like any other bad value.
        float raw = Prefs.GetFloat(key, float.NaN);
        float value = sound(raw);
        if (value.Equals(raw)) return value;
        Debug.LogWarning($"The stored {key} {raw.ToString(CultureInfo.InvariantCulture)} is not a sound value; it is now {value.ToString(CultureInfo.InvariantCulture)}.");
        Prefs.SetFloat(key, value);
        return value;
    }

    /// <summary>Raises health by <paramref name="amount"/>, up to the maximum.</summary>
    public virtual void HealPlayer(float amount)
    {
        hitPoints = Clamp(hitPoints + amount);
        Keep(exact: true);
    }

    /// <summary>Changes hunger by <paramref name="amount"/>; a negative amount feeds the player.</summary>
    public virtual void UpdateHunger(float amount)
    {
        hungerPoints = Clamp(hungerPoints + amount);
        Keep(exact: true);
    }

    /// <summary>Changes thirst by <paramref name="amount"/>; a negative amount quenches it.</summary>
    public virtual void UpdateThirst(float amount)
    {
        thirstPoints = Clamp(thirstPoints + amount);
        Keep(exact: true);
    }

    /// <summary>Writes the vitals as they are now (the store commits them within a second, or at once when saved).</summary>
    public void StoreVitals() => Keep(exact: true);

    public override void OnApplicationPause(bool paused)
    {
        if (paused) StoreVitals();
    }

    public override void OnApplicationQuit() => StoreVitals();

    // Writing is cheap, but a value that creeps up a little every frame is written only a point at a time.
    private void Keep(bool exact)
    {
        if (!_keeping || dead) return;
        KeepOne(StoreKeys.Health, hitPoints, ref _keptHealth, exact);
        KeepOne(StoreKeys.Hunger, hungerPoints, ref _keptHunger, exact);
        KeepOne(StoreKeys.Thirst, thirstPoints, ref _keptThirst, exact);
    }

    private static void KeepOne(string key, float value, ref float kept, bool exact)
    {
        if (value.Equals(kept) || (!exact && MathF.Abs(value - kept) < StoreStep)) return;
        Prefs.SetFloat(key, value);
        kept = value;
    }

    // A NaN (bad data, a bad amount) reads as empty rather than poisoning every later sum.
    protected static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, MaxPoints);
}
