/*
 * Moves each layer's playing state forward in time, picks transitions from parameter values, and
 * hands the resulting times to the clips' samplers. Tick drives it: it rebuilds the runtime arrays
 * when the controller's version has changed, steps every layer, then poses the object in one pass.
 * The float, int and bool arrays are parallel to the controller's parameter list, so one index
 * serves all three. Public calls reach them through Param, Layer and Resolve, which bring the
 * arrays up to date before checking a name or index. Event handlers run in the middle of a step
 * and may change the animator, so the step checks for that after each one.
 */
using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Animation;

// The state machine step, clip sampling and event dispatch behind the Animator's calls.
public sealed partial class Animator
{
    /// <summary>
    /// Replaces all runtime arrays to match the controller. With keepValues, parameter values and
    /// layer weights carry over, but every LayerPlayback is new, so playing states, times and fades
    /// do not.
    /// </summary>
    private void Build(bool keepValues)
    {
        var c = _controller;
        // The old list is needed to read the old value arrays, since their indexes refer to it and
        // not to the controller's present list.
        var oldParams = keepValues ? _lastParameters : null;
        var oldFloats = _floats;
        var oldInts = _ints;
        var oldBools = _bools;
        var oldLayers = _layers;

        if (c is null)
        {
            _layers = [];
            _floats = [];
            _ints = [];
            _bools = [];
            _lastParameters = [];
            // With no controller the version is not compared; assigning one later goes through the
            // setter, which builds at once.
            _builtVersion = -1;
            return;
        }

        int n = c.parameters.Count;
        _floats = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var p = c.parameters[i];
            _floats[i] = p.defaultFloat;
            _ints[i] = p.defaultInt;
            // A trigger starts unset even if its defaultBool is true.
            _bools[i] = p.type == AnimatorControllerParameterType.Bool && p.defaultBool;
            // Matching on name and type means a value is never carried into a parameter of another
            // type.
            int old = oldParams is null ? -1 : Array.FindIndex(oldParams, q => q.name == p.name && q.type == p.type);
            if (old < 0 || old >= oldFloats.Length) continue;
            _floats[i] = oldFloats[old];
            _ints[i] = oldInts[old];
            _bools[i] = oldBools[old];
        }
        _lastParameters = c.parameters.ToArray();

