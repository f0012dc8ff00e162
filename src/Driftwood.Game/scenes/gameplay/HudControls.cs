using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.hud;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The hands' part of the screen: the look area over the right of the view, the move stick at the
/// lower left, the action buttons at the lower right and the tool bar along the bottom.
/// </summary>
public static class HudControls
{
    public const int ToolSlots = 7;
    public const float ToolSlotSize = 96;

    /// <summary>The right of the view below the top bar; drags there that start on no button turn the view.</summary>
    public static GameObject BuildLookArea(RectTransform hud)
    {
        var area = Stretch(hud, "Look Area");
        area.anchorMin = new Vector2(0.42f, 0f);
        area.anchorMax = new Vector2(1f, 0.84f);
        area.gameObject.AddComponent<LookPad>();
        return area.gameObject;
    }

    public static void Build(RectTransform hud, GamePlayRefs r)
    {
        r.MoveStick = MoveStick(hud);
        ActionButtons(hud, r);
        ToolBar(hud, r.Controller);
    }

    private static GameObject MoveStick(RectTransform hud)
    {
        var art = GamePlayArt.Current;
        var baseRt = Rect(hud, "Move Stick", BottomLeft, new Vector2(250, 250), new Vector2(300, 300), Centre);
        Img(baseRt, art.Ring, raycast: true);
        var knob = Rect(baseRt, "Knob", Centre, Vector2.Zero, new Vector2(124, 124));
        Img(knob, art.Disc, new Color(1f, 1f, 1f, 0.78f));
        var stick = baseRt.gameObject.AddComponent<TouchStick>();
        stick.horizontalAxis = InputNames.MoveX;
        stick.verticalAxis = InputNames.MoveY;
        var follow = baseRt.gameObject.AddComponent<StickKnob>();
        follow.stick = stick;
        follow.knob = knob;
        return baseRt.gameObject;
    }

    private static void ActionButtons(RectTransform hud, GamePlayRefs r)
    {
        r.AttackButton = Round(hud, "Attack Button", HudIcons.Attack, BottomRight, new Vector2(-190, 190), 190, "Attack");
        Hold(r.AttackButton, InputNames.Fire);
        r.JumpButton = Round(hud, "Jump Button", HudIcons.Jump, BottomRight, new Vector2(-410, 120), 124, "Jump");
        Hold(r.JumpButton, InputNames.Jump);

        // Up and to the left of the attack button, with room for the pointing hand between it and Auto.
        var c = r.Controller;
        r.PickupButton = Round(hud, "Pickup Button", HudIcons.Hand, BottomRight, new Vector2(-420, 330), 124, "Pick up");
        Hold(r.PickupButton, InputNames.Pickup);
        r.PickupButton.onClick.AddListener(c.PickupItemOnGround);
        // The animated hand that points at the pickup button while a wanted item is in reach.
        var handHolder = Rect(r.PickupButton.transform, "Pickup Hand", Centre, new Vector2(44, 70), new Vector2(70, 70));
        var hand = Icon(handHolder, "Hand", HudIcons.Hand, 64, GamePlayArt.Accent);
        hand.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.85f);
        handHolder.gameObject.SetActive(false);
        r.PickupHand_Animated = hand.gameObject;

        r.AutoButton = Round(hud, "Auto Button", HudArt.Current.AutoIcon, BottomRight, new Vector2(-205, 430), 124, "Auto", iconScale: 0.78f);
        r.AutoButton.onClick.AddListener(c.AutoPickItemHandler);
        var auto = r.AutoButton.transform.GetChild(0).GetComponent<Image>()!;
        auto.gameObject.AddComponent<RotateScript>().enabled = false;
        auto.gameObject.AddComponent<TurnedPicture>().steps = 24;
        c.AutoImage = auto;
    }

    // A touch button on the same object feeds the named input while it is held.
    private static void Hold(Button button, string input) => button.gameObject.AddComponent<TouchButton>().buttonName = input;

    private static void ToolBar(RectTransform hud, GameController c)
    {
        const float gap = 10, pad = 14;
        float width = ToolSlots * ToolSlotSize + (ToolSlots - 1) * gap + 2 * pad;
        var bar = Panel(hud, "Tool and Build Bar", Bottom, new Vector2(0, 22), new Vector2(width, ToolSlotSize + 2 * pad)).rectTransform;
        for (int i = 0; i < ToolSlots; i++)
        {
            float x = pad + i * (ToolSlotSize + gap) + ToolSlotSize / 2 - width / 2;
            var slot = Rect(bar, "Tool Slot " + (i + 1), Centre, new Vector2(x, 0), new Vector2(ToolSlotSize, ToolSlotSize));
            Img(slot, GamePlayArt.Current.Slot, sliced: true);
            var number = Raw(slot, "Key", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20, TextAnchor.UpperLeft,
                FontStyle.Bold, GamePlayArt.Muted);
            number.rectTransform.offsetMin = new Vector2(10, 0);
            number.rectTransform.offsetMax = new Vector2(0, -6);
        }
        c.ToolandBuildBar = bar.gameObject;
    }
}
