using Driftwood.Platform.Core;

namespace Driftwood.Platform.Animation;

/// <summary>
/// A clip is a function of time that poses the animated tree (our art is generated, so is its motion),
/// with a length, a loop flag and events at given times.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop, Action<AnimationContext>? sample = null,
        IEnumerable<AnimationEvent>? events = null)
    {
        this.name = name;
        // A zero-length clip would make normalised time meaningless.
        this.length = length > 1e-4f && float.IsFinite(length) ? length : 1e-4f;
        isLooping = loop;
        Sample = sample;
        if (events is not null)
            foreach (var e in events) AddEvent(e);
    }

    /// <summary>The plain form: the clip gets the root, seconds into the clip, normalised time and weight.</summary>
    public AnimationClip(string name, float length, bool loop, Action<GameObject, float, float, float> sample,
        IEnumerable<AnimationEvent>? events = null)
        : this(name, length, loop, ctx => sample(ctx.root, ctx.time, ctx.normalizedTime, ctx.weight), events)
    {
    }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public bool isLooping { get; }

    public Action<AnimationContext>? Sample { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public AnimationClip AddEvent(float time, string methodName, object? argument = null) =>
        AddEvent(new AnimationEvent(time, methodName, argument));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        var clamped = e with { time = Math.Clamp(e.time, 0f, length) };
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > clamped.time) i--;
        _events.Insert(i, clamped);
        return this;
    }

    /// <summary>Clip seconds for a state that has played <paramref name="stateSeconds"/>.</summary>
    internal float ClipTime(double stateSeconds)
    {
        if (stateSeconds <= 0) return 0f;
        if (!isLooping) return (float)Math.Min(stateSeconds, length);
        return (float)(stateSeconds - Math.Floor(stateSeconds / length) * length);
    }

    /// <summary>Poses <paramref name="root"/> at <paramref name="seconds"/> with full weight, outside any animator.</summary>
    public void SampleAnimation(GameObject root, float seconds)
    {
        float t = ClipTime(seconds);
        Sample?.Invoke(new AnimationContext(null, root, t, t / length, 1f, 0));
    }
}
