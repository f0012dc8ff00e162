/*
 * Boots a game scene per test, gets past the story, opens the pause dialog and works its settings
 * with real pointer input. The tests then compare what reached the Prefs store with what the
 * session controller and camera show. Taps and clicks go through the host while no engine is
 * bound, and Prefs and controller state are read inside an Engine.Bind() scope. The pause dialog
 * has to be open before a setting is touched, so the order of the taps matters.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.presentation;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The pause dialog's settings, tapped and dragged as a player would: graphics, volumes and the camera.</summary>
[LongClass]
public class HudSettingsWiringTests
{
    /// <summary>
    /// Each row holds the caption, the stored level and the camera's far clip distance. The caption
    /// is also the end of the button's name: "Fast" taps "Graphics Fast" and expects level 2 and
    /// 150.
    /// </summary>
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
            // ScreenRect is read straight after this, so the layout is brought up to date now
            // instead of waiting for a frame to do it.
            using (game.Engine.Bind()) UiSystem.For(game.Engine).LayoutNow();
            var r = rect.ScreenRect;
            // Two units in from the left edge, at half height, asks for a value close to zero. The
            // check leaves room up to 0.05 for that small offset.
            game.Host.Click(new Vector2(r.x + 2, r.y + r.height / 2));
            using var _ = game.Engine.Bind();
            // The default of -1 lies outside the range, so a slider that stored nothing fails here
            // instead of passing as silent.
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
        // The right end of the switch stands for first person and the left end for third person.
        // The rectangle is measured once and used for both clicks, so the switch must keep its
        // place between them.
        game.Host.Click(new Vector2(r.xMax - 2, r.y + r.height / 2));
        using (game.Engine.Bind())
        {
            Assert.Equal(StoreKeys.FirstPerson, Prefs.GetString(StoreKeys.Mode, ""));
            Assert.False(game.Controller.ChangeMode!.thirdPersonActive);
            // The expected offset comes from a new CameraViewPlacement, so a changed default there
            // needs no edit here.
            Assert.Equal(new CameraViewPlacement().firstPersonOffset, game.Controller.PlayerCamera!.transform.localPosition);
        }
        game.Host.Click(new Vector2(r.x + 2, r.y + r.height / 2));
        using (game.Engine.Bind())
        {
            Assert.Equal(StoreKeys.ThirdPerson, Prefs.GetString(StoreKeys.Mode, ""));
            Assert.Equal(new CameraViewPlacement().thirdPersonOffset, game.Controller.PlayerCamera!.transform.localPosition);
        }
    }
}
