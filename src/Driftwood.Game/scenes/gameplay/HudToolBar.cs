using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The tool bar at play: the hands' button in the first slot, every button drawing its own weapon,
/// the keys 1 to 7 pressing the slots of the same number, the wheel going through the owned weapons,
/// and a glow on the slot of what is in hand.
/// </summary>
public static class HudToolBar
{
    public const string HandsButton = "Hands Tool";
    public const string InHandMark = "In Hand";

    /// <param name="slots">The bar's slots in order; the first holds the hands, slot i + 1 the tool-bar button of tool i.</param>
    public static void Wire(GameController c, WeaponSelector selector, IReadOnlyList<Transform> slots)
    {
        if (c.ToolandBuildBar == null || slots.Count == 0) return;
        int handsIndex = selector.IndexOf(nameof(WeaponNames.Unarmed));
        // The hands are up from the start: nothing else is owned before it is made.
        if (selector.currentWeapon < 0 && handsIndex >= 0)
        {
            selector.currentWeapon = selector.requestedWeapon = handsIndex;
            selector.weapons[handsIndex]!.SetActive(true);
        }

        var hands = Rect(slots[0], HandsButton, Centre, Vector2.Zero, new Vector2(ToolSize, ToolSize));
        var face = Img(hands, HudIcons.Get(HudIcons.Hand), raycast: true);
        face.preserveAspect = true;
        var handsButton = hands.gameObject.AddComponent<Button>();
        handsButton.targetGraphic = face;

        var input = c.ToolandBuildBar.AddComponent<ToolBarInput>();
        input.slots = new Button?[slots.Count];
        var inHand = c.ToolandBuildBar.AddComponent<ToolBarInHand>();
        inHand.selector = selector;
        for (int s = 0; s < slots.Count; s++)
        {
            var button = s == 0 ? handsButton : ButtonIn(slots[s]);
            if (button is null) continue;
            var weapon = s == 0 ? WeaponNames.Unarmed : button.gameObject.GetComponent<ToolBarWeapons>()?._weaponName;
            if (weapon is not { } name) continue;
            int index = c.WeaponIndex(name);
            if (index < 0) continue;
            button.onClick.AddListener(() => c.SwitchWeapon_ToolBar(index));
            input.slots[s] = button;
            inHand.Add(selector.weapons[index]!, Mark(slots[s]));
        }
    }

    private static Button? ButtonIn(Transform slot)
    {
        foreach (var child in slot.Children)
            if (child.gameObject.GetComponent<Button>() is { } button) return button;
        return null;
    }

    // Under the slot's number and its button, so it lights the slot from behind.
    private static GameObject Mark(Transform slot)
    {
        var mark = Stretch(slot, InHandMark);
        Img(mark, GamePlayArt.Current.Pill, GamePlayArt.Accent with { a = 0.42f }, sliced: true);
        mark.SetAsFirstSibling();
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    public const float ToolSize = craft.CraftTools.ToolSize;
}
