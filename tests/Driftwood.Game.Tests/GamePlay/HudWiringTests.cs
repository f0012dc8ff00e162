using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.presentation;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The HUD's buttons and widgets, tapped and dragged as a player would, reach the session controller.</summary>
public class HudWiringTests
{
    [Fact]
    public void The_story_closes_on_continue_and_a_first_visit_then_welcomes_the_player_once()
    {
        using var game = new GamePlayFixture();
        game.Tap("Skip Button");
        using (game.Engine.Bind())
        {
            Assert.False(game.Controller.StoryPannel!.activeSelf);
            Assert.True(game.Controller.Tutorial_Pannel!.activeSelf);
        }
        game.Tap("Start Button");
        using (game.Engine.Bind()) Assert.False(game.Controller.Tutorial_Pannel!.activeSelf);
    }

    [Fact]
    public void The_pause_button_pauses_and_resume_carries_on()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        game.Tap("Pause Button");
        using (game.Engine.Bind())
        {
            Assert.True(game.Controller.PasueDlg!.activeSelf);
            Assert.Equal(0f, Time.timeScale);
            Assert.True(Prefs.HasKey(StoreKeys.LastPositionPlayerX));
        }
        game.Tap("Resume Button");
        using (game.Engine.Bind())
        {
            Assert.False(game.Controller.PasueDlg!.activeSelf);
            Assert.Equal(1f, Time.timeScale);
        }
    }

    [Fact]
    public void Escape_opens_the_pause_dialog_and_closes_it_again()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        var controls = TouchControls.For(game.Engine);
        foreach (bool open in new[] { true, false })
        {
            controls.SetButton(InputNames.Pause, true);
            game.Host.Step();
            controls.SetButton(InputNames.Pause, false);
            game.Host.Step();
            using var _ = game.Engine.Bind();
            Assert.Equal(open, game.Controller.PasueDlg!.activeSelf);
            Assert.Equal(open ? 0f : 1f, Time.timeScale);
        }
    }

    public static TheoryData<string, int, float> GraphicOptions() => new()
    {
        { "Fast", 2, 150f },
        { "Simple", 3, 200f },
        { "Good", 4, 300f },
        { "Beautiful", 5, 400f },
    };

    [Theory]
    [MemberData(nameof(GraphicOptions))]
    public void A_graphics_option_sets_the_level_its_caption_and_the_view_distance(string caption, int level, float farClip)
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        game.Tap("Pause Button");
        game.Tap("Graphics " + caption);
        using var _ = game.Engine.Bind();
        Assert.Equal(level, Prefs.GetInt(StoreKeys.Graphic, 0));
        Assert.Equal(caption, Prefs.GetString(StoreKeys.GraphicName, ""));
        Assert.Equal(caption, game.Controller.QualitySlect_Text!.text);
        Assert.Equal(farClip, game.Controller.PlayerCamera!.farClipPlane);
    }

    [Fact]
    public void The_volume_sliders_store_what_they_are_dragged_to()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        game.Tap("Pause Button");
        foreach (var (slider, key) in new[] { ("Music Slider", StoreKeys.Volume), ("Sound effects Slider", StoreKeys.SFX) })
        {
            var rect = (RectTransform)game.Find(slider).transform;
            using (game.Engine.Bind()) UiSystem.For(game.Engine).LayoutNow();
            var r = rect.ScreenRect;
            game.Host.Click(new Vector2(r.x + 2, r.y + r.height / 2));
            using var _ = game.Engine.Bind();
            Assert.InRange(Prefs.GetFloat(key, -1f), 0f, 0.05f);
        }
    }

    [Fact]
    public void The_camera_switch_moves_the_view_into_the_eyes_and_back()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        game.Tap("Pause Button");
        var rect = (RectTransform)game.Find("Camera Switch").transform;
        using (game.Engine.Bind()) UiSystem.For(game.Engine).LayoutNow();
        var r = rect.ScreenRect;
        game.Host.Click(new Vector2(r.xMax - 2, r.y + r.height / 2));
        using (game.Engine.Bind())
        {
            Assert.Equal(StoreKeys.FirstPerson, Prefs.GetString(StoreKeys.Mode, ""));
            Assert.False(game.Controller.ChangeMode!.thirdPersonActive);
            Assert.Equal(new CameraViewPlacement().firstPersonOffset, game.Controller.PlayerCamera!.transform.localPosition);
        }
        game.Host.Click(new Vector2(r.x + 2, r.y + r.height / 2));
        using (game.Engine.Bind())
        {
            Assert.Equal(StoreKeys.ThirdPerson, Prefs.GetString(StoreKeys.Mode, ""));
            Assert.Equal(new CameraViewPlacement().thirdPersonOffset, game.Controller.PlayerCamera!.transform.localPosition);
        }
    }

    [Fact]
    public void The_fold_out_bar_unrolls_its_tray_and_turns_its_arrow()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        var tray = game.Find("Tray").transform;
        var arrow = game.Find("Arrow").transform;
        var picture = arrow.gameObject.GetComponent<Image>()!;
        var pointingLeft = picture.sprite;
        using (game.Engine.Bind()) Assert.True(tray.localScale.X < 0.01f);
        game.Tap("Toggle");
        game.Host.AdvanceSeconds(0.4);
        using (game.Engine.Bind())
        {
            Assert.Equal(1f, tray.localScale.X, 2);
            Assert.Equal(-1f, arrow.localScale.X);
            // The HUD draws pictures unmirrored, so the arrow shows a mirrored picture instead.
            Assert.NotSame(pointingLeft, picture.sprite);
        }
        game.Tap("Toggle");
        game.Host.AdvanceSeconds(0.4);
        using (game.Engine.Bind())
        {
            Assert.True(tray.localScale.X < 0.01f);
            Assert.Equal(1f, arrow.localScale.X);
            Assert.Same(pointingLeft, picture.sprite);
        }
    }

    [Fact]
    public void The_rewards_button_opens_the_video_reward_panel_on_its_video_tab_and_its_close_button_shuts_it()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        game.Tap("Toggle");
        game.Host.AdvanceSeconds(0.4);
        game.Tap("Rewards Button");
        using (game.Engine.Bind())
        {
            var c = game.Controller;
            Assert.True(c.InappDialoug!.activeSelf);
            Assert.True(c.Shops_Button[0]!.transform.GetChild(0).gameObject.activeSelf);
            Assert.False(c.Shops_Button[0]!.interactable);
        }
        game.Host.Click(game.Find("Video Reward Panel").transform.GetChild(0).Find("Close")!.gameObject);
        using (game.Engine.Bind()) Assert.False(game.Controller.InappDialoug!.activeSelf);
    }

    [Theory]
    [InlineData(1, 0.21f)]
    [InlineData(3, 0.6f)]
    [InlineData(5, 1f)]
    public void A_star_of_the_rating_prompt_fills_the_bar_to_its_rating(int star, float fill)
    {
        using var game = new GamePlayFixture();
        game.Engine.App.UrlLauncher = _ => true;
        game.PastTheStory();
        using (game.Engine.Bind()) game.Controller.RateUsDialoug!.SetActive(true);
        game.Tap("Star " + star);
        using var _ = game.Engine.Bind();
        Assert.Equal(fill, game.Controller.RateusFill!.fillAmount, 3);
    }

    [Fact]
    public void The_auto_button_switches_automatic_pickup_and_spins_its_icon()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        var still = game.Find("Auto Button").transform.GetChild(0).gameObject.GetComponent<Image>()!.sprite;
        game.Tap("Auto Button");
        game.Host.Step(4);
        using var _ = game.Engine.Bind();
        Assert.Equal(StoreKeys.Auto, Prefs.GetString(StoreKeys.PickItemMode, ""));
        Assert.NotSame(still, game.Controller.AutoImage!.sprite);
        Assert.True(game.Controller.AutoImage!.GetComponent<RotateScript>()!.enabled);
        Assert.Equal(GameController.AutoOnColor, game.Controller.AutoImage.color);
    }

    [Theory]
    [InlineData("Task Button")]
    [InlineData("Main Menu Button")]
    public void A_button_whose_part_of_the_game_is_not_here_yet_looks_and_is_unavailable(string name)
    {
        using var game = new GamePlayFixture();
        using var _ = game.Engine.Bind();
        var button = game.Find(name).GetComponent<Button>()!;
        Assert.False(button.IsInteractable());
        Assert.True(button.gameObject.GetComponent<CanvasGroup>()!.alpha < 0.5f);
    }

    [Fact]
    public void The_move_stick_feeds_the_move_axes_while_dragged()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        var stick = (RectTransform)game.Find("Move Stick").transform;
        var centre = game.Host.CenterOf(stick);
        game.Host.PointerDown(centre);
        game.Host.PointerMove(centre + new Vector2(0, -200));
        game.Host.Step();
        using (game.Engine.Bind()) Assert.True(TouchInput.GetAxis(InputNames.MoveY) > 0.9f);
        game.Host.PointerUp(centre + new Vector2(0, -200));
        game.Host.Step();
        using (game.Engine.Bind()) Assert.Equal(0f, TouchInput.GetAxis(InputNames.MoveY));
    }

    [Fact]
    public void A_drag_on_the_open_view_turns_the_look_axes_and_a_drag_from_a_button_does_not()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        var from = new Vector2(900, 300);
        game.Host.PointerDown(from);
        game.Host.PointerMove(from + new Vector2(80, 0));
        game.Host.Step();
        using (game.Engine.Bind()) Assert.True(TouchInput.GetAxis(InputNames.LookX) > 0f);
        game.Host.PointerUp(from + new Vector2(80, 0));

        var attack = game.Host.CenterOf((RectTransform)game.Find("Attack Button").transform);
        game.Host.PointerDown(attack);
        game.Host.PointerMove(attack + new Vector2(-80, 0));
        game.Host.Step();
        using (game.Engine.Bind()) Assert.Equal(0f, TouchInput.GetAxis(InputNames.LookX));
        game.Host.PointerUp(attack);
    }

    [Fact]
    public void The_next_mission_button_fades_out_and_loads_a_fresh_game_scene_step_by_step()
    {
        using var game = new GamePlayFixture(() => Prefs.SetString(StoreKeys.Tutorial, "Done"));
        game.PastTheStory();
        GameController first;
        using (game.Engine.Bind())
        {
            first = game.Controller;
            first.TaskDoneDlg!.SetActive(true);
        }
        game.Tap("Next Mission Button");
        using (game.Engine.Bind()) Assert.True(first.Fadebackground!.activeSelf);
        Assert.True(game.Host.StepUntil(() => GameController.instance is { } c && !ReferenceEquals(c, first) && c.StoryPannel!.activeInHierarchy, 1200));
        Assert.Empty(game.Engine.Log.Errors);
    }
}
