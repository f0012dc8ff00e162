using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.session;

// The HUD tool bar: one button per owned tool, and the weapon lookup by name.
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

    /// <summary>The weapon named <paramref name="_nameweapon"/>, else the first weapon; none when there are no weapons.</summary>
    public Behaviour? GetWeaponHealthStatus(WeaponNames _nameweapon) =>
        FindWeapon(_nameweapon) ?? weaponBehaviors.FirstOrDefault(w => w != null);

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

    /// <summary>Puts the player's hands up in place of a weapon; the hands come with the weapon component, until then nothing is held.</summary>
    public void IdleHandsMechinesmies() { }
}
