/*
 * Runs a benchmark over real UI objects and checks how it moves from one view to the next. A view
 * can supply a function that returns the button to press before it is timed; the run presses it
 * through the UI, warms up and then times a fixed number of frames. One test lets the button do
 * its work, the other uses one that changes nothing.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using static Driftwood.Platform.Tests.UI.UiTestKit;

namespace Driftwood.Platform.Tests.Hosting;

public class BenchRunTests
{
    private const int Frames = 5;

    [Fact]
    public void The_second_view_is_timed_after_its_button_is_pressed_through_the_ui_and_a_fresh_warm_up()
    {
        using var host = Host();
        var canvas = Canvas();
        // A dialog over the whole screen, closed by its button.
        var dialog = Picture(canvas, "Dialog", Vector2.Zero, new Vector2(1920, 1080));
        int presses = 0;
        var close = Button(dialog.transform, "Close", new Vector2(300, -200), new Vector2(200, 80), () =>
        {
            presses++;
            dialog.gameObject.SetActive(false);
        });
        // The second view offers the Close button only while the dialog is showing; null
        // afterwards means there is nothing left to press. A constant compile count looks quiet
        // from the start, so warm-up lasts just its minimum.
        var run = new BenchRun(
            [new BenchView("dialog"), new BenchView("play", () => dialog.gameObject.activeInHierarchy ? (RectTransform)close.transform : null)],
            Frames, compiledMethods: () => 0);
        // One list for each view, filled by the callback. Exactly five entries in each show that
        // warm-up frames are not reported to it.
        var dialogShown = new List<bool>[] { [], [] };

        host.RunBench(run, view => dialogShown[view].Add(dialog.gameObject.activeInHierarchy));

        Assert.Equal(1, presses);
        Assert.Equal([true, true, true, true, true], dialogShown[0]);
        Assert.Equal([false, false, false, false, false], dialogShown[1]);
        Assert.Equal(["dialog", "play"], run.Results.Select(r => r.Name));
        Assert.All(run.Results, r => Assert.Equal(Frames, r.Milliseconds.Count));
        Assert.All(run.Results, r => Assert.Equal(BenchWarmUp.MinFrames, r.WarmUpFrames));
    }

    [Fact]
    public void A_button_that_closes_nothing_is_pressed_a_few_times_then_the_view_is_timed_as_it_stands_with_a_warning()
    {
        using var host = Host();
        var canvas = Canvas();
        int presses = 0;
        var stuck = Button(canvas, "Stuck", Vector2.Zero, new Vector2(200, 80), () => presses++);
        var warnings = new List<string>();
        // The function keeps returning the same button whatever happens, so only the press limit
        // lets the run go on to timing.
        var run = new BenchRun([new BenchView("play", () => (RectTransform)stuck.transform)], Frames, () => 0, warnings.Add);

        host.RunBench(run);

        Assert.Equal(BenchRun.MaxPresses, presses);
        Assert.Contains(warnings, w => w.Contains("'Stuck'", StringComparison.Ordinal));
        Assert.Equal(Frames, run.Results.Single().Milliseconds.Count);
    }
}
