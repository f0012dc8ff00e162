using Driftwood.Game.session;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.UI;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.hud;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// "GamePlay", the game scene: the session controller, the world it restores (the island with the
/// camp's stations and the mission start points), the player, the HUD with every dialog the
/// controller shows, and the overlay for fades and loading. Built in steps so a loading bar can follow.
/// </summary>
public static class GamePlayScene
{
    public const string Name = GameController.GamePlayScene;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Name, Build);
        CharacterPortraits.Install(engine);
    }

    public static IEnumerable<float> Build(Scene scene)
    {
        var r = new GamePlayRefs();
        var controllerGo = new GameObject("GameController");
        var sfx = controllerGo.AddComponent<AudioSource>();
        sfx.playOnAwake = false;
        if (ResourcesApi.Load<AudioMixer>("Audio/MasterMixer") is { } mixer)
            sfx.outputAudioMixerGroup = mixer.groups.FirstOrDefault(g => g.name == "SFX");

        PhysicsWorld.WarmUp();
        var island = GamePlayWorld.Build();
        r.Island = island;
        r.Stations = GamePlayWorld.BuildCamp(island.Camp);
        r.Missions = GamePlayWorld.BuildMissions(island.MissionStarts);
        yield return 0.2f;
        // The island's collider is a few hundred thousand triangles: built now, behind the loading
        // bar, rather than in the first frame of play.
        Physics.SyncTransforms();
        yield return 0.3f;

        // The player first: the HUD's vitals bars read its vitals; its bag is one of the HUD's bag panels.
        r.Player = GamePlayPlayer.Build([]);
        var hud = HudCanvas(r);
        r.Player.Bag.inventorys = r.Inventories;
        yield return 0.5f;
        r.Player.Camera.gameObject.AddComponent<FogToFarClip>();
        var ownBody = r.Player.PlayerObj.AddComponent<BodyInFirstPerson>();
        ownBody.view = r.Player.CameraRig;
        ownBody.bodies = [r.Player.Male, r.Player.Female];
        GamePlayPosition.Attach(r.Player.PlayerObj, r.Player.CameraRig.GetComponent<Driftwood.Game.packages.FirstPerson.PlayerLook>()!, r.Player.Fullplayer);
        r.AudioBirdVoice = Birds(r.Player.PlayerObj.transform);
        HudOverlay.Build(r);
        yield return 0.8f;

        var controller = controllerGo.AddComponent<GameController>();
        controller.sfxSource = sfx;
        Wire(controller, r);
        controllerGo.AddComponent<SaveTroubleNotice>().controller = controller;
        scenes.craft.CraftPanelBuilder.Build(controller, r);
        Shortcuts(hud, r);
        yield return 1f;
    }

    // The HUD canvas, hidden until the controller has restored the visit. Its children are laid in
    // the order they stack: the look area at the bottom, the notifications on top.
    private static RectTransform HudCanvas(GamePlayRefs r)
    {
        var go = new GameObject("Canvas", new RectTransform());
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        var hud = (RectTransform)go.transform;
        r.Canvess = go;

        HudControls.BuildLookArea(hud);
        r.Crosshair = HudCrosshair.Build(hud);
        HudControls.Build(hud, r);
        HudTopBar.Build(hud, r);
        HudBreathBar.Build(hud, r.Player.PlayerObj.GetComponent<Driftwood.Game.world.FPSRigidBodyWalker>());

        var floating = HudKit.Stretch(hud, "Floating Canvas");
        r.FloatingCanvas = floating;
        r.FloatingText = NoticeTemplate.Build(floating, IntakeHud.NoticeStartY);

        HudInventoryScreen.Build(hud, r);
        HudTaskDialog.Build(hud, r);
        HudDialogs.Build(hud, r);
        HudPauseDialog.Build(hud, r);
        r.Notification = NotificationPanels.BuildInTopRow(hud);
        r.SecondNotification = NotificationPanels.BuildSecond(hud);
        r.DeathScreen = HudDeathScreen.Build(hud);
        go.SetActive(false);
        return hud;
    }

    private static GameObject Birds(Transform player)
    {
        var go = new GameObject("Bird Voices");
        go.transform.SetParent(player, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        if (ResourcesApi.Load<AudioMixer>("Audio/MasterMixer") is { } mixer)
            source.outputAudioMixerGroup = mixer.groups.FirstOrDefault(g => g.name == "SFX");
        go.AddComponent<BirdVoices>();
        go.SetActive(false);
        return go;
    }

    /// <summary>Gives the controller its scene references and connects the HUD's buttons and widgets to it.</summary>
    public static void Wire(GameController c, GamePlayRefs r)
    {
        var p = r.Player;
        c.Fullplayer = p.Fullplayer;
        c.PlayerObj = p.PlayerObj;
        c.PlayerModels = [p.Male, p.Female];
        c.Boy_material = p.MaleMaterial;
        c.Girl_material = p.FemaleMaterial;
        c._chnage = p.Outfits;
        c.ChangeMode = p.CameraRig;
        c.obj = p.Weapons;
        c.PlayerCamera = p.Camera;
        if (r.Island is { } island) c.PlayArea = GamePlayPosition.PlayArea(island);
        c.fps = p.Vitals;
        if (p.PlayerObj.GetComponent<Driftwood.Game.world.FPSRigidBodyWalker>() is { } walker) walker.crosshair = r.Crosshair;

        c.Inventories = r.Inventories;
        // The bag and the controller share the one snapshot list.
        c.inventStroage = ResourcesApi.Load<Driftwood.Game.inventory.ItemDataBaseList>(GameController.SnapshotResource);

        var s = r.Stations;
        c.Campfire = s.Campfire;
        c.StorageBox = s.StorageBox;
        c.TanningRack = s.TanningRack;
        c.Boat = s.Boat;
        c.Shelter = s.Shelter;
        c.MediKitModel = s.MediKit;
        c.StoneFarnceModel = s.StoneFarnce;
        c.MetallicForgeModel = s.MetallicForge;
        c.WorkBenchModel = s.WorkBench;

        c.TaskDlg = r.TaskDlg;
        c.StoryPannel = r.StoryPannel;
        c.PasueDlg = r.PasueDlg;
        c.TaskDoneDlg = r.TaskDoneDlg;
        c.HelpDialoug = r.HelpDialoug;
        c.RateUsDialoug = r.RateUsDialoug;
        c.InappDialoug = r.InappDialoug;
        c.Tutorial_Pannel = r.Tutorial_Pannel;
        c.DailyReward_Pannel = r.DailyReward_Pannel;
        c.Hint_Pannel = r.Hint_Pannel;
        c.Mission_Pannel = r.Mission_Pannel;
        c.CraftDlg = r.CraftDlg;
        c.ItemCraftNotificationdlg = r.Notification.Panel;
        c.NotifcationTitleText = r.Notification.Title;
        c.NotifcationText = r.Notification.Body;
        c.Tanning_Fire_Pannel_Noti = r.SecondNotification.Panel;
        c.Tanning_Fire_TextDes = r.SecondNotification.Body;
        c.FloatingCanvas = r.FloatingCanvas;
        c._FloatingTextGameobject = r.FloatingText;

        c.Canvess = r.Canvess;
        c.Fadebackground = r.Fadebackground;
        c.AudioBirdVoice = r.AudioBirdVoice;
        c.Buttons_ICIPannel = r.Buttons_ICIPannel;
        c.ToolandBuildBar = r.ToolandBuildBar;
        c.OpenBar = r.OpenBar;
        c.AutoImage = r.AutoImage;
        c.MissionAlertDot = r.MissionAlertDot;
        c.DailyRewardAlertDot = r.DailyRewardAlertDot;
        c.Missions = r.Missions;
        c.TaskBar = r.TaskBar;
        c.TaskBar_Fill = r.TaskBar_Fill;

        c.HintTextLoading = r.HintTextLoading;
        c.LoadingImage = r.LoadingImage;
        c.QualitySlect_Text = r.QualitySlect_Text;
        c.RateusFill = r.RateusFill;
        c.CharacterImage = r.CharacterImage;
        c.StorageBox_Button = r.StorageBox_Button;
        c.Shops_Button = r.Shops_Button;

        c.Volumeslider = r.Volumeslider;
        c.Sfx_Slider = r.Sfx_Slider;
        c.ControlHandler = r.ControlHandler;
        c.DeathScreen = r.DeathScreen;

        r.PauseButton.onClick.AddListener(() => c.GernericFun(GameController.ActionPause));
        r.ResumeButton.onClick.AddListener(() => c.GernericFun("Resume"));
        r.MainMenuButton.onClick.AddListener(() => c.GernericFun(GameController.ActionMainMenu));
        // The main menu comes with the front end; until its scene exists the button stays greyed.
        if (!Engine.Current.Scenes.IsRegistered(GameController.MainMenuScene)) HudKit.Unavailable(r.MainMenuButton);
        r.QuitButton.onClick.AddListener(c.QuitGame);
        r.SkipButton.onClick.AddListener(() => c.GernericFun(GameController.ActionSkip));
        r.TaskDoneButton.onClick.AddListener(() => c.GernericFun(GameController.ActionTaskDone));

        r.Volumeslider.onValueChanged.AddListener(_ => c.SoundControl(GameController.SoundVolume));
        r.Sfx_Slider.onValueChanged.AddListener(_ => c.SoundControl(GameController.SoundEffects));
        r.ControlHandler.onValueChanged.AddListener(_ => c.OnControlSetting());
        foreach (var (button, level) in r.GraphicOptions) button.onClick.AddListener(() => c.OnGraphicSetting(level));

        for (int i = 0; i < r.RateStars.Length; i++)
        {
            int stars = i + 1;
            r.RateStars[i].onClick.AddListener(() => c.RateUsHandler(stars));
        }

        r.FoldToggle.onClick.AddListener(c.BarController);
        r.RewardsButton.onClick.AddListener(() => c.InAppHandler("Open"));
        r.InventoryTabs[1].onClick.AddListener(() => c.InAppHandler("Open"));
        // Both ways out take down the whole bag screen, whichever panel of it is up.
        r.InappClose.onClick.AddListener(c.CloseInventoryDlg);
        r.TabBarBack.onClick.AddListener(c.CloseInventoryDlg);
        r.Shops_Button[0].onClick.AddListener(() => c.SelectShopTab(0));

        r.AutoButton.onClick.AddListener(c.AutoPickItemHandler);
        r.PickupButton.onClick.AddListener(c.PickupItemOnGround);
        GamePlayPickups.Attach(r, c);

        r.BagButton.onClick.AddListener(c.ActiveInventoryDlg);
        r.InventoryTabs[2].onClick.AddListener(c.ActiveInventoryDlg);

        // The craft panel's builder brings its own entrances; the task dialog comes with the missions.
        foreach (var later in new Selectable[] { r.CraftButton, r.TaskButton, r.InventoryTabs[0] })
            HudKit.Unavailable(later);
    }

    private static void Shortcuts(RectTransform hud, GamePlayRefs r)
    {
        var keys = hud.gameObject.AddComponent<HudShortcuts>();
        keys.Add(InputNames.Pause, r.ResumeButton);
        keys.Add(InputNames.Pause, r.PauseButton);
        // Only while the pause dialog is up, so a stray key never ends a game in play.
        keys.Add(InputNames.Quit, r.QuitButton);
        keys.Add(InputNames.AutoPickup, r.AutoButton);
        keys.Add(InputNames.Pickup, r.PickupButton);
        // Folded away with the top bar's tray, but at hand whenever the tray's toggle is.
        bool TrayAtHand() => r.FoldToggle.isActiveAndEnabled && r.FoldToggle.IsInteractable();
        // The same key closes the bag screen again.
        keys.Add(InputNames.Bag, r.TabBarBack);
        keys.Add(InputNames.Bag, r.BagButton, TrayAtHand);
        keys.Add(InputNames.Craft, r.CraftButton, TrayAtHand);
        keys.Add(InputNames.Task, r.TaskButton);
    }
}
