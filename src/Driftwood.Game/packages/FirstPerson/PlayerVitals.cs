using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The player's health, hunger and thirst, each 0 to 100. Health is good when high; hunger and thirst
/// are bad when high (they grow while the player goes without food and water), so feeding and drinking
/// pass negative amounts. Values outside 0..100 are held at the nearest end.
/// </summary>
public class PlayerVitals : Behaviour
{
    public const float MaxPoints = 100f;
    public const string HealthKey = "Health";
    public const string HungerKey = "Hunger";
    public const string ThirstKey = "Thirst";

    public float hitPoints = MaxPoints;
    public float hungerPoints;
    public float thirstPoints;

    /// <summary>Whether stored vitals replace the configured ones at start.</summary>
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

    public override void Start()
    {
        if (restoreFromStore) Restore();
    }

    public override void Update()
    {
        if (dead) return;
        float dt = Time.deltaTime;
        UpdateHunger(hungerRate * dt);
        UpdateThirst(thirstRate * dt);
    }

    /// <summary>Takes <paramref name="damage"/> hit points; at 0 the player dies, once.</summary>
    public virtual void ApplyDamage(float damage)
    {
        if (invulnerable || dead || !(damage > 0f)) return;
        hitPoints = Clamp(hitPoints - damage);
        if (hitPoints > 0f) return;
        dead = true;
        restarting = true;
        Debug.Log("The player has died.");
        Died?.Invoke();
    }

    /// <summary>Takes the stored "Health", "Hunger" and "Thirst" where present; an absent entry keeps its value.</summary>
    public virtual void Restore()
    {
        if (Prefs.HasKey(HealthKey)) hitPoints = Clamp(Prefs.GetFloat(HealthKey, hitPoints));
        if (Prefs.HasKey(HungerKey)) hungerPoints = Clamp(Prefs.GetFloat(HungerKey, hungerPoints));
        if (Prefs.HasKey(ThirstKey)) thirstPoints = Clamp(Prefs.GetFloat(ThirstKey, thirstPoints));
    }

    /// <summary>Raises health by <paramref name="amount"/>, up to the maximum.</summary>
    public virtual void HealPlayer(float amount) => hitPoints = Clamp(hitPoints + amount);

    /// <summary>Changes hunger by <paramref name="amount"/>; a negative amount feeds the player.</summary>
    public virtual void UpdateHunger(float amount) => hungerPoints = Clamp(hungerPoints + amount);

    /// <summary>Changes thirst by <paramref name="amount"/>; a negative amount quenches it.</summary>
    public virtual void UpdateThirst(float amount) => thirstPoints = Clamp(thirstPoints + amount);

    // A stored NaN (bad data) reads as empty rather than poisoning every later sum.
    protected static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, MaxPoints);
}
