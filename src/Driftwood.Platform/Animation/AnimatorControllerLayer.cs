namespace Driftwood.Platform.Animation;

/// <summary>One state machine of a controller. Layers above the first apply over it at their weight.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorControllerLayer(AnimatorController controller, string name, float defaultWeight)
    {
        this.controller = controller;
        this.name = name;
        this.defaultWeight = defaultWeight;
    }

    public AnimatorController controller { get; }

    public string name { get; }

    public float defaultWeight { get; set; }

    /// <summary>Whether the animator sends OnAnimatorIK(layer) after posing this layer.</summary>
    public bool iKPass { get; set; }

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    /// <summary>The state a layer starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set => _defaultState = value;
    }

    public AnimatorState AddState(string name, AnimationClip? motion = null, float speed = 1f)
    {
        var s = new AnimatorState(this, name, motion, speed);
        _states.Add(s);
        controller.Touch();
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) return s;
        return null;
    }

    public AnimatorState? FindState(int hash)
    {
        foreach (var s in _states)
            if (s.nameHash == hash || s.fullPathHash == hash) return s;
        return null;
    }
}
