/*
 * Checks the state of a session right after it has been built from stored settings. Each test
 * makes a SessionFixture and then only asserts; no controller method is called afterwards. The
 * store callback plants Prefs values that the controller reads while it is created, and the scene
 * callback changes or adds scene objects during the same construction. The results are read back
 * from Prefs, from the controller's fields, from the rig and camera, and from the logged warnings.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

public class CreationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_store_starts_the_first_island_mission_with_the_default_settings(bool thirdPersonConfigured)
    {
        // There is no store callback, so the values read from Prefs below were written by creation
        // itself, not just assumed in memory.
        using var f = new SessionFixture(thirdPersonConfigured: thirdPersonConfigured);

        Assert.Equal(5, Prefs.GetInt(StoreKeys.Mission));
        Assert.Equal(2, Prefs.GetInt(StoreKeys.BagPack));
        // Bag levels count from 1 and Bags from 0, so level 2 is Bags[1].
        Assert.Same(f.Bags[1].gameObject, f.Controller.InventoryPannel);
        Assert.Equal("Mannual", Prefs.GetString(StoreKeys.PickItemMode));
        Assert.Equal(0f, f.Controller.ControlHandler!.value);
        Assert.Equal(thirdPersonConfigured, f.Rig.thirdPersonActive); // "Mode" absent: the rig keeps its setting
        // 200 is also what a stored setting of 3 gives. An absent setting is therefore not read as
        // 0, which would give 100.
        Assert.Equal(200f, f.Camera.farClipPlane);
        Assert.Equal("Simple", f.Controller.QualitySlect_Text!.text);
        Assert.Equal(0.7f, f.Controller.Volumeslider!.value);
        Assert.Equal(0.7f, f.Controller.Sfx_Slider!.value);
        Assert.Equal(-6f, f.Mixer("BG"));
        Assert.Equal(-6f, f.Mixer("SFX"));
        Assert.Equal("No", Prefs.GetString(StoreKeys.FirstTime));
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(f.Shown(f.Mission(5)));
        Assert.False(f.Shown(f.Mission(6)));
    }

    [Fact]
    public void The_island_music_plays_on_the_music_group()
    {
        using var f = new SessionFixture(islandMusic: true);
        var sounds = SoundManager.Instance;

        Assert.True(sounds.audio_source!.isPlaying);
        // Assert.Same compares references, so this relies on Load handing back the same clip
        // object for the same path.
        Assert.Same(Platform.Resources.Resources.Load<Platform.Audio.AudioClip>("Audio/MusicIsland"), sounds.audio_source.clip);
        Assert.Equal("BG", sounds.audio_source.outputAudioMixerGroup!.name);
        Assert.Equal("SFX", sounds.audio_sourceSFX!.outputAudioMixerGroup!.name);
    }

    /// <summary>Records the stored mission when it wakes, after the controller (it is made later in the scene).</summary>
    private sealed class MissionReader : Behaviour
    {
        /// <summary>
        /// Stays -1 if Awake did not run, which matches no expected mission, so a reader that never
        /// woke fails the test.
        /// </summary>
        public int Seen = -1;
        public override void Awake() => Seen = Prefs.GetInt(StoreKeys.Mission);
    }

    /// <summary>
    /// 5 is the lowest playable mission: 0, 3 and 4 are raised to it, 5 is the boundary that stays,
    /// and 6 and 26 pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(26, 26)]
    public void A_stored_mission_below_5_is_raised_to_5_before_anything_reads_it(int stored, int played)
    {
        // Filled in by the scene callback while the fixture is being constructed, so it must be
        // declared before the fixture.
        MissionReader? reader = null;
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Mission, stored),
            scene: _ => reader = new GameObject("Reader").AddComponent<MissionReader>());

        Assert.Equal(played, Prefs.GetInt(StoreKeys.Mission));
        // The Prefs check above would also pass if the value were corrected late. Seen holds what
        // was stored at the moment the reader woke, so it proves the order.
        Assert.Equal(played, reader!.Seen);
        Assert.True(f.Shown(f.Mission(played)));
        Assert.Equal(SessionFixture.StartPoint(played), f.Controller.Fullplayer!.transform.position);
    }

    /// <summary>
    /// Settings 0 to 5 each have their own distance. 6 and -3 lie just outside or below that range,
    /// and then the camera keeps the far clip it was configured with.
    /// </summary>
    [Theory]
    [InlineData(2, 150f)]
    [InlineData(3, 200f)]
    [InlineData(4, 300f)]
    [InlineData(5, 400f)]
    [InlineData(1, 125f)]
    [InlineData(0, 100f)]
    [InlineData(6, SessionFixture.ConfiguredFarClip)]
    [InlineData(-3, SessionFixture.ConfiguredFarClip)]
    public void The_far_clip_follows_the_stored_graphics_setting(int graphic, float far)
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Graphic, graphic));

        Assert.Equal(far, f.Camera.farClipPlane);
    }

    /// <summary>
    /// A known mode wins over the rig's own setting: "First" with a rig configured for third person
    /// still ends in first person. The switch shows 1 for first person and 0 for third, and an
    /// unknown mode leaves it at 1 even when the rig is in third person.
    /// </summary>
    [Theory]
    [InlineData("First", false, false, 1f)]
    [InlineData("First", true, false, 1f)]
    [InlineData("Second", false, true, 0f)]
    [InlineData("Second", true, true, 0f)]
    [InlineData("third", true, true, 1f)]   // an unknown mode leaves the rig alone
    [InlineData("third", false, false, 1f)]
    public void The_camera_mode_sets_the_rig_and_the_switch(string mode, bool configured, bool thirdPerson, float control)
    {
        using var f = new SessionFixture(store: () => Prefs.SetString(StoreKeys.Mode, mode), thirdPersonConfigured: configured);

        Assert.Equal(thirdPerson, f.Rig.thirdPersonActive);
        Assert.Equal(control, f.Controller.ControlHandler!.value);
    }

    /// <summary>
    /// Textures 0 and 1 belong to the male body, 2 and 3 to the female one, the higher of each pair
    /// being the outfit. "Male" with "Clothes1" gives 1 and "Female" with "Clothes" gives 3; the
    /// other body's key has no effect. A missing gender counts as male.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 0)]
    [InlineData("Male", null, 0, 0)]
    [InlineData("Male", "Clothes1", 0, 1)]
    [InlineData("Male", "Clothes", 0, 0)]    // the female outfit key does not dress the male body
    [InlineData("Female", null, 1, 2)]
    [InlineData("Female", "Clothes", 1, 3)]
    [InlineData("Female", "Clothes1", 1, 2)]
    public void The_stored_gender_and_outfit_pick_the_body_and_its_texture(string? gender, string? outfit, int body, int texture)
    {
        using var f = new SessionFixture(store: () =>
        {
            if (gender is not null) Prefs.SetString(StoreKeys.Gender, gender);
            // The outfit name is itself the Prefs key, and "Done" is the value that marks it.
            if (outfit is not null) Prefs.SetString(outfit, "Done");
        });
        var c = f.Controller;

        Assert.True(c.PlayerModels[body]!.activeSelf);
        Assert.False(c.PlayerModels[1 - body]!.activeSelf);
        Assert.Equal(body, GameController.IndexofModel);
        var material = body == 0 ? c.Boy_material! : c.Girl_material!;
        Assert.Same(c._chnage[texture], material.mainTexture);
    }

    [Fact]
    public void With_no_body_shown_the_model_index_does_not_keep_the_last_visits_value()
    {
        // IndexofModel is static and outlives a controller. The callback plants a leftover 1
        // before creation, so the 0 below can only come from a reset.
        using var f = new SessionFixture(store: () =>
        {
            Prefs.SetString(StoreKeys.Gender, "Other");
            GameController.IndexofModel = 1;
        });

        Assert.All(f.Controller.PlayerModels, body => Assert.False(body!.activeSelf));
        Assert.Equal(0, GameController.IndexofModel);
    }

    /// <summary>
    /// The panel index is the level minus 1, checked at both ends and in the middle of the five
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    public void The_stored_bag_level_picks_the_bag_panel_and_the_players_bag(int level, int panel)
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.BagPack, level));

        Assert.Same(f.Bags[panel].gameObject, f.Controller.InventoryPannel);
        Assert.Same(f.Bags[panel], f.Controller._inventory);
    }

    [Fact]
    public void A_player_that_woke_before_the_controller_still_gets_the_bag_of_the_level_written_at_creation()
    {
        // The player wakes before the default level 2 has been written, so it can not find the
        // right bag by itself. The controller has to end up with Bags[1] all the same.
        using var f = new SessionFixture(playerFirst: true);

        Assert.Same(f.Bags[1], f.Controller._inventory);
        Assert.Same(f.Bags[1].gameObject, f.Controller.InventoryPannel);
    }

    /// <summary>
    /// Valid levels are 1 to 5. 0 is held at the first panel, Bags[0], and 9 at the last, Bags[4];
    /// both leave a warning.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_damaged_bag_level_falls_back_to_the_nearest_panel_with_a_log_line(int level)
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.BagPack, level));

        Assert.Same(f.Bags[level < 1 ? 0 : 4].gameObject, f.Controller.InventoryPannel);
        Assert.Contains(f.Warnings, w => w.Contains("has no bag panel"));
    }

    [Fact]
    public void The_current_missions_objective_data_is_taken_from_its_object()
    {
        var objective = new MissionObjective { Total_Slots = 2 };
        // A mission's number is its child index under Missions, so the data for mission 7 goes on
        // child 7.
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Mission, 7),
            scene: c => c.Missions!.transform.GetChild(7).gameObject.AddComponent<LevelStartController>().LevelDataContainer = objective);

        Assert.Same(objective, f.Controller._missionobjectives);
    }

    /// <summary>
    /// DestroyImmediate takes the object away at once, so it is already gone when the controller
    /// looks for mission 26. The HUD check at the end shows that creation ran on past the gap.
    /// </summary>
    [Fact]
    public void A_mission_without_an_object_is_logged_and_the_visit_goes_on()
    {
        // A scene whose missions stop short of the stored one.
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Mission, 26),
            scene: c => Driftwood.Platform.Core.GameObject.DestroyImmediate(c.Missions!.transform.GetChild(26).gameObject));

        Assert.Null(f.Controller._missionobjectives);
        Assert.Contains(f.Warnings, w => w.Contains("no object for mission 26"));
        Assert.True(f.Shown(f.Controller.Canvess));
    }

    [Fact]
    public void A_visit_starts_with_manual_pickup_whatever_was_stored()
    {
        using var f = new SessionFixture(store: () => Prefs.SetString(StoreKeys.PickItemMode, "Auto"));

        // The stored "Auto" is overwritten, not merely ignored, so later readers of the key see
        // manual pickup too.
        Assert.Equal("Mannual", Prefs.GetString(StoreKeys.PickItemMode));
        Assert.Equal(new Color(1, 1, 1, 1), f.Controller.AutoImage!.color);
        Assert.False(f.Controller.AutoImage.GetComponent<RotateScript>()!.enabled);
    }
}
