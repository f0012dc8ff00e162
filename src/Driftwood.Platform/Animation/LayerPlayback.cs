namespace Driftwood.Platform.Animation;

/// <summary>
/// One animator's progress through one layer: the state playing, its time in clip seconds, and the
/// state being faded in, if any.
/// </summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorControllerLayer layer)
    {
        Layer = layer;
        Weight = layer.defaultWeight;
        Reset();
    }

    public AnimatorControllerLayer Layer { get; }

    public float Weight;

    public AnimatorState? Current;
    public double CurrentTime;
    /// <summary>Entered and not yet advanced: events at exactly the start time still fire.</summary>
    public bool CurrentFresh;

    public AnimatorState? Next;
    public double NextTime;
    public bool NextFresh;
    public float FadeElapsed;
    public float FadeDuration;

    /// <summary>Bumped on every switch, so an event handler that changes state stops the rest of the step.</summary>
    public int Generation;

    public bool InTransition => Next is not null;

    public float FadeProgress => FadeDuration > 0f ? Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f) : 1f;

    public void Reset()
    {
        Enter(Layer.defaultState, 0);
    }

    public void Enter(AnimatorState? state, double seconds)
    {
        Current = state;
        CurrentTime = Math.Max(0, seconds);
        CurrentFresh = true;
        Next = null;
        FadeElapsed = FadeDuration = 0f;
        Generation++;
    }

    public void BeginFade(AnimatorState state, double seconds, float duration)
    {
        if (Current is null || duration <= 0f)
        {
            Enter(state, seconds);
            return;
        }
        Next = state;
        NextTime = Math.Max(0, seconds);
        NextFresh = true;
        FadeElapsed = 0f;
        FadeDuration = duration;
        Generation++;
    }

    /// <summary>The fade has run its course: the faded-in state becomes the one playing.</summary>
    public void FinishFade()
    {
        if (Next is null) return;
        Current = Next;
        CurrentTime = NextTime;
        CurrentFresh = NextFresh;
        Next = null;
        FadeElapsed = FadeDuration = 0f;
    }

    /// <summary>
    /// Whether the state's normalised time reached <paramref name="exitTime"/> between two times (clip
    /// seconds). On a looping state an exit time below 1 comes round once per loop.
    /// </summary>
    public static bool ExitReached(AnimatorState state, double prevSeconds, double nowSeconds, float exitTime, bool fresh)
    {
        double len = state.clipLength;
        double p = prevSeconds / len, n = nowSeconds / len;
        if (!state.loops || exitTime >= 1f) return n >= exitTime;
        if (fresh && p <= exitTime && n >= exitTime) return true;
        double threshold = Math.Floor(p - exitTime) + 1 + exitTime;
        return threshold <= n;
    }
}
