/*
 * Plays one dive from start to end: afloat, under water, drowning, and up again. Each stage reads
 * the walker's state together with the bar, so the display is checked against what the body is
 * really doing. The stages share one running game, and the times add up from one to the next.
 */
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

        // The highest surface among the active water zones is taken as sea level.
        float surface = EngineObject.FindObjectsOfType<WaterZone>(includeInactive: false).Max(z => z.SurfaceHeight);
        var body = player.GetComponent<Rigidbody>()!;
        // Body and transform get the same place, and the speed is cleared so that no earlier
        // motion carries into the swim.
        body.position = player.transform.position = SeaPlaces.OutAtSea(player.transform.position, surface, 8f);
        body.velocity = Vector3.Zero;
        game.Host.AdvanceSeconds(1.5);
        Assert.True(walker.swimming);
        // Swimming alone does not show the bar; the head has to go under.
        Assert.False(panel.activeSelf);

        TouchInput.SetButton(InputNames.Crouch, true);
        game.Host.AdvanceSeconds(3);
        Assert.True(walker.holdingBreath);
        Assert.True(panel.activeSelf);
        // Three seconds down must have used some breath, but less than a third of it.
        Assert.InRange(bar.fill!.fillAmount, 0.7f, 0.95f);
        Assert.Equal(BreathBar.Calm, bar.fill.color);

        // With the three seconds before, this makes twelve under water.
        game.Host.AdvanceSeconds(9);
        Assert.True(walker.drowning);
        Assert.InRange(bar.fill.fillAmount, 0.05f, 0.35f);
        Assert.Equal(BreathBar.Drowning.r, bar.fill.color.r);

        TouchInput.SetButton(InputNames.Crouch, false);
        // Letting go of crouch is the only input; the walker gets up to 600 steps to rise and
        // breathe.
        Assert.True(game.Host.StepUntil(() => !walker.holdingBreath, 60 * 10), "never came up for air");
        // Two more steps give the bar time to follow the walker's change.
        game.Host.Step(2);
        Assert.False(panel.activeSelf);
        Assert.True(walker.audioSource!.isPlaying, "no gasp");
        Assert.NotNull(walker.gasp);
        Assert.Empty(game.Engine.Log.Errors);
    }
}
