using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.common;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

// The HUD tool bar: one button per owned tool, switching between them and bare hands, and the weapon lookup by name.
public partial class GameController
{
    /// <summary>The tool-bar buttons; each carries <see cref="ToolBarWeapons"/>.</summary>
    public GameObject?[] ToolBar_Button = [];

    /// <summary>The fire button's picture and its wear ring.</summary>
    public Image? WeaponsFire_Images;
    public Image? WeaponsFire_FillImages;

    /// <summary>Shows one tool-bar button per weapon the player owns.</summary>
    public void ToolBarHandler()
    {
        foreach (var button in ToolBar_Button)
            if (button != null) button.SetActive(false);
        foreach (var weapon in weaponBehaviors)
        {
            if (weapon == null || Durability(weapon) is not { } wear || !wear.GetHealthStatus()) continue;
            var name = NameOfWeapon(weapon);
            var button = ToolBar_Button.FirstOrDefault(b => b != null && b.GetComponent<ToolBarWeapons>() is { } t && t._weaponName == name);
            if (button != null) button.SetActive(true);
        }
    }

    /// <summary>Hides the tool-bar buttons of <paramref name="name"/>.</summary>
    public void ToolBarReset(WeaponNames name)
    {
        foreach (var button in ToolBar_Button)
            if (button != null && button.GetComponent<ToolBarWeapons>() is { } t && t._weaponName == name) button.SetActive(false);
    }

    /// <summary>
    /// The weapon named <paramref name="_nameweapon"/>, or none: a weapon the player can not hold is
    /// never answered with another one (that would reset and hand out the wrong tool).
    /// </summary>
    public Behaviour? GetWeaponHealthStatus(WeaponNames _nameweapon) => FindWeapon(_nameweapon);

    /// <summary>The weapon named <paramref name="name"/>, or none.</summary>
    public Behaviour? FindWeapon(WeaponNames name) =>
        weaponBehaviors.FirstOrDefault(w => w != null && NameOfWeapon(w) == name);

    /// <summary>The durability of a weapon of the list, or none for a weapon that does not wear.</summary>
    public static WeaponHealthSystem? Durability(Behaviour weapon) =>
        weapon as WeaponHealthSystem ?? weapon.gameObject.GetComponent<WeaponHealthSystem>();

    /// <summary>The weapon's name: its durability's, else its object's name read as a weapon name.</summary>
    public static WeaponNames? NameOfWeapon(Behaviour weapon)
    {
        if (Durability(weapon) is { } wear) return wear._NameOfWeapon;
        return Enum.TryParse<WeaponNames>(weapon.gameObject.name, out var parsed) ? parsed : null;
    }

    /// <summary>
    /// A tool-bar press: draws the weapon at <paramref name="weapon_index"/> of the weapon selector, or
    /// puts it away (bare hands) when it is already in hand. The pressed button says which weapon it
    /// is; what the event system last selected never does, since a key press selects nothing.
    /// </summary>
    public void SwitchWeapon_ToolBar(int weapon_index)
    {
        if (obj == null) return;
        TempW = weapon_index >= 0 && weapon_index < obj.weapons.Length && obj.weapons[weapon_index] is { } w && w ? w : null;
        if (TempW == null || TempW.activeSelf)
        {
            IdleHandsMechinesmies();
            return;
        }
        obj.StartCoroutine(obj.SelectWeapon(weapon_index));
    }

    /// <summary>
    /// Puts the player's hands up in place of a weapon, in either view; with no stored view mode
    /// nothing changes. The hands are the selector's weapon named after <see cref="WeaponNames.Unarmed"/>.
    /// </summary>
    public void IdleHandsMechinesmies()
    {
        string mode = Prefs.GetString(StoreKeys.Mode, "");
        if (mode != StoreKeys.FirstPerson && mode != StoreKeys.ThirdPerson) return;
        if (obj == null) return;
        int hands = HandsIndex;
        if (hands < 0)
        {
            Debug.LogWarning("The weapon holder has no bare hands to put up.");
            return;
        }
        obj.StartCoroutine(obj.SelectWeapon(hands));
    }

    /// <summary>The weapon selector's index of the bare hands, or -1.</summary>
    public int HandsIndex => obj != null ? obj.IndexOf(nameof(WeaponNames.Unarmed)) : -1;

    /// <summary>The weapon selector's index of the weapon <paramref name="name"/>, or -1.</summary>
    public int WeaponIndex(WeaponNames name)
    {
        if (obj == null) return -1;
        if (name == WeaponNames.Unarmed) return HandsIndex;
        return Array.FindIndex(obj.weapons, w => w is not null && w &&
            (w.GetComponent<WeaponHealthSystem>() is { } wear ? wear._NameOfWeapon == name : w.name == name.ToString()));
    }

    /// <summary>The selector indices the player can take up, in order: the hands and every owned tool.</summary>
    public List<int> OwnedWeaponIndices()
    {
        var owned = new List<int>();
        if (obj == null) return owned;
        for (int i = 0; i < obj.weapons.Length; i++)
        {
            if (obj.weapons[i] is not { } w || !w) continue;
            if (w.name == nameof(WeaponNames.Unarmed) || (w.GetComponent<WeaponHealthSystem>() is { } wear && wear.GetHealthStatus()))
                owned.Add(i);
        }
        return owned;
    }

    /// <summary>
    /// Takes up the owned weapon <paramref name="step"/> places after the one in hand (or on its way
    /// up), round the end of the list.
    /// </summary>
    public void CycleWeapon(int step)
    {
        if (obj == null || step == 0) return;
        var owned = OwnedWeaponIndices();
        if (owned.Count == 0) return;
        int current = obj.requestedWeapon >= 0 ? obj.requestedWeapon : obj.currentWeapon;
        int at = owned.IndexOf(current);
        if (at < 0) at = Math.Max(0, owned.IndexOf(HandsIndex));
        int next = owned[((at + step) % owned.Count + owned.Count) % owned.Count];
        if (next == current) return;
        obj.StartCoroutine(obj.SelectWeapon(next));
    }

    /// <summary>Whether the tool bar is in play: shown, the game running, and no dialog or panel over it.</summary>
    public bool ToolBarAtHand()
    {
        if (ToolandBuildBar == null || !ToolandBuildBar.activeInHierarchy || !PlayState.Playing) return false;
        if (fps != null && fps.dead) return false;
        // Asked every frame by the bar and the weapon in hand: the list lives on the stack, not the heap.
        ReadOnlySpan<GameObject?> dialogs = [TaskDlg, StoryPannel, PasueDlg, TaskDoneDlg, HelpDialoug, RateUsDialoug, InappDialoug,
            Tutorial_Pannel, DailyReward_Pannel, CraftDlg, InventoryPannel];
        foreach (var dialog in dialogs)
            if (dialog != null && dialog.activeInHierarchy) return false;
        return true;
    }
}
