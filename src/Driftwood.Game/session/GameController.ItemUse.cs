using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.session;

// What consuming, using and deleting the selected item of the bag does to the item and the player.
public partial class GameController
{
    /// <summary>Below this much hunger or thirst (and at full health) there is nothing to eat for.</summary>
    public const float SatedPoints = 2f;

    // Food and drink: one unit, for hunger, health and thirst. A sated, healthy player eats nothing.
    private bool ConsumeSelected(Item item, GameObject view)
    {
        if (item.itemType != ItemType.Consumable) return false;
        fps ??= FindVitals();
        if (fps is not { } vitals) return false;
        bool hungry = vitals.hungerPoints - SatedPoints > 0f;
        bool thirsty = vitals.thirstPoints - SatedPoints > 0f;
        bool hurt = vitals.hitPoints < PlayerVitals.MaxPoints;
        // The tutorial's apple is eaten whatever the vitals, so that its step always goes on.
        if (!hungry && !thirsty && !hurt && !Tutorial.Guiding) return false;

        SpendOne(item, view);
        vitals.UpdateHunger(hungry ? -item.Hunger : -vitals.hungerPoints);
        if (hurt) vitals.HealPlayer(item.Health);
        vitals.UpdateThirst(thirsty ? -item.Thirst : -vitals.thirstPoints);
        PlaySound(SoundNames.Eat);
        return true;
    }

    // Bows are readied for the tool bar; building pieces go, the whole stack, to their stock.
    private bool UseSelected(Item item, GameObject view)
    {
        if (item.itemType is not (ItemType.Weapon or ItemType.Build) || item.itemValue == 0) return false;
        if (BowOf(item) is { } bow)
        {
            // A bow the player's rig does not hold stays in the bag rather than being spent for nothing.
            if (FindWeapon(bow) is not { } weapon || Durability(weapon) is not { } wear)
            {
                Debug.LogWarning($"There is no {bow} among the player's weapons; the {item.itemName} stays in the bag.");
                return false;
            }
            ButtonSounds();
            SpendOne(item, view);
            wear.OnDefualtState();
            AvabiltyofWeapons();
            return true;
        }
        if (item.itemType != ItemType.Build || string.IsNullOrEmpty(item.itemName)) return false;
        ButtonSounds();
        Prefs.SetInt(item.itemName, Prefs.GetInt(item.itemName, 0) + item.itemValue);
        item.itemValue = 0;
        Vanish(view);
        return true;
    }

    private static WeaponNames? BowOf(Item item) => item.itemName switch
    {
        nameof(WeaponNames.WoodenBow) => WeaponNames.WoodenBow,
        nameof(WeaponNames.SimpleCrossBow) => WeaponNames.SimpleCrossBow,
        _ => null,
    };

    // The whole stack; a deleted bow may be crafted again.
    private bool DeleteSelected(Item item, GameObject view)
    {
        ButtonSounds();
        item.itemValue = 0;
        Vanish(view);
        if (item.itemName == nameof(WeaponNames.WoodenBow)) Prefs.SetString(StoreKeys.WoodenBowHave, "No");
        else if (item.itemName == nameof(WeaponNames.SimpleCrossBow)) Prefs.SetString(StoreKeys.SimpleCrossBowHave, "No");
        return true;
    }

    private void SpendOne(Item item, GameObject view)
    {
        if (item.itemValue >= 2)
        {
            item.itemValue--;
            return;
        }
        item.itemValue = 0;
        Vanish(view);
    }

    // Out of its slot now, so the save that follows at once no longer finds it; gone at the end of the frame.
    private void Vanish(GameObject view)
    {
        if (!view) return;
        var holder = view.GetComponentInParent<Inventory>();
        view.SetActive(false);
        view.transform.SetParent(holder != null ? holder.transform : null, false);
        Destroy(view);
        holder?.updateItemList();
    }
}