        _layers = new LayerPlayback[c.layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerPlayback(c.layers[i]);
            // The weight survives only when the same layer object sits at the same index;
            // otherwise the new LayerPlayback's own weight stands.
            if (keepValues && i < oldLayers.Length && ReferenceEquals(oldLayers[i].Layer, c.layers[i]))
                _layers[i].Weight = oldLayers[i].Weight;
        }
        _builtVersion = c.Version;
    }

    /// <summary>
    /// The parameters the value arrays were last built from, index for index.
    /// </summary>
    private AnimatorControllerParameter[] _lastParameters = [];

    // A controller still being built after it was assigned is picked up at the next call.
    private void EnsureRuntime()
    {
        if (_controller is not null && _builtVersion != _controller.Version) Build(keepValues: true);
    }

    /// <summary>
    /// The key decides what counts as a repeat. Keys for parameters and layers leave out the
    /// calling method, so a bad name reported by SetFloat stays silent in GetFloat.
    /// </summary>
    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(key)) gameObject.Engine.Log.Warning(message);
    }

    private bool HasController(string call)
    {
        // Must come first: callers index the arrays right after this, and a stale array could be
        // shorter than the controller's list.
        EnsureRuntime();
        if (_controller is not null) return true;
        WarnOnce("no-controller", $"Animator on '{name}' has no controller; {call} is ignored.");
        return false;
    }

    private LayerPlayback? Layer(int index, string call)
    {
        if (!HasController(call)) return null;
        if (index >= 0 && index < _layers.Length) return _layers[index];
        WarnOnce("layer:" + index, $"Animator on '{name}': layer index {index} is out of range ({call}).");
        return null;
    }

    /// <summary>
    /// Returns an index into the value arrays, or -1 after a warning. The setters ignore -1 and the
    /// getters turn it into false or zero.
    /// </summary>
    private int Param(string paramName, AnimatorControllerParameterType type, string call)
    {
        if (!HasController(call)) return -1;
        return CheckParam(_controller!.ParameterIndex(paramName), paramName, type);
    }

    private int Param(int id, AnimatorControllerParameterType type, string call)
    {
        if (!HasController(call)) return -1;
        return CheckParam(_controller!.ParameterIndex(id), "#" + id, type);
    }

    private int CheckParam(int index, string label, AnimatorControllerParameterType type)
    {
        if (index < 0)
        {
            WarnOnce("param:" + label, $"Animator on '{name}': parameter '{label}' does not exist.");
            return -1;
        }
        var actual = _controller!.parameters[index].type;
        // The type must match exactly, so SetBool cannot set a trigger, nor SetFloat an int.
        if (actual != type)
        {
            WarnOnce("type:" + label, $"Animator on '{name}': parameter '{label}' is a {actual}, not a {type}.");
            return -1;
        }
        return index;
    }

    /// <summary>
    /// The whole text is tried as a state name first, so a state may have a dot in its own name.
    /// Only then is it split at the last dot: "Upper.Arm.Wave" becomes layer "Upper.Arm" and state
    /// "Wave". A leading dot is not a separator.
    /// </summary>
    private bool Resolve(string stateName, int layer, string call, out LayerPlayback? lp, out AnimatorState? state)
    {
        lp = null;
        state = null;
        if (!HasController(call)) return false;
        string shortName = stateName;
        string? layerName = null;
        int dot = stateName.LastIndexOf('.');
        if (dot > 0 && FindIn(layer, stateName, null) is null)
        {
            layerName = stateName[..dot];
            shortName = stateName[(dot + 1)..];
        }
        if (FindIn(layer, shortName, layerName) is { } found)
        {
            (lp, state) = found;
            return true;
        }
        WarnOnce("state:" + layer + ":" + stateName,
            $"Animator on '{name}': state '{stateName}' could not be found{(layer >= 0 ? $" on layer {layer}" : "")} ({call}).");
        return false;
    }

    /// <summary>
    /// A negative layer searches all layers in order and the first match wins; a layer index
    /// outside the array finds nothing.
    /// </summary>
    private (LayerPlayback, AnimatorState)? FindIn(int layer, string stateName, string? layerName)
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (layerName is not null && _layers[i].Layer.name != layerName) continue;
            if (_layers[i].Layer.FindState(stateName) is { } s) return (_layers[i], s);
        }
        return null;
    }

    private bool Resolve(int hash, int layer, string call, out LayerPlayback? lp, out AnimatorState? state)
    {
        lp = null;
        state = null;
        if (!HasController(call)) return false;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (_layers[i].Layer.FindState(hash) is not { } s) continue;
            lp = _layers[i];
            state = s;
            return true;
        }
        WarnOnce("state:" + layer + ":#" + hash, $"Animator on '{name}': state #{hash} could not be found ({call}).");
        return false;
    }

    /// <summary>
    /// OnDisable calls this without refreshing the arrays, so parameters may have been added since
    /// the last build; the loop stops at the shorter of the two.
    /// </summary>
    private void ClearTriggers()
    {
        if (_controller is null) return;
        for (int i = 0; i < _bools.Length && i < _controller.parameters.Count; i++)
            if (_controller.parameters[i].type == AnimatorControllerParameterType.Trigger) _bools[i] = false;
    }

    /// <summary>
    /// Falls back to 1, without a warning, when the parameter is unnamed, missing or not a float.
    /// </summary>
    private float SpeedParameter(AnimatorState s)
    {
        if (s.speedParameter is null || _controller is null) return 1f;
        int i = _controller.ParameterIndex(s.speedParameter);
        return i >= 0 && _controller.parameters[i].type == AnimatorControllerParameterType.Float ? _floats[i] : 1f;
    }

    /// <summary>
    /// Time can run backwards but stops at 0: from 1 s, a step of 0.5 s at speed 2 gives 2 s, and
    /// at speed -3 gives 0 rather than -0.5.
    /// </summary>
    private double Advance(AnimatorState s, double seconds, float dt) =>
        Math.Max(0, seconds + (double)dt * s.speed * SpeedParameter(s));

    // ---- one step ----

    /// <summary>Advances every layer by <paramref name="dt"/> seconds (already scaled by <see cref="speed"/>) and poses the tree.</summary>
    internal void Tick(float dt)
    {
        EnsureRuntime();
        if (_layers.Length == 0) return;
        for (int i = 0; i < _layers.Length; i++)
        {
            StepLayer(_layers[i], dt);
            // An event handler can destroy the animator, and then neither the remaining layers nor
            // the pose may be touched.
            if (IsDestroyed) return;
        }
        Apply();
    }

    private void StepLayer(LayerPlayback lp, float dt)
    {
        if (lp.Current is not { } cur) return;
        // Taken before any handler runs, so Send can tell whether one of them switched this layer.
        int gen = lp.Generation;

        double prev = lp.CurrentTime;
        double now = Advance(cur, prev, dt);
        bool fresh = lp.CurrentFresh;
        // Stored before the events fire: a handler then reads the new time, and a Play made inside
        // it is not overwritten afterwards.
        lp.CurrentTime = now;
        lp.CurrentFresh = false;
        if (!FireEvents(lp, cur, prev, now, fresh, gen)) return;

        if (lp.Next is { } next)
        {
            double nPrev = lp.NextTime;
            double nNow = Advance(next, nPrev, dt);
            bool nFresh = lp.NextFresh;
            lp.NextTime = nNow;
            lp.NextFresh = false;
            if (!FireEvents(lp, next, nPrev, nNow, nFresh, gen)) return;
            // Fades run on the step's size alone, so they finish even when time runs backwards,
            // and state speeds do not affect them. A 0.25 s fade stepped by 0.1 s ends on the
            // third step.
            lp.FadeElapsed += Math.Abs(dt);
            if (lp.FadeElapsed >= lp.FadeDuration) lp.FinishFade();
            return; // a fade in progress is not interrupted
        }

        // Any-state transitions are tried first and beat the state's own.
        var chosen = Choose(lp.Layer.anyStateTransitions, cur, prev, now, fresh, anyState: true)
                     ?? Choose(cur.transitions, cur, prev, now, fresh, anyState: false);
        if (chosen is null) return;
        Consume(chosen);
        var dest = chosen.destinationState;
        // The offset is a fraction of the target clip: 0.5 into a 2 s clip starts at 1 s. The
        // duration is passed on unscaled.
        lp.BeginFade(dest, chosen.offset * dest.clipLength, chosen.duration);
    }

    /// <summary>
    /// List order is priority: the first transition that passes is taken, and the rest are not
    /// looked at.
    /// </summary>
    private AnimatorStateTransition? Choose(IReadOnlyList<AnimatorStateTransition> list, AnimatorState cur,
        double prev, double now, bool fresh, bool anyState)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (anyState && !t.canTransitionToSelf && ReferenceEquals(t.destinationState, cur)) continue;
            // With no condition at all, a transition waits for its exit time.
            if ((t.hasExitTime || t.conditions.Count == 0) &&
                !LayerPlayback.ExitReached(cur, prev, now, t.exitTime, fresh)) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    /// <summary>
    /// All conditions must hold, and an empty list holds. A missing parameter, or a mode that does
    /// not suit its type, fails the transition.
    /// </summary>
    private bool ConditionsHold(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions)
        {
            int i = _controller!.ParameterIndex(c.parameter);
            if (i < 0) return false;
            bool ok = _controller.parameters[i].type switch
            {
                AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger => c.mode switch
                {
                    AnimatorConditionMode.If => _bools[i],
                    AnimatorConditionMode.IfNot => !_bools[i],
                    _ => false,
                },
                AnimatorControllerParameterType.Float => Compare(c.mode, _floats[i], c.threshold),
                AnimatorControllerParameterType.Int => Compare(c.mode, _ints[i], c.threshold),
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private static bool Compare(AnimatorConditionMode mode, float value, float threshold) => mode switch
    {
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        _ => false,
    };

    /// <summary>
    /// Only the chosen transition's triggers are cleared, so a trigger that no transition has used
    /// stays set for later steps.
    /// </summary>
    private void Consume(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions)
        {
            int i = _controller!.ParameterIndex(c.parameter);
            if (i >= 0 && _controller.parameters[i].type == AnimatorControllerParameterType.Trigger) _bools[i] = false;
        }
    }

    /// <summary>Calls the events whose time lies in (prev, now] of the state's time, every loop included.
    /// False when a handler switched the layer or turned the animator off, so the step stops.</summary>
    private bool FireEvents(LayerPlayback lp, AnimatorState state, double prev, double now, bool inclusive, int gen)
    {
        if (state.motion is not { } clip || clip.events.Count == 0) return true;
        // Going backwards fires nothing. A step that does not move fires only when the state is
        // fresh, which lets an event at its start time through.
        if (now < prev || (now == prev && !inclusive)) return true;
        // Returning true lets the step go on without events, as when Update is called by hand on a
        // disabled animator.
        if (!isActiveAndEnabled) return true;
        var events = clip.events;
        if (!clip.isLooping)
        {
            // Events fire in list order, not sorted by time.
            for (int e = 0; e < events.Count; e++)
                if (In(events[e].time, prev, now, inclusive) && !Send(events[e], lp, gen)) return false;
            return true;
        }
        double len = clip.length;
        // Whole loops before each end of the step. With a 2 s clip, an event at 0.5 and a step
        // from 1.5 to 4.5, loops 0 to 2 give 0.5, 2.5 and 4.5, and the last two fire.
        long k0 = (long)Math.Floor(prev / len), k1 = (long)Math.Floor(now / len);
        if (k1 - k0 > 8) k0 = k1 - 8; // a huge step fires each event a bounded number of times
        for (long k = k0; k <= k1; k++)
            for (int e = 0; e < events.Count; e++)
                if (In(k * len + events[e].time, prev, now, inclusive) && !Send(events[e], lp, gen)) return false;
        return true;
    }

    /// <summary>
    /// The start is left out because the previous step already included it as its end; otherwise an
    /// event exactly there would fire twice.
    /// </summary>
    private static bool In(double t, double prev, double now, bool inclusive) =>
        (t > prev || (inclusive && t >= prev)) && t <= now;

    private bool Send(AnimationEvent e, LayerPlayback lp, int gen)
    {
        gameObject.SendMessage(e.methodName, e.argument);
        // Destruction is tested first, so the other properties are not read on a destroyed
        // animator.
        return !IsDestroyed && isActiveAndEnabled && lp.Generation == gen;
    }

    private void Apply()
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            var lp = _layers[i];
            if (lp.Current is null) continue;
            // The base layer ignores its stored weight.
            float w = i == 0 ? 1f : lp.Weight;
            if (w > 0f)
            {
                Sample(lp.Current, lp.CurrentTime, w, i);
                // Sampled after the current state, which keeps its full weight while the next one
                // grows over it: layer weight 0.5 at fade progress 0.4 gives 0.2.
                if (lp.Next is { } next) Sample(next, lp.NextTime, w * lp.FadeProgress, i);
            }
            // Sent after the layer is sampled, and also for a layer of weight 0.
            if (lp.Layer.iKPass && isActiveAndEnabled) gameObject.SendMessage("OnAnimatorIK", i);
        }
    }

    private void Sample(AnimatorState state, double seconds, float weight, int layer)
    {
        if (state.motion is not { Sample: { } sample } clip) return;
        float t = clip.ClipTime(seconds);
        // A sampler that throws is logged, and the other layers are still posed.
        try
        {
            sample(new AnimationContext(this, gameObject, t, t / clip.length, weight, layer));
        }
        catch (Exception ex)
        {
            gameObject.Engine.Log.Exception(ex);
        }
    }

    internal override void ResetForClone(GameObject owner)
    {
        base.ResetForClone(owner);
        // Register skips an animator whose slot is not negative, so a copied slot would keep the
        // clone from being advanced.
        _systemSlot = -1;
        // A new cache makes FindBone search under the clone's own object.
        _bones = new Dictionary<string, Transform?>();
        _warned = null;
        _layers = [];
        _floats = [];
        _ints = [];
        _bools = [];
        _lastParameters = [];
        // The goals keep their values but get their own arrays, so setting one here does not
        // change another animator's.
        _ikPosition = (Vector3[])_ikPosition.Clone();
        _ikRotation = (Quaternion[])_ikRotation.Clone();
        _ikPositionWeight = (float[])_ikPositionWeight.Clone();
        _ikRotationWeight = (float[])_ikRotationWeight.Clone();
        // Comes after the arrays are emptied, and starts the clone from the controller's defaults.
        Build(keepValues: false);
    }
}
