using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// The one tooltip of the item screens: the hovered record's name, description and icon. Its object
/// (tagged "Tooltip") stays active so the item views can find it; <see cref="window"/> is what shows.
/// </summary>
public class Tooltip : Behaviour
{
    public const string Tag = "Tooltip";

    /// <summary>What is shown and hidden; the tagged object itself when not set.</summary>
    public GameObject? window;
    public Text? tooltipNameText;
    public Text? tooltipDescText;
    public Image? tooltipImageIcon;

    /// <summary>The record shown, set by the view under the pointer.</summary>
    public Item? item;

    /// <summary>The tooltip of the running scene, or none.</summary>
    public static Tooltip? Find() => GameObject.FindWithTag(Tag)?.GetComponent<Tooltip>();

    public bool Shown => Window.activeSelf;

    private GameObject Window => window != null && window ? window : gameObject;

    /// <summary>Fills the window from <see cref="item"/> and shows it.</summary>
    public void activateTooltip()
    {
        if (item is null) return;
        if (tooltipNameText != null) tooltipNameText.text = LocalizationPackage.Current.Translate("Inventory" + item.itemName);
        if (tooltipDescText != null) tooltipDescText.text = item.itemDesc ?? "";
        if (tooltipImageIcon != null) tooltipImageIcon.sprite = item.itemIcon;
        Window.SetActive(true);
    }

    public void deactivateTooltip()
    {
        if (window != null && window) window.SetActive(false);
    }

    /// <summary>The height of what shows, in its own units.</summary>
    public float Height => Window.transform is RectTransform rt ? rt.rect.height : 0f;
}
