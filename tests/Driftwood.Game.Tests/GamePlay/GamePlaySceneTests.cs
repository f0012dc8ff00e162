/*
 * Holds the built game scene to the shape GameController relies on: which references are filled,
 * what is shown or hidden at start, and where certain children sit under their parents. Field
 * names are checked by reflection, and the rest through the controller itself. The last checks go
 * on to behaviour, calling the controller or writing vitals, then stepping the host and reading
 * what changed.
 */
using System.Reflection;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Game.presentation;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>
/// xUnit makes a new instance of this class for each test but passes every one the same
/// FreshGamePlay, so a change made through it would leak into other tests in whatever order they
/// run.
/// </summary>
[LongClass]
public class GamePlaySceneTests(FreshGamePlay fresh) : IClassFixture<FreshGamePlay>
{
    /// <summary>The controller's scene references, as the game scene is expected to configure them.</summary>
    public static readonly string[] SceneReferences =
    [
        // player
        "Fullplayer", "PlayerObj", "PlayerModels", "Boy_material", "Girl_material", "_chnage", "ChangeMode", "obj", "PlayerCamera",
        // bag
        "Inventories", "InventoryPannel", "inventStroage", "itemDatabase",
        // station models
        "Campfire", "StorageBox", "TanningRack", "Boat", "Shelter", "MediKitModel", "StoneFarnceModel", "MetallicForgeModel", "WorkBenchModel",
        // dialogs
        "TaskDlg", "StoryPannel", "PasueDlg", "TaskDoneDlg", "HelpDialoug", "RateUsDialoug", "InappDialoug", "Tutorial_Pannel",
        "DailyReward_Pannel", "Hint_Pannel", "Mission_Pannel", "ItemCraftNotificationdlg", "Tanning_Fire_Pannel_Noti", "CraftDlg",
        // HUD
        "Canvess", "Fadebackground", "AudioBirdVoice", "Animals_Spawn_Again", "Buttons_ICIPannel", "ToolandBuildBar", "OpenBar", "AutoImage",
        "MissionAlertDot", "DailyRewardAlertDot", "Missions",
        // texts and images
        "HintTextLoading", "LoadingImage", "QualitySlect_Text", "RateusFill", "CharacterImage", "StorageBox_Button", "Shops_Button",
        // settings widgets
        "Volumeslider", "Sfx_Slider", "ControlHandler",
        // notices
        "_FloatingTextGameobject", "FloatingCanvas", "NotifcationTitleText", "NotifcationText", "Tanning_Fire_TextDes",
        // the player's vitals, found on the player at start
        "fps",
        // shown when the player dies
        "DeathScreen",
    ];

    /// <summary>References the scene leaves empty, and why.</summary>
    public static readonly IReadOnlyDictionary<string, string> AllowedEmpty = new Dictionary<string, string>
    {
        // The respawner belongs with the animals and hunting; the controller skips a missing one.
        ["Animals_Spawn_Again"] = "no animals on the island yet",
    };

