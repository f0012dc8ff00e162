/*
 * Checks the animator that HudTutorialArrow.Pulse puts on an object: it comes back disabled,
 * swells the scale while enabled, and must leave the scale at one once switched off. The tests
 * turn it on and off through enabled and step the host to let the animation run.
 */
using System.Numerics;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Platform.Animation;

namespace Driftwood.Game.Tests.UiAids;

public class TutorialPulseTests
{
    [Fact]
    public void A_pulse_is_off_until_turned_on_then_swells_the_object_gently()
    {
        using var stage = new ArrowStage();
        var pulse = stage.In(() => HudTutorialArrow.Pulse(stage.Other.gameObject));
        stage.Host.Step(30);
        stage.In(() => Assert.Equal(Vector3.One, stage.Other.localScale));

        stage.In(() => pulse.enabled = true);
        var sizes = new List<float>();
        for (int i = 0; i < 80; i++)
        {
            stage.Host.Step();
            sizes.Add(stage.In(() => stage.Other.localScale.X));
        }
        // The 80 samples must catch both ends of the swell: a low between 1 and 1.02 and a peak
        // between 1.1 and 1.12, with a little room for float rounding.
        Assert.InRange(sizes.Min(), 1f, 1.02f);
        Assert.InRange(sizes.Max(), 1.1f, 1.12f + 1e-4f);
        stage.In(() => Assert.Equal(stage.Other.localScale.X, stage.Other.localScale.Y));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pulse_off_leaves_the_object_at_rest_whichever_way_round_it_is_done(bool disableFirst)
    {
        using var stage = new ArrowStage();
        var pulse = stage.In(() => HudTutorialArrow.Pulse(stage.Other.gameObject));
        stage.In(() => pulse.enabled = true);
        stage.Host.Step(25);
        // The pulse has to be caught while swollen, or the reset below would prove nothing.
        Assert.True(stage.In(() => stage.Other.localScale.X) > 1.01f);

        stage.In(() =>
        {
            // With disableFirst false, the scale is written while the pulse is still enabled. No
            // step runs in between, so the animation gets no frame to overwrite it.
            if (disableFirst) pulse.enabled = false;
            stage.Other.localScale = Vector3.One;
            if (!disableFirst) pulse.enabled = false;
        });
        // Long enough for a pulse that was still running to show itself again.
        stage.Host.Step(90);

        stage.In(() => Assert.Equal(Vector3.One, stage.Other.localScale));
    }

    [Fact]
    public void Pulsing_twice_gives_the_one_pulse_and_spares_an_animator_already_in_use()
    {
        using var stage = new ArrowStage();
        stage.In(() =>
        {
            var first = HudTutorialArrow.Pulse(stage.Other.gameObject);
            Assert.Same(first, HudTutorialArrow.Pulse(stage.Other.gameObject));

            // The target already has an animator with its own controller, so Pulse must add
            // another and leave that controller in place.
            var bar = FoldOutBar.Controller();
            var own = stage.Target.gameObject.AddComponent<Animator>();
            own.runtimeAnimatorController = bar;
            var pulse = HudTutorialArrow.Pulse(stage.Target.gameObject);
            Assert.NotSame(own, pulse);
            Assert.Same(bar, own.runtimeAnimatorController);
            Assert.False(pulse.enabled);
        });
    }
}
