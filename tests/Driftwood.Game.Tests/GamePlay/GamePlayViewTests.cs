/*
 * Checks what the player sees on the island: the crosshair's size, the camera's height over the
 * terrain, whether the player's own body is drawn, and the fog's distances. Each case boots its
 * own game, sets one input, stored entry or setting, steps the host so that it takes effect, and
 * then reads the resulting scene state.
 */
using Driftwood.Platform.UI;
using Driftwood.Game.scenes.gameplay;
using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.Input;
using Driftwood.Platform.Rendering;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

[LongClass]
public class GamePlayViewTests
{
    [Fact]
    public void The_crosshair_widens_while_the_player_sprints_on_the_island_and_settles_back_when_the_stick_is_let_go()
    {
        using var game = new GamePlayFixture();
        game.Host.AdvanceSeconds(1);
        using var _ = game.Engine.Bind();
        var crosshair = (RectTransform)game.Find("Crosshair").transform;
        var walker = game.Controller.PlayerObj!.GetComponent<FPSRigidBodyWalker>()!;
        var controller = crosshair.GetComponent<CrosshairController>()!;
        // One owner of its size: its own controller; the walker is given none to scale.
        Assert.Same(controller, CrosshairController.instance);
        Assert.Null(walker.crosshair);
        var rest = crosshair.sizeDelta;

        TouchInput.SetAxis(InputNames.MoveY, 1f);
        game.Host.AdvanceSeconds(1);
        // The stick pushed fully forward is the only input given, so this also shows that no
        // separate button is needed to sprint.
        Assert.True(walker.sprintActive);
        // The size may swing below the full spread by the moving fluctuation, with one unit more
        // for tolerance. With a spread of 100 and a fluctuation of 5, 94 would still pass.
        Assert.True(crosshair.sizeDelta.X >= HudCrosshair.MaxSpread - controller.movingFluctuateMagnitude - 1f, $"Sprinting left it {crosshair.sizeDelta}.");
        // Widening must come from sizeDelta alone; a changed scale would multiply with it.
        Assert.Equal(Vector3.One, crosshair.localScale);

        TouchInput.SetAxis(InputNames.MoveY, 0f);
        game.Host.AdvanceSeconds(1);
        Assert.Equal(rest.X, crosshair.sizeDelta.X, 0.5f);
        Assert.Equal(Vector3.One, crosshair.localScale);
    }

    [Fact]
    public void Looking_up_in_the_third_person_view_never_takes_the_camera_under_the_ground()
    {
        using var game = new GamePlayFixture();
        game.Host.AdvanceSeconds(1);
        using var _ = game.Engine.Bind();
        var look = game.Controller.PlayerObj!.GetComponentInChildren<Driftwood.Game.packages.FirstPerson.PlayerLook>()!;
        var camera = game.Controller.PlayerCamera!.transform;
        var ground = game.Find("Terrain").GetComponent<Driftwood.Platform.Physics.TerrainCollider>()!;
        foreach (float pitch in new[] { 0f, 40f, 75f })
        {
            look.rotationY = pitch;
            game.Host.Step(2);
            // The ground is sampled under the camera, not under the player, as the terrain may be
            // higher there.
            Assert.True(camera.position.Y > ground.SampleHeight(camera.position) + 0.1f, $"Under the ground looking up {pitch}°.");
        }
    }

    [Theory]
    [InlineData("First", false)]
    [InlineData("Second", true)]
    public void The_players_own_body_is_drawn_only_in_the_third_person_view(string mode, bool drawn)
    {
        using var game = new GamePlayFixture(() => Driftwood.Platform.Storage.Prefs.SetString(StoreKeys.Mode, mode));
        game.Host.Step(2);
        using var _ = game.Engine.Bind();
        var c = game.Controller;
        // Exactly one body is active in both views, so the first-person view hides it through its
        // renderers and not by switching the object off.
        var shown = c.PlayerModels.Single(m => m!.activeSelf)!;
        var renderers = shown.GetComponentsInChildren<Renderer>();
        // Assert.All passes on an empty set, so this keeps a body without renderers from passing.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(drawn, r.enabled));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void The_fog_is_thick_before_the_far_clip_plane_at_every_graphics_level(int level)
    {
        using var game = new GamePlayFixture();
        using var _ = game.Engine.Bind();
        game.Controller.OnGraphicSetting(level);
        game.Host.Step(2);
        var far = game.Controller.PlayerCamera!.farClipPlane;
        var settings = RenderWorld.For(game.Engine).Settings;
        Assert.Equal(Driftwood.Game.session.GameController.FarClipFor(level), far);
        Assert.True(settings.fog);
        // Start < end < far: the fog is complete before the clip plane cuts the scene, so the cut
        // lies behind full fog.
        Assert.True(settings.fogEndDistance < far && settings.fogStartDistance < settings.fogEndDistance);
    }
}
