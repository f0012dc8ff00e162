/*
 * Checks what the session controller does with stored entries when the gameplay scene starts:
 * which stations show, where the player is placed, whether animals return, and what the delayed
 * refreshes change. Each test builds a SessionFixture, whose store callback writes Prefs before
 * the scene loads and whose constructor then loads the scene and runs one frame. Entries written
 * after construction therefore come too late for the start logic and only affect later reads.
 * Tests of delayed work also advance the host clock to just before and just after the expected
 * moment.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

public class SceneStartTests
{
    /// <summary>
    /// The second column is a name because the models exist only once a fixture has built its
    /// scene; Model turns it into the object. The same rows also supply the list of other stations
    /// that must stay hidden.
    /// </summary>
    public static TheoryData<string, string> StationKeys() => new()
    {
        { StoreKeys.Shelter, "Shelter" },
        { StoreKeys.MediKit, "MediKit" },
        { StoreKeys.StoneFarnce, "StoneFarnce" },
        { StoreKeys.WorkBench, "WorkBench" },
        { StoreKeys.MetallicForge, "MetallicForge" },
        { StoreKeys.Campfire, "Campfire" },
        { StoreKeys.Tanningrack, "TanningRack" },
        { StoreKeys.Boat, "Boat" },
    };

    /// <summary>
    /// Names here must match the second column of StationKeys: a row without a case ends in
    /// ArgumentException instead of a failed assertion.
    /// </summary>
    private static GameObject Model(GameController c, string name) => name switch
    {
        "Shelter" => c.Shelter!,
        "MediKit" => c.MediKitModel!,
        "StoneFarnce" => c.StoneFarnceModel!,
        "WorkBench" => c.WorkBenchModel!,
        "MetallicForge" => c.MetallicForgeModel!,
        "Campfire" => c.Campfire!,
        "TanningRack" => c.TanningRack!,
        "Boat" => c.Boat!,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(StationKeys))]
    public void A_station_model_is_shown_exactly_when_its_key_exists_whatever_the_value(string key, string model)
    {
        // Text, zero and a negative number are all written in turn, each into a new scene, so a
        // start that parsed the value instead of testing for the key would fail on at least one of
        // them.
        foreach (Action<string> write in new Action<string>[]
                 {
                     k => Prefs.SetString(k, "Done"), k => Prefs.SetString(k, ""), k => Prefs.SetString(k, "false"),
                     k => Prefs.SetInt(k, 0), k => Prefs.SetFloat(k, -1f),
                 })
        {
            using var built = new SessionFixture(store: () => write(key));
            Assert.True(Model(built.Controller, model).activeSelf, key);
            // Checking the other stations catches a key wired to the wrong model, which the
            // assertion above could miss if two models reacted to one key.
            foreach (var (other, otherModel) in StationKeys().Select(r => ((string)r[0], (string)r[1])).Where(r => r.Item1 != key))
                Assert.False(Model(built.Controller, otherModel).activeSelf, other);
        }
    }

    [Fact]
    public void A_station_model_shown_in_the_scene_is_hidden_while_its_key_is_absent()
    {
        // The work bench is the one station the fixture creates active. The others start inactive,
        // so they would pass even if the start never hid anything.
        using var f = new SessionFixture();

        Assert.False(f.Controller.WorkBenchModel!.activeSelf);
    }

    [Theory]
    [InlineData(null, false, false, false)]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, true, false)]
    [InlineData(2, true, false, false)]   // the bigger box: shown, but no button is interactive
    [InlineData(3, false, false, false)]
    public void The_storage_box_follows_its_level(int? level, bool shown, bool firstButton, bool secondButton)
    {
        using var f = new SessionFixture(store: () =>
        {
            // A null level leaves the entry unwritten, which must give the same result as a stored
            // 0.
            if (level is { } l) Prefs.SetInt(StoreKeys.Storagebox, l);
        });
        var c = f.Controller;

        Assert.Equal(shown, c.StorageBox!.activeSelf);
        Assert.Equal(firstButton, c.StorageBox_Button[0]!.interactable);
        Assert.Equal(secondButton, c.StorageBox_Button[1]!.interactable);
    }

    /// <summary>
    /// The three components differ and none is zero, so a swapped axis or a component read as
    /// missing changes the result. All are exact in binary, which lets the test compare without a
    /// tolerance.
    /// </summary>
    private static readonly Vector3 Stored = new(12.5f, 3.25f, -7f);

    /// <summary>
    /// The first two rows meet every condition; each later row breaks just one, so a failure points
    /// at the condition that is no longer checked.
    /// </summary>
    [Theory]
    [InlineData(6, true, true, true, true, true)]
    [InlineData(5, true, true, true, true, true)]
    [InlineData(13, true, true, true, true, false)]   // the relocating mission
    [InlineData(6, false, true, true, true, false)]   // the tutorial was never finished
    [InlineData(6, true, false, true, true, false)]
    [InlineData(6, true, true, false, true, false)]
    [InlineData(6, true, true, true, false, false)]
    public void A_stored_position_is_used_only_with_all_three_entries_a_finished_tutorial_and_not_in_mission_13(
        int mission, bool tutorial, bool x, bool y, bool z, bool used)
    {
        using var f = new SessionFixture(store: () =>
        {
            Prefs.SetInt(StoreKeys.Mission, mission);
            if (tutorial) Prefs.SetString(StoreKeys.Tutorial, "Done");
            if (x) Prefs.SetFloat(StoreKeys.LastPositionPlayerX, Stored.X);
            if (y) Prefs.SetFloat(StoreKeys.LastPositionPlayerY, Stored.Y);
            if (z) Prefs.SetFloat(StoreKeys.LastPositionPlayerZ, Stored.Z);
        });
        var c = f.Controller;

        if (used)
        {
            // The stored position goes to the inner player object while its parent stays at the
            // origin. In the other branch it is the parent that moves to the start point.
            Assert.Equal(Stored, c.PlayerObj!.transform.position);
            Assert.Equal(Vector3.Zero, c.Fullplayer!.transform.position);
        }
        else
        {
            // Child 0 of a mission is its start point. The fixture places it by mission number, so
            // mission 13 expects (130, 1, 5) and a turn of 1.3 radians about Y, far from the
            // stored position.
            var start = f.Mission(mission).transform.GetChild(0);
            Assert.Equal(start.position, c.Fullplayer!.transform.position);
            Assert.Equal(start.rotation, c.Fullplayer.transform.rotation);
        }
        // These hold on both paths. The fixture creates the story panel and the canvas hidden, so
        // the start itself has to show them.
        Assert.True(c.PlayerObj!.activeSelf);
        Assert.True(c.StoryPannel!.activeSelf);
        Assert.True(c.Canvess!.activeSelf);
    }

    [Fact]
    public void The_stored_position_reads_each_missing_component_as_zero_and_is_written_whole()
    {
        using var f = new SessionFixture();
        // Written after the scene has started, so this shows PlayerPosition reading the store at
        // call time. Only Y exists; X and Z must come back as 0.
        Prefs.SetFloat(StoreKeys.LastPositionPlayerY, 4f);

        Assert.Equal(new Vector3(0f, 4f, 0f), f.Controller.PlayerPosition());
        f.Controller.PlayerPosition(new Vector3(1f, 2f, 3f));
        // Z had no entry before, so reading it straight from Prefs proves the overload with an
        // argument writes components that were missing.
        Assert.Equal(3f, Prefs.GetFloat(StoreKeys.LastPositionPlayerZ));
        Assert.Equal(new Vector3(1f, 2f, 3f), f.Controller.PlayerPosition());
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: 16 is off and 17 on, 21 is on and 22 off, 23 is
    /// off and 24 on again.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(16, false)]
    [InlineData(17, true)]
    [InlineData(21, true)]
    [InlineData(22, false)]
    [InlineData(23, false)]
    [InlineData(24, true)]
    public void Animals_come_back_after_mission_16_except_in_22_and_23(int mission, bool respawn)
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Mission, mission));

        Assert.Equal(respawn, f.Controller.Animals_Spawn_Again!.activeSelf);
        Assert.True(f.Controller.AudioBirdVoice!.activeSelf);
    }

    [Fact]
    public void The_scene_start_finds_the_vitals_lowers_the_pickup_flag_and_keeps_the_screen_awake()
    {
        using var f = new SessionFixture();

        // The fixture adds the vitals to the player without handing them to the controller, so the
        // same instance here means the start looked them up.
        Assert.Same(f.Vitals, f.Controller.fps);
        Assert.False(GameController.dailyrewardflg);
        Assert.Equal(Platform.Services.SleepTimeout.NeverSleep, f.Engine.App.sleepTimeout);
    }

    [Fact]
    public void Half_a_second_after_start_every_weapon_refreshes_its_availability()
    {
        // Only the axe is owned; each tool's panel icon starts in a colour no refresh gives it.
        var unrefreshed = new Color(1f, 0f, 0f, 1f);
        // The axe entry holds 0, yet the axe must end up owned below: a zero there does not mean
        // none.
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.AxeCount, 0), scene: c =>
        {
            // Passing true includes inactive objects. The fixture deactivates the pickaxe and the
            // knife, which would otherwise get no icon.
            foreach (var wear in c.obj!.gameObject.GetComponentsInChildren<WeaponHealthSystem>(true))
            {
                var icon = new GameObject(wear.name + " Icon", new RectTransform()).AddComponent<Image>();
                icon.color = unrefreshed;
                wear.CharacterPannelWeaponSprite = icon;
            }
        });
        // This order is a precondition for the last two assertions, which compare colours and
        // ownership by position.
        Assert.Equal(["Axe", "PickAxe", "Knife"], f.Controller.weaponBehaviors.Select(w => w!.name));
        var wears = f.Controller.weaponBehaviors.Select(w => (WeaponHealthSystem)w!).ToArray();

        // 0.4 s is short of the half second and 0.4 + 0.15 = 0.55 s is past it, so a refresh that
        // came early or late fails.
        f.Host.AdvanceSeconds(0.4);
        Assert.All(wears, w => Assert.Equal(unrefreshed, w.CharacterPannelWeaponSprite!.color));
        Assert.All(wears, w => Assert.False(w.haveWeapon));
        f.Host.AdvanceSeconds(0.15);
        Assert.Equal([WeaponHealthSystem.Full, WeaponHealthSystem.Dimmed, WeaponHealthSystem.Dimmed],
            wears.Select(w => w.CharacterPannelWeaponSprite!.color));
        Assert.Equal([true, false, false], wears.Select(w => w.haveWeapon));
    }

    // The reward dot starts shown in these scenes: a claimed reward on the way hides it.
    [Theory]
    [InlineData(null, false, "", true)]            // no wheel result yet: left as it is
    [InlineData(3, false, "1,2", true)]            // reward 3 waits
    [InlineData(3, false, "2", true)]              // reward 1 waits
    [InlineData(3, false, "1,2,3", false)]         // all claimed
    [InlineData(3, true, "1,2,3", false)]
    [InlineData(0, true, "", true)]
    public void A_second_after_start_the_alert_dots_show_what_waits(int? spin, bool dailyReward, string claimed, bool rewardDot)
    {
        using var f = new SessionFixture(store: () =>
        {
            if (spin is { } s) Prefs.SetInt(StoreKeys.SpinValue, s);
            if (dailyReward) Prefs.SetString(StoreKeys.DailyReward, "false");
            // For "1,2" this marks rewards 1 and 2 as claimed and leaves 3 open. Empty pieces are
            // dropped first because int.Parse would throw on them.
            foreach (var n in claimed.Split(',', StringSplitOptions.RemoveEmptyEntries)) Prefs.SetInt(StoreKeys.ClaimedNo(int.Parse(n)), 1);
        }, scene: c => c.DailyRewardAlertDot!.SetActive(true));
        var c = f.Controller;

        // Before the second is up both dots must still be as the scene set them: mission hidden,
        // reward shown. The next step brings the total to 1.05 s.
        f.Host.AdvanceSeconds(0.9);
        Assert.False(c.MissionAlertDot!.activeSelf);
        Assert.True(c.DailyRewardAlertDot!.activeSelf);
        f.Host.AdvanceSeconds(0.15);

        // The mission dot needs both entries to exist. Their values do not matter: a spin result
        // of 0 and the stored text "false" both count.
        Assert.Equal(spin is not null && dailyReward, c.MissionAlertDot.activeSelf);
        Assert.Equal(rewardDot, c.DailyRewardAlertDot.activeSelf);
    }
}
