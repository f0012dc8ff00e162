/*
 * Runs delayed calls and iterator-based sequences for one engine, on that engine's clock. Calls
 * wait in _pending until RunDueCalls finds them due. A sequence takes its first step inside Start,
 * then is resumed by RunSequences, RunAfterFixedStep or RunEndOfFrame, depending on what it last
 * yielded. Cancelling and stopping only set a flag, so they can be done from inside a running
 * callback; flagged entries are swept out at the end of RunDueCalls and RunSequences.
 */
using System.Collections;
using System.Reflection;

namespace Driftwood.Platform.Core;

/// <summary>
/// Calls scheduled by operation name in game time, and timed sequences (C# iterators). Scheduled calls
/// outlive deactivation and end with their object; sequences end when their object is deactivated.
/// </summary>
public sealed class Scheduler
{
    private sealed class Pending
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Repeat;
        /// <summary>
        /// Scheduling order, which breaks ties between calls due at the same time.
        /// </summary>
        public long Seq;
        public bool Cancelled;
    }

    private readonly Engine _engine;
    private readonly List<Pending> _pending = new();
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _endOfFrame = new();
    private long _seq;

    internal Scheduler(Engine engine) => _engine = engine;

    /// <summary>
    /// Cancelled entries stay listed until the next sweep, so they are filtered out here.
    /// </summary>
    public int PendingCalls => _pending.Count(p => !p.Cancelled);
    public int RunningSequences => _running.Count(c => !c.IsDone);

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeat)
    {
        var m = MethodCache.Find(owner.GetType(), methodName, withArgument: false);
        if (m is null || m.GetParameters().Length != 0)
        {
            _engine.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        Invoke(owner, methodName, () => m.Invoke(owner, null), delay, repeat);
    }

    internal void Invoke(Behaviour owner, string name, Action call, float delay, float repeat)
    {
        // A negative delay counts as zero. A repeat of zero or less makes the call a single one.
        _pending.Add(new Pending
        {
            Owner = owner, Name = name, Call = call, Due = _engine.Clock.time + Math.Max(0f, delay),
            Repeat = repeat, Seq = _seq++,
        });
    }

    internal void Cancel(Behaviour owner, string name)
    {
        foreach (var p in _pending)
            if (ReferenceEquals(p.Owner, owner) && p.Name == name) p.Cancelled = true;
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var p in _pending)
            if (ReferenceEquals(p.Owner, owner)) p.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string name) =>
        _pending.Any(p => !p.Cancelled && ReferenceEquals(p.Owner, owner) && p.Name == name);

    internal void RunDueCalls()
    {
        double now = _engine.Clock.time;
        // Due calls are gathered first because a callback may add to _pending. A call scheduled
        // from a callback, even with no delay, therefore waits for the next run.
        List<Pending>? due = null;
        foreach (var p in _pending)
            if (!p.Cancelled && p.Due <= now) (due ??= new()).Add(p);
        if (due is not null)
        {
            due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
            foreach (var p in due)
            {
                // Checked again here, since an earlier call in this batch may have cancelled this
                // one or destroyed its owner.
                if (p.Cancelled || p.Owner.IsDestroyed) { p.Cancelled = true; continue; }
                // Settled before the call, so the callback can cancel its own repetition. Due
                // moves one interval per run: with a repeat of 0.1, a call due at 1.0 and run at
                // 1.35 is next due at 1.1, so it catches up once per run.
                if (p.Repeat > 0f) p.Due += p.Repeat;
                else p.Cancelled = true;
                try { p.Call(); }
                catch (Exception ex) { _engine.Log.Exception(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex); }
            }
        }
        _pending.RemoveAll(p => p.Cancelled);
    }

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            _engine.Log.Error($"Coroutine couldn't be started because the the game object '{owner.name}' is inactive!");
            // The caller gets a finished sequence instead of null, so another sequence that yields
            // it goes on without blocking.
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co is null) return;
        co.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner, owner)) co.IsDone = true;
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var co in _running)
            if (!co.IsDone && ReferenceEquals(co.Owner.gameObject, go)) co.IsDone = true;
    }

    /// <summary>The frame's main sequence phase: every sequence whose wait is over moves on one step.</summary>
    internal void RunSequences()
    {
        int frame = _engine.Clock.frameCount;
        // The count is fixed up front: a step may start sequences, which are appended to _running
        // and left for a later frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            // A sequence already stepped this frame, for example by Start, does not move twice.
            if (co.IsDone || co.SteppedFrame == frame) continue;
            if (IsReady(co)) Step(co);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    internal void RunAfterFixedStep()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            // SteppedFrame is not consulted, so several physics steps within one frame can each
            // advance the same sequence.
            if (!co.IsDone && co.Waiting is WaitForFixedUpdate) Step(co);
        }
    }

    internal void RunEndOfFrame()
    {
        _endOfFrame.Clear();
        // Collected into a separate list because a step may append to _running, which would break
        // this enumeration.
        foreach (var co in _running)
            if (!co.IsDone && co.Waiting is WaitForEndOfFrame) _endOfFrame.Add(co);
        foreach (var co in _endOfFrame)
            if (!co.IsDone) Step(co);
    }

    /// <summary>
    /// Decides readiness for the main phase only. End-of-frame and fixed-step waits answer false
    /// because their own phases resume them; null or an unknown value waits just until the next
    /// frame.
    /// </summary>
    private bool IsReady(Coroutine co) => co.Waiting switch
    {
        null => true,
        WaitForSeconds => _engine.Clock.time >= co.ResumeAt,
        WaitForSecondsRealtime => _engine.Clock.unscaledTime >= co.ResumeAt,
        WaitForEndOfFrame or WaitForFixedUpdate => false,
        CustomYieldInstruction c => !c.keepWaiting,
        Coroutine other => other.IsDone,
        _ => true,
    };

    private void Step(Coroutine co)
    {
        co.SteppedFrame = _engine.Clock.frameCount;
        co.Waiting = null;
        // The top of the stack is the innermost iterator. If it yields wait-2-seconds at time 5,
        // ResumeAt becomes 7 and the step ends. Once it finishes, it is popped and the outer
        // iterator continues within the same step.
        while (co.Stack.Count > 0)
        {
            // The code just run may have stopped this very sequence, so check before advancing it
            // again.
            if (co.IsDone) return;
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                _engine.Log.Exception(ex);
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.ResumeAt = _engine.Clock.time + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    co.ResumeAt = _engine.Clock.unscaledTime + r.Seconds;
                    break;
            }
            co.Waiting = top.Current;
            return;
        }
        co.IsDone = true;
    }
}
