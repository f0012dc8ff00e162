/*
 * Assembles the item intake's HUD under one canvas and hands every piece to a freshly made session
 * controller, which is returned. The controller is created first because the auto-pickup button
 * binds its click to it; the other builders return their objects, and the controller's fields are
 * filled from those. Each call builds a whole new set.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.scenes.hud;

/// <summary>
/// The HUD pieces of item intake on a canvas, wired to a new session controller: the layer notices
/// float on, the notice template, both notification panels and the round auto-pickup button.
/// </summary>
public static class IntakeHud
{
    /// <summary>Notices start this far above the middle of the screen.</summary>
    public const float NoticeStartY = 30f;

    public static GameController Build(RectTransform canvas)
    {
        var controllerGo = new GameObject("GameController");
        controllerGo.transform.SetParent(canvas, false);
        var sfx = controllerGo.AddComponent<AudioSource>();
        sfx.playOnAwake = false;
        // Without the mixer, or without a group named "SFX" in it, the source is left with no
        // output group and the build goes on.
        if (ResourcesApi.Load<AudioMixer>("Audio/MasterMixer") is { } mixer)
            sfx.outputAudioMixerGroup = mixer.groups.FirstOrDefault(g => g.name == "SFX");
        var controller = controllerGo.AddComponent<GameController>();
        controller.sfxSource = sfx;

        // The zero size is only a starting value: the stretch that follows fits the layer to the
        // canvas, so a notice's height is measured from the screen's middle.
        var floating = NotificationPanels.Rect(canvas, "Floating Canvas", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        floating.Stretch();
        controller.FloatingCanvas = floating;
        // The template is built inactive, so nothing shows until the controller makes use of it.
        controller._FloatingTextGameobject = NoticeTemplate.Build(floating, NoticeStartY);

        var main = NotificationPanels.BuildMain(canvas);
        controller.ItemCraftNotificationdlg = main.Panel;
        controller.NotifcationTitleText = main.Title;
        controller.NotifcationText = main.Body;

        var second = NotificationPanels.BuildSecond(canvas);
        controller.Tanning_Fire_Pannel_Noti = second.Panel;
        controller.Tanning_Fire_TextDes = second.Body;

        controller.AutoImage = BuildAutoButton(canvas, controller);
        return controller;
    }

    /// <summary>A round button at the lower right; its icon is the controller's auto-pickup picture.</summary>
    public static Image BuildAutoButton(RectTransform canvas, GameController controller)
    {
        var art = HudArt.Current;
        // Pivot and anchor are both the lower right corner, so the 120 wide face keeps 60 from the
        // right and bottom edges.
        var face = NotificationPanels.Rect(canvas, "Auto Button", new Vector2(1f, 0f), new Vector2(-60, 60), new Vector2(120, 120), new Vector2(1f, 0f));
        var faceImage = face.gameObject.AddComponent<Image>();
        faceImage.sprite = art.RoundButton;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.onClick.AddListener(controller.AutoPickItemHandler);

        var icon = NotificationPanels.Rect(face, "Auto Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        var image = icon.gameObject.AddComponent<Image>();
        image.sprite = art.AutoIcon;
        // The icon covers much of the face; leaving it out of raycasts lets clicks there reach the
        // button beneath.
        image.raycastTarget = false;
        // The rotation script is attached switched off, so the icon stands still until something
        // enables it.
        icon.gameObject.AddComponent<RotateScript>().enabled = false;

        // The caption's centre hangs 34 below the face's bottom edge, which is 60 up, so its 30
        // high box spans 11 to 41 above the canvas's bottom.
        var caption = NotificationPanels.Rect(face, "Caption", new Vector2(0.5f, 0f), new Vector2(0, -34), new Vector2(160, 30), new Vector2(0.5f, 0.5f));
        var text = caption.gameObject.AddComponent<Text>();
        text.text = "Auto";
        text.fontSize = 24;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = HudArt.Muted;
        text.raycastTarget = false;
        // Hands back the icon, not the face, so the controller's changes to its picture leave the
        // round button as it is.
        return image;
    }
}
