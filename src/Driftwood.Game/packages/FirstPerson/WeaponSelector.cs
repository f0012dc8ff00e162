using System.Collections;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// Puts one weapon in the player's hands. Selecting is a timed sequence (the old weapon goes down,
/// then the new one comes up), started by the caller with StartCoroutine.
/// </summary>
public class WeaponSelector : Behaviour
{
    /// <summary>The weapons in selection order; index 0 is bare hands.</summary>
    public GameObject?[] weapons = [];

    /// <summary>Seconds between putting the old weapon away and drawing the new one.</summary>
    public float switchTime = 0.2f;

    public int currentWeapon = -1;

    /// <summary>The weapon last asked for: the one in hand, or the one on its way up.</summary>
    public int requestedWeapon = -1;

    // Counts the requests, so a quick second choice overrides the first instead of raising both.
    private int _requests;

    /// <summary>The weapon in the hands, or null before one is selected.</summary>
    public GameObject? Current =>
        currentWeapon >= 0 && currentWeapon < weapons.Length && weapons[currentWeapon] is { } w && w ? w : null;

    /// <summary>Whether the hands are empty: the current weapon is the one named after <see cref="WeaponNames.Unarmed"/>.</summary>
    public bool CurrentIsUnarmed => Current is { } w && w.name == nameof(WeaponNames.Unarmed);

    public IEnumerator SelectWeapon(int index)
    {
        if (index < 0 || index >= weapons.Length)
        {
            Debug.LogWarning($"There is no weapon {index} to select.");
            yield break;
        }
        int request = ++_requests;
        requestedWeapon = index;
        if (index == currentWeapon && Current is { activeSelf: true }) yield break;
        if (Current is { activeSelf: true } old)
        {
            old.SetActive(false);
            yield return new WaitForSeconds(switchTime);
            if (request != _requests) yield break;
        }
        currentWeapon = index;
        if (weapons[index] is { } next && next) next.SetActive(true);
    }

    /// <summary>The index of the weapon object named <paramref name="weaponName"/>, or -1.</summary>
    public int IndexOf(string weaponName) =>
        Array.FindIndex(weapons, w => w is not null && w && w.name == weaponName);
}
