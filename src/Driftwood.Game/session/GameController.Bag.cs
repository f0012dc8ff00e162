using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// Opening the bag screen and the tab bar that the bag, craft and video-reward panels share.
public partial class GameController
{
    public const int BagTab = 3;
    public const string PortraitPrefix = "Characters/";

    /// <summary>The bag button: the bag panel with the portrait of the shown body, the bag tab marked.</summary>
    public void ActiveInventoryDlg()
    {
        PlaySound(SoundNames.ButtonClick);
        if (Bag is { } bag) bag.openInventory();
        else Show(InventoryPannel);
        Show(Buttons_ICIPannel);
        _SetHighlighter(BagTab);
        Hide(CraftDlg);
        Hide(ToolandBuildBar);
        Hide(InappDialoug);
        if (CharacterImage != null)
        {
            int shown = Array.FindIndex(PlayerModels, m => m != null && m.activeSelf);
            if (ResourcesApi.Load<Sprite>(PortraitPrefix + (Math.Max(0, shown) + 1)) is { } portrait) CharacterImage.sprite = portrait;
        }
        Show(PortraitFrame());
        StopAutoPickItems();
        if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickInventoryButton();
    }

    /// <summary>
    /// The bag screen's back button, whichever of its panels is up: takes down everything the bag
    /// button brought up (the bag, the portrait, the tab bar) and the craft and reward panels, and
    /// brings back the tool bar and the banner it put away.
    /// </summary>
    public void CloseInventoryDlg()
    {
        bool bagWasUp = InventoryPannel != null && InventoryPannel.activeInHierarchy;
        bool craftWasUp = CraftDlg != null && CraftDlg.activeInHierarchy;
        ButtonSounds();
        if (Bag is { } bag) bag.closeInventory();
        Hide(InventoryPannel);
        Hide(PortraitFrame());
        Hide(Buttons_ICIPannel);
        Hide(CraftDlg);
        Hide(InappDialoug);
        Show(ToolandBuildBar);
        _ShowBanner();
        // Whichever way the screen was closed (its buttons, Tab, Esc), the tutorial hears of it once.
        if (!Tutorial.CheckStatus()) return;
        if (bagWasUp) Tutorial._instance?.AfterClickInventoryBackButton();
        if (craftWasUp) Tutorial._instance?.AfterClickCraftBack();
    }

    /// <summary>
    /// Marks tab <paramref name="val"/> of the tab bar (children 1 to the next-to-last; child 0 of each is
    /// its highlight). Outside the tutorial the marked tab is the one that cannot be pressed again.
    /// </summary>
    public void _SetHighlighter(int val)
    {
        if (Buttons_ICIPannel == null) return;
        var bar = Buttons_ICIPannel.transform;
        bool tutorial = Tutorial.CheckStatus();
        for (int i = 1; i < bar.childCount - 1; i++)
        {
            var tab = bar.GetChild(i);
            if (tab.childCount > 0) tab.GetChild(0).gameObject.SetActive(false);
            if (!tutorial && tab.gameObject.GetComponent<Selectable>() is { } s) s.interactable = true;
        }
        if (val < 1 || val >= bar.childCount - 1) return;
        var chosen = bar.GetChild(val);
        if (!tutorial && chosen.gameObject.GetComponent<Selectable>() is { } picked) picked.interactable = false;
        if (chosen.childCount > 0) chosen.GetChild(0).gameObject.SetActive(true);
    }
}