    /// <summary>
    /// Missing texts are looked for by how the message starts, among all recent entries, so they
    /// are caught even when they are not logged as errors.
    /// </summary>
    [Fact]
    public void The_scene_builds_and_runs_three_hundred_frames_without_an_error_or_a_missing_text()
    {
        using var game = new GamePlayFixture();
        game.Host.Step(300);
        Assert.Empty(game.Engine.Log.Errors);
        Assert.DoesNotContain(game.Engine.Log.Recent, e => e.Message.StartsWith("No text for the term", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_scene_reference_of_the_controller_is_assigned()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        var missing = new List<string>();
        foreach (var name in SceneReferences)
        {
            // Finds public instance fields only. A field that is renamed, made private or turned
            // into a property gives null, and the next line fails with its name.
            var field = typeof(GameController).GetField(name, BindingFlags.Public | BindingFlags.Instance);
            Assert.True(field is not null, $"GameController has no field {name}.");
            // An array counts as empty when it has no elements or when even one of them is empty,
            // so a single unfilled slot is reported under the array's name.
            bool empty = field!.GetValue(c) switch
            {
                null => true,
                Array a => a.Length == 0 || a.Cast<object?>().Any(IsEmpty),
                var v => IsEmpty(v),
            };
            // The check runs both ways. Animals_Spawn_Again is empty and listed, so true != true
            // adds nothing; once the scene assigns it, false != true reports it, and its
            // AllowedEmpty entry has to go.
            if (empty != AllowedEmpty.ContainsKey(name)) missing.Add(name + (empty ? " is empty" : " is set but expected empty"));
        }
        // Names are gathered first, so one run reports all the wrong references together.
        Assert.Empty(missing);
    }

    /// <summary>
    /// An EngineObject can be a non-null reference and still count as false by its own operator,
    /// which a plain null test would miss.
    /// </summary>
    private static bool IsEmpty(object? v) => v is null || (v is EngineObject o && !o);

    [Fact]
    public void Every_station_model_is_hidden_until_built()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        foreach (var model in new[] { c.Campfire, c.StorageBox, c.TanningRack, c.Boat, c.Shelter, c.MediKitModel, c.StoneFarnceModel,
                     c.MetallicForgeModel, c.WorkBenchModel })
            Assert.False(model!.activeSelf, model.name + " is shown with nothing built.");
    }

    [Fact]
    public void The_two_bodies_wear_their_outfit_materials_and_the_chosen_one_is_shown()
    {
        // The choice is stored before the scene loads, because the fixture runs this callback
        // ahead of LoadScene.
        using var game = new GamePlayFixture(() => Platform.Storage.Prefs.SetString(StoreKeys.Gender, StoreKeys.Female));
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        Assert.False(c.PlayerModels[0]!.activeSelf);
        Assert.True(c.PlayerModels[1]!.activeSelf);
        // Assert.Same compares references: the material must carry the very texture held at index
        // 2, not an equal one.
        Assert.Same(c._chnage[2], c.Girl_material!.mainTexture);
        // One texture used twice among four would leave three distinct ones and fail.
        Assert.Equal(4, c._chnage.Distinct().Count());
    }

    /// <summary>
    /// The story is tested with activeInHierarchy, since a hidden parent would hide it too. The
    /// panels are tested by their own flag, so each must be switched off itself and not merely sit
    /// under something hidden.
    /// </summary>
    [Fact]
    public void The_story_shows_at_start_over_a_hidden_set_of_panels()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        Assert.True(c.Canvess!.activeSelf);
        Assert.True(c.StoryPannel!.activeInHierarchy);
        foreach (var panel in new[] { c.TaskDlg, c.PasueDlg, c.TaskDoneDlg, c.HelpDialoug, c.RateUsDialoug, c.InappDialoug, c.Tutorial_Pannel,
                     c.CraftDlg, c.Buttons_ICIPannel, c.Fadebackground, c.LoadingImage!.gameObject, c.MissionAlertDot, c.DailyRewardAlertDot,
                     c.ItemCraftNotificationdlg, c.Tanning_Fire_Pannel_Noti, c.CharacterImage!.transform.parent!.gameObject })
            Assert.False(panel!.activeSelf, panel.name + " is shown at start.");
        Assert.All(c.Inventories, bag => Assert.False(bag!.activeSelf));
    }

    [Fact]
    public void The_task_done_dialog_holds_its_last_mission_ribbon_as_the_first_child_of_its_first_child()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        // Reached by position and then checked by name, so putting another child in front of the
        // ribbon fails here.
        var ribbon = game.Controller.TaskDoneDlg!.transform.GetChild(0).GetChild(0).gameObject;
        Assert.Equal("Final Mission Ribbon", ribbon.name);
        Assert.False(ribbon.activeSelf);
    }

    [Fact]
    public void The_bag_panels_parent_holds_the_portrait_frame_as_child_three()
    {
        var game = fresh.Game;
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        // The first bag's parent is taken as the holder, and the other bags must share it. Index 3
        // is the fourth child, so inserting or reordering children before the portrait frame
        // breaks this.
        var holder = c.Inventories[0]!.transform.parent!;
        Assert.All(c.Inventories, bag => Assert.Same(holder, bag!.transform.parent));
        Assert.Same(c.CharacterImage!.transform.parent, holder.GetChild(3));
    }

    [Fact]
    public void The_pick_animation_holds_the_players_body_still_until_it_ends()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        Platform.Physics.Rigidbody body;
        using (game.Engine.Bind())
        {
            // Kept in a local declared outside the block, because the wait below reads it after
            // this binding has ended.
            body = game.Controller.PlayerObj!.GetComponent<Platform.Physics.Rigidbody>()!;
            game.Controller.PickAnimationworking();
            // Checked before any frame is stepped, so the hold must take effect within the call
            // itself.
            Assert.True(body.isKinematic);
        }
        Assert.True(game.Host.StepUntil(() => !body.isKinematic, 600), "The body was never let go.");
    }

    [Fact]
    public void The_vitals_bars_follow_the_players_health_hunger_and_thirst()
    {
        using var game = new GamePlayFixture();
        using (game.Engine.Bind())
        {
            var vitals = game.Controller.fps!;
            vitals.hitPoints = 40f;
            vitals.hungerPoints = 30f;
            vitals.thirstPoints = 90f;
        }
        // The bars are read only after a frame has run on the new values.
        game.Host.Step();
        using var _ = game.Engine.Bind();
        var bars = game.Find("Vitals").GetComponent<VitalsBars>()!;
        // Health fills its bar directly, 40 of 100 giving 0.4, while hunger and thirst count
        // against theirs: 30 leaves 1 - 0.3 = 0.7 and 90 leaves 0.1. The final 3 is the number of
        // decimal places compared.
        Assert.Equal(0.4f, bars.health!.fillAmount, 3);
        Assert.Equal(0.7f, bars.food!.fillAmount, 3);
        Assert.Equal(0.1f, bars.water!.fillAmount, 3);
        Assert.Equal("40", bars.healthValue!.text);
    }
}
