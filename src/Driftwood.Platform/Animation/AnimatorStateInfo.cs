namespace Driftwood.Platform.Animation;

/// <summary>A snapshot of the state a layer is playing.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, double normalizedTime, float speedMultiplier)
    {
        _state = state;
        this.normalizedTime = (float)normalizedTime;
        this.speedMultiplier = speedMultiplier;
    }

    /// <summary>Passes of the clip so far: the whole part counts loops, so it grows past 1.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass at the state's speed.</summary>
    public float length
    {
        get
        {
            if (_state is null) return 0f;
            float s = Math.Abs(_state.speed * speedMultiplier);
            return s > 1e-6f ? _state.clipLength / s : _state.clipLength;
        }
    }

    public float speed => _state?.speed ?? 0f;

    public float speedMultiplier { get; }

    public bool loop => _state?.loops ?? false;

    public int shortNameHash => _state?.nameHash ?? 0;

    public int fullPathHash => _state?.fullPathHash ?? 0;

    public int nameHash => fullPathHash;

    public int tagHash => _state is null ? 0 : Animator.StringToHash(_state.tag);

    /// <summary>Matches the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name) =>
        _state is not null && (name == _state.name || name == _state.layer.name + "." + _state.name);

    public bool IsTag(string tag) => _state is not null && _state.tag == tag;

    public override string ToString() => _state is null ? "(none)" : $"{_state.name} @ {normalizedTime:0.###}";
}
