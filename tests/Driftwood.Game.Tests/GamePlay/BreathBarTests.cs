using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Storage;
using Driftwood.Game.presentation;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

public class BreathBarTests
{
    /// <summary>A place off the camp's shore where the sea is deeper than <paramref name="depth"/>, at the surface.</summary>
    private static Vector3 OutAtSea(Vector3 from, float surface, float depth)
    {
        for (float d = 10f; d < 2000f; d += 5f)
        {
            var p = from + new Vector3(d, 0f, 0f);
            if (Physics.Raycast(new Vector3(p.X, 200f, p.Z), -Vector3.UnitY, out var hit, 400f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                && hit.point.Y < surface - depth)
                return new Vector3(p.X, surface - 1.4f, p.Z);
        }
        throw new InvalidOperationException("No deep sea east of the camp.");
    }

    [Fact]
    public void Diving_shows_the_breath_running_out_drowning_turns_it_red_and_surfacing_hides_it_with_a_gasp()
    {
        using var game = new GamePlayFixture(() =>
        {
            Prefs.SetString(StoreKeys.Tutorial, "Done");
            Prefs.SetInt(StoreKeys.Mission, 6);
        });
        game.Host.AdvanceSeconds(1);
        game.PastTheStory();
        using var _ = game.Engine.Bind();
        var player = game.Controller.PlayerObj!;
        var walker = player.GetComponent<FPSRigidBodyWalker>()!;
        var bar = game.Find("Breath").GetComponent<BreathBar>()!;
        Assert.Same(walker, bar.walker);
        var panel = game.Find("Breath Bar");
        Assert.False(panel.activeSelf);

        float surface = EngineObject.FindObjectsOfType<WaterZone>(includeInactive: false).Max(z => z.SurfaceHeight);
        var body = player.GetComponent<Rigidbody>()!;
        body.position = player.transform.position = OutAtSea(player.transform.position, surface, 8f);
        body.velocity = Vector3.Zero;
        game.Host.AdvanceSeconds(1.5);
        Assert.True(walker.swimming);
        Assert.False(panel.activeSelf);

        TouchInput.SetButton(InputNames.Crouch, true);
        game.Host.AdvanceSeconds(3);
        Assert.True(walker.holdingBreath);
        Assert.True(panel.activeSelf);
        Assert.InRange(bar.fill!.fillAmount, 0.7f, 0.95f);
        Assert.Equal(BreathBar.Calm, bar.fill.color);

        game.Host.AdvanceSeconds(9);
        Assert.True(walker.drowning);
        Assert.InRange(bar.fill.fillAmount, 0.05f, 0.35f);
        Assert.Equal(BreathBar.Drowning.r, bar.fill.color.r);

        TouchInput.SetButton(InputNames.Crouch, false);
        Assert.True(game.Host.StepUntil(() => !walker.holdingBreath, 60 * 10), "never came up for air");
        game.Host.Step(2);
        Assert.False(panel.activeSelf);
        Assert.True(walker.audioSource!.isPlaying, "no gasp");
        Assert.NotNull(walker.gasp);
        Assert.Empty(game.Engine.Log.Errors);
    }
}
