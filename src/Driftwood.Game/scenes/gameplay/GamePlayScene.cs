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
        // The controller first, so that each builder below hands it what it makes. Its object stays
        // inactive until the world, the player and the HUD are built: when the scene starts it wakes
        // after them, as their parts expect.
        var controllerGo = new GameObject("GameController");
        var sfx = controllerGo.AddComponent<AudioSource>();
        sfx.playOnAwake = false;
        if (ResourcesApi.Load<AudioMixer>("Audio/MasterMixer") is { } mixer)
            sfx.outputAudioMixerGroup = mixer.groups.FirstOrDefault(g => g.name == "SFX");
        controllerGo.SetActive(false);
        var c = controllerGo.AddComponent<GameController>();
        c.sfxSource = sfx;
        var r = new GamePlayRefs(c);

        PhysicsWorld.WarmUp();
        var island = GamePlayWorld.Build();
        r.Island = island;
        c.PlayArea = GamePlayPosition.PlayArea(island);
        GamePlayWorld.BuildCamp(c, island.Camp);
        c.Missions = GamePlayWorld.BuildMissions(island.MissionStarts);
        yield return 0.2f;
        // The island's collider is a few hundred thousand triangles: built now, behind the loading
        // bar, rather than in the first frame of play.
        Physics.SyncTransforms();
        yield return 0.3f;

        // The player first: the HUD's vitals bars read its vitals; its bag is one of the HUD's bag panels.
        r.Player = GamePlayPlayer.Build([]);
        GamePlayPlayer.HandTo(c, r.Player);
        var hud = HudCanvas(r);
        GamePlayCooking.Build(hud, r);
        r.Player.Bag.inventorys = c.Inventories;
        yield return 0.5f;
        r.Player.Camera.gameObject.AddComponent<FogToFarClip>();
        r.Player.Camera.gameObject.AddComponent<ZoomView>().vitals = r.Player.PlayerObj.GetComponent<Driftwood.Game.packages.FirstPerson.PlayerVitals>();
        var ownBody = r.Player.PlayerObj.AddComponent<BodyInFirstPerson>();
        ownBody.view = r.Player.CameraRig;
        ownBody.bodies = [r.Player.Male, r.Player.Female];
        GamePlayPosition.Attach(r.Player.PlayerObj, r.Player.CameraRig.GetComponent<Driftwood.Game.packages.FirstPerson.PlayerLook>()!, r.Player.Fullplayer);
        c.AudioBirdVoice = Birds(r.Player.PlayerObj.transform);
        HudOverlay.Build(c);
        GamePlayFx.Build(r);
        yield return 0.8f;

        controllerGo.SetActive(true);
        // The bag and the controller share the one snapshot list.
        c.inventStroage = ResourcesApi.Load<Driftwood.Game.inventory.ItemDataBaseList>(GameController.SnapshotResource);
        GamePlayPickups.Attach(r);
        GamePlayNodes.Attach(r);
        GamePlayAnimals.Build(r);
        controllerGo.AddComponent<SaveTroubleNotice>().controller = c;
        controllerGo.AddComponent<Driftwood.Game.packages.FirstPerson.MouseCapture>();
        scenes.craft.CraftPanelBuilder.Build(r);
        HeldTools.Build(r);
        Shortcuts(hud, r);
        GamePlayTutorial.Build(hud, r);
        yield return 1f;
    }

    // The HUD canvas, hidden until the controller has restored the visit. Its children are laid in
    // the order they stack: the look area at the bottom, the notifications on top.
    private static RectTransform HudCanvas(GamePlayRefs r)
    {
        var c = r.Controller;
        var go = new GameObject("Canvas", new RectTransform());
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        var hud = (RectTransform)go.transform;
        c.Canvess = go;

        r.LookArea = HudControls.BuildLookArea(hud);
        // The crosshair sizes itself (walking, sprinting and firing open it): the walker is given none to scale.
        HudCrosshair.Build(hud);
        var walker = r.Player.PlayerObj.GetComponent<Driftwood.Game.world.FPSRigidBodyWalker>();
        HudControls.Build(hud, r);
        HudTopBar.Build(hud, r);
        HudBreathBar.Build(hud, walker);

        var floating = HudKit.Stretch(hud, "Floating Canvas");
        c.FloatingCanvas = floating;
        c._FloatingTextGameobject = NoticeTemplate.Build(floating, IntakeHud.NoticeStartY);

        HudInventoryScreen.Build(hud, r);
        HudStorageBox.Build(hud, r);
        HudChests.Build(hud, r);
        HudStations.Build(hud, r);
        if (hud.Find("Inventory Screen") is RectTransform bagScreen) HudBagActions.OverPanels(bagScreen);
        HudTaskDialog.Build(hud, r);
        HudDialogs.Build(hud, r);
        HudEnding.Build(hud, r);
        HudPauseDialog.Build(hud, r);
        var notification = NotificationPanels.BuildInTopRow(hud);
        c.ItemCraftNotificationdlg = notification.Panel;
        c.NotifcationTitleText = notification.Title;
        c.NotifcationText = notification.Body;
        var second = NotificationPanels.BuildSecond(hud);
        c.Tanning_Fire_Pannel_Noti = second.Panel;
        c.Tanning_Fire_TextDes = second.Body;
        c.DeathScreen = HudDeathScreen.Build(hud);
        scenes.bag.DraggingLayer.Build(hud);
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

    private static void Shortcuts(RectTransform hud, GamePlayRefs r)
    {
        var keys = hud.gameObject.AddComponent<HudShortcuts>();
        keys.Add(InputNames.Pause, r.EndingKeepPlayingButton);
        keys.Add(InputNames.Pause, r.ResumeButton);
        // While the bag screen is up, Esc takes down the question on it, else the screen: never the pause dialog.
        keys.Add(InputNames.Pause, r.CancelDeleteButton);
        keys.Add(InputNames.Pause, r.TabBarBack);
        // The help view may be up over the task dialog: Esc takes it down first, then the dialog.
        keys.Add(InputNames.Pause, r.HelpClose);
        keys.Add(InputNames.Pause, r.TaskClose);
        keys.Add(InputNames.Pause, r.PauseButton);
        BagKeys(keys, r);
        // Only while the pause dialog is up, so a stray key never ends a game in play.
        keys.Add(InputNames.Quit, r.QuitButton);
        keys.Add(InputNames.AutoPickup, r.AutoButton, inPlay: true);
        keys.Add(InputNames.Pickup, r.PickupButton, inPlay: true);
        foreach (var cook in r.CookButtons) keys.Add(InputNames.Cook, cook, inPlay: true);
        // Folded away with the top bar's tray, but at hand whenever the tray's toggle is.
        bool TrayAtHand() => r.FoldToggle.isActiveAndEnabled && r.FoldToggle.IsInteractable();
        // The same key closes the bag screen again.
        keys.Add(InputNames.Bag, r.TabBarBack);
        keys.Add(InputNames.Bag, r.BagButton, TrayAtHand, inPlay: true);
        keys.Add(InputNames.Craft, r.CraftButton, TrayAtHand, inPlay: true);
        // The same key closes the help view, then the task dialog.
        keys.Add(InputNames.Task, r.HelpClose);
        keys.Add(InputNames.Task, r.TaskClose);
        keys.Add(InputNames.Task, r.TaskButton, inPlay: true);
    }

    // The bag's item keys press the buttons the selected item offers; the question before a delete comes first.
    private static void BagKeys(HudShortcuts keys, GamePlayRefs r)
    {
        keys.Add(InputNames.UseItem, r.ConfirmDeleteButton);
        keys.Add(InputNames.UseItem, r.ConsumeItemButton);
        keys.Add(InputNames.UseItem, r.UseItemButton);
        keys.Add(InputNames.Confirm, r.ConfirmDeleteButton);
        keys.Add(InputNames.DeleteItem, r.DeleteItemButton);
        keys.Add(InputNames.SplitStack, r.SplitItemButton);
        foreach (var sort in r.SortButtons) keys.Add(InputNames.SortBag, sort);
    }
}
