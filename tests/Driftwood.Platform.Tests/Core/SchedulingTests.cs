/*
 * Covers work spread over time: calls scheduled by method name, coroutines and fixed updates.
 * Sequencer records what ran, in Marks for coroutines and in Fired for scheduled calls, and the
 * tests advance game or real time and compare the records. The main rules are which clock each
 * kind of wait follows, and what survives deactivation, cancelling and destruction.
 */
using System.Collections;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Platform.Tests.Core;

public class SchedulingTests
{
    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Marks = new();
        public int Fired;

        /// <summary>
        /// Found by its name at run time; the tests pass nameof so that a rename stays in step.
        /// </summary>
        public void Fire() => Fired++;

        public IEnumerator GameWait(float s)
        {
            yield return new WaitForSeconds(s);
            Marks.Add("game");
        }

        public IEnumerator RealWait(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            Marks.Add("real");
        }

        public IEnumerator Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Marks before it yields, so the first mark is made as soon as the coroutine
                // starts.
                Marks.Add("frame" + Time.frameCount);
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Marks.Add("outer-start");
            // Yielding another enumerator suspends this one until the inner sequence has ended.
            yield return Inner();
            Marks.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            Marks.Add("inner");
        }
    }

    /// <summary>
    /// Creates the host first because the object needs it. The caller owns the host and must
    /// dispose of it.
    /// </summary>
    private static (HeadlessHost host, Sequencer seq) Boot()
    {
        var host = new HeadlessHost();
        var seq = new GameObject("seq").AddComponent<Sequencer>();
        return (host, seq);
    }

    [Fact]
    public void TimeScaleZeroFreezesInvokesAndGameWaitsButNotRealTimeWaits()
    {
        var (host, seq) = Boot();
        using var _ = host;
        seq.Invoke(nameof(Sequencer.Fire), 0.5f);
        seq.StartCoroutine(seq.GameWait(0.5f));
        seq.StartCoroutine(seq.RealWait(0.5f));

        Time.timeScale = 0f;
        // Two real seconds are far beyond the three 0.5 s delays, yet only the real-time wait may
        // finish while game time stands still.
        host.AdvanceRealSeconds(2);
        Assert.Equal(0, seq.Fired);
        Assert.Equal(new[] { "real" }, seq.Marks);

        Time.timeScale = 1f;
        // The game-time delays have used up nothing so far and need their full 0.5 s from here.
        host.AdvanceSeconds(0.55);
        Assert.Equal(1, seq.Fired);
        Assert.Equal(new[] { "real", "game" }, seq.Marks);
    }

    [Fact]
    public void DeactivationEndsSequencesButKeepsScheduledCalls()
    {
        var (host, seq) = Boot();
        using var _ = host;
        seq.Invoke(nameof(Sequencer.Fire), 0.3f);
        seq.StartCoroutine(seq.GameWait(0.3f));
        // Ends the coroutine for good: activating the object again does not revive it. The
        // scheduled call still fires once within the second that follows.
        seq.gameObject.SetActive(false);
        host.AdvanceSeconds(0.5);
        seq.gameObject.SetActive(true);
        host.AdvanceSeconds(0.5);

        Assert.Equal(1, seq.Fired);
        Assert.Empty(seq.Marks);
    }

    [Fact]
    public void DestroyAndCancelByNameDropScheduledCalls()
    {
        var (host, seq) = Boot();
        using var _ = host;
        seq.Invoke(nameof(Sequencer.Fire), 0.2f);
        seq.InvokeRepeating(nameof(Sequencer.Fire), 0.1f, 0.1f);
        Assert.True(seq.IsInvoking(nameof(Sequencer.Fire)));
        // One cancel by name removes both the single call and the repeating one.
        seq.CancelInvoke(nameof(Sequencer.Fire));
        Assert.False(seq.IsInvoking(nameof(Sequencer.Fire)));
        host.AdvanceSeconds(0.5);
        Assert.Equal(0, seq.Fired);

        seq.Invoke(nameof(Sequencer.Fire), 0.2f);
        // The object goes at the end of the next frame, well before the call is due at 0.2 s, and
        // takes the call with it.
        EngineObject.Destroy(seq.gameObject);
        host.AdvanceSeconds(0.5);
        Assert.Equal(0, seq.Fired);
    }

    [Fact]
    public void RepeatingCallFiresOnItsRhythm()
    {
        var (host, seq) = Boot();
        using var _ = host;
        seq.InvokeRepeating(nameof(Sequencer.Fire), 0.5f, 0.25f);
        // The extra 0.01 s keeps the call due at 1.0 s clear of rounding; the next would come at
        // 1.25 s.
        host.AdvanceSeconds(1.01);
        Assert.Equal(3, seq.Fired); // 0.5, 0.75, 1.0
    }

    [Fact]
    public void UnknownOperationNameIsLoggedNotThrown()
    {
        var (host, seq) = Boot();
        using var _ = host;
        seq.Invoke("NoSuchThing", 0.1f);
        host.Step(10);
        Assert.Contains(host.Engine.Log.Errors, e => e.Message.Contains("NoSuchThing"));
    }

    [Fact]
    public void SequencesRunFirstStepAtOnceThenOncePerFrameAndNest()
    {
        var (host, seq) = Boot();
        using var _ = host;
        // Brings the frame count to 1, so the mark made at once by StartCoroutine reads "frame1".
        host.Step();
        seq.StartCoroutine(seq.Frames(3));
        Assert.Equal(new[] { "frame1" }, seq.Marks);
        // Frames 2 and 3 add marks; the third step only lets the loop run out.
        host.Step(3);
        Assert.Equal(new[] { "frame1", "frame2", "frame3" }, seq.Marks);

        seq.Marks.Clear();
        seq.StartCoroutine(seq.Outer());
        host.AdvanceSeconds(0.2);
        Assert.Equal(new[] { "outer-start", "inner", "outer-end" }, seq.Marks);
    }

    [Fact]
    public void StoppedSequenceNeverResumes()
    {
        var (host, seq) = Boot();
        using var _ = host;
        var co = seq.StartCoroutine(seq.GameWait(0.1f));
        seq.StopCoroutine(co);
        host.AdvanceSeconds(0.3);
        Assert.Empty(seq.Marks);
        // A stopped coroutine counts as done even though it never reached its end.
        Assert.True(co.IsDone);
    }

    [Fact]
    public void FixedUpdateStepsInGameTimeAndStopsAtTimeScaleZero()
    {
        using var host = new HeadlessHost();
        int steps = 0;
        new GameObject("f").AddComponent<LambdaBehaviour>().OnFixed = () => steps++;
        host.AdvanceSeconds(1.0);
        // About 50 steps in one second means one every 0.02 s; the range allows one step either
        // way.
        Assert.InRange(steps, 49, 51);
        Time.timeScale = 0f;
        int before = steps;
        host.Step(60);
        Assert.Equal(before, steps);
    }
}
