using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.world;

/// <summary>
/// A tool's wear. Its store entry <see cref="ID"/> exists exactly while the player owns the tool and
/// holds the uses spent; at <see cref="TotalHealthCount"/> uses the tool is gone.
/// </summary>
public class WeaponHealthSystem : Behaviour
{
    public static readonly Color Full = new(1f, 1f, 0.88235295f, 1f);
    public static readonly Color Dimmed = new(1f, 1f, 0.88235295f, 0.39215687f);

    public WeaponNames _NameOfWeapon;
    public string ID = "";
    public float TotalHealthCount = 1f;
    public Sprite? WeaponSprite;
    public Image? CharacterPannelWeaponSprite;

    /// <summary>Whether the player has the weapon, as last told to the weapon.</summary>
    public bool haveWeapon { get; private set; }

    /// <summary>The store entry of a tool, or null for a weapon that does not wear.</summary>
    public static string? KeyOf(WeaponNames weapon) => weapon switch
    {
        WeaponNames.Axe => StoreKeys.AxeCount,
        WeaponNames.PickAxe => StoreKeys.PickAxeCount,
        WeaponNames.Knife => StoreKeys.KnifeCount,
        WeaponNames.Bow => StoreKeys.BowCount,
        WeaponNames.SimpleCrossBow => StoreKeys.SimpleCrossBowCount,
        WeaponNames.WoodenBow => StoreKeys.WoodenBowCount,
        _ => null,
    };

    public override void OnEnable() => WeaponStartState();

    // A tool switched off in the scene has not woken yet: its entry follows from its name until set.
    private string? Key => string.IsNullOrEmpty(ID) ? KeyOf(_NameOfWeapon) : ID;

    private bool HasKey => Key is { } key && Prefs.HasKey(key);

    private int Spent => Key is { } key ? Prefs.GetInt(key, 0) : 0;

    /// <summary>The weapon was drawn: the fire button shows its picture and its remaining wear.</summary>
    public void WeaponStartState()
    {
        var c = GameController.instance;
        if (c?.WeaponsFire_Images is { } icon) icon.sprite = WeaponSprite;
        float total = TotalHealthCount > 0f ? TotalHealthCount : 1f;
        int spent = HasKey ? Math.Max(0, Spent) : 0;
        // A damaged count above the limit leaves nothing, never less.
        float left = Math.Max(0f, total - spent);
        if (c?.WeaponsFire_FillImages is { } ring) ring.fillAmount = Math.Clamp(left / total, 0f, 1f);
        if (_NameOfWeapon == WeaponNames.Bow && GetComponent<WeaponBehavior>() is { } bow)
        {
            // A bow's arrows are its remaining uses.
            bow.maxAmmo = UsesLeft;
            bow.ammo = bow.maxAmmo;
        }
    }

    /// <summary>The uses the tool has left: all of them when its entry is absent, never below none.</summary>
    public int UsesLeft => Math.Max(0, (int)TotalHealthCount - (HasKey ? Math.Max(0, Spent) : 0));

    /// <summary>One use of an owned tool: its count goes up, never past its limit. False for a tool not owned.</summary>
    public bool CountUse()
    {
        if (!HasKey || Key is not { } key) return false;
        int limit = (int)MathF.Ceiling(Math.Max(1f, TotalHealthCount));
        Prefs.SetInt(key, Math.Clamp(Spent + 1, 0, limit));
        return true;
    }

    /// <summary>After a use: a tool that is used up is no longer owned.</summary>
    public void WeaponHealthStatus()
    {
        if (!HasKey || Spent < TotalHealthCount) return;
        DeleteValue();
        GameController.instance?.IdleHandsMechinesmies();
        SetHave(false);
        GameController.instance?.ToolBarReset(_NameOfWeapon);
        Tint(Dimmed);
        if (_NameOfWeapon == WeaponNames.SimpleCrossBow) Prefs.SetString(StoreKeys.SimpleCrossBowHave, "No");
        else if (_NameOfWeapon == WeaponNames.WoodenBow) Prefs.SetString(StoreKeys.WoodenBowHave, "No");
    }

    public void DeleteValue()
    {
        if (Key is { } key) Prefs.DeleteKey(key);
    }

    /// <summary>Whether the player owns the tool.</summary>
    public bool GetHealthStatus() => HasKey;

    public void ResetValue()
    {
        if (Key is { } key) Prefs.SetInt(key, 0);
    }

    /// <summary>The tool was made or taken up: owned and fresh, on the tool bar.</summary>
    public void OnDefualtState()
    {
        if (Key is null)
        {
            Debug.LogWarning($"{name} has no store entry; it can not be owned.");
            return;
        }
        ResetValue();
        Tint(Full);
        SetHave(true);
        GameController.instance?.ToolBarHandler();
    }

    /// <summary>At scene start: whether the tool is owned decides the tool bar and the panel icon.</summary>
    public void AvabilityStatus()
    {
        if (HasKey)
        {
            Tint(Full);
            GameController.instance?.ToolBarHandler();
            SetHave(true);
        }
        else
        {
            SetHave(false);
            GameController.instance?.ToolBarReset(_NameOfWeapon);
            Tint(Dimmed);
        }
    }

    private void SetHave(bool have)
    {
        haveWeapon = have;
    }

    private void Tint(Color color)
    {
        if (CharacterPannelWeaponSprite != null) CharacterPannelWeaponSprite.color = color;
    }
}
