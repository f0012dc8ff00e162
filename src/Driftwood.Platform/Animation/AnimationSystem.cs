using Driftwood.Platform.Core;

namespace Driftwood.Platform.Animation;

/// <summary>
/// Advances every enabled animator on an active object once per frame, after behaviours' Update, so
/// poses set by the animator win over code that ran earlier in the frame. Game time by default (the
/// pause menu freezes animation), real time for animators in unscaled mode.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _holes;

    public static AnimationSystem For(Engine engine) =>
        engine.GetSystem<AnimationSystem>() ?? engine.AddSystem(new AnimationSystem());

    /// <summary>Animators being advanced.</summary>
    public int Count { get; private set; }

    internal void Register(Animator animator)
    {
        if (animator._systemSlot >= 0) return;
        animator._systemSlot = _animators.Count;
        _animators.Add(animator);
        Count++;
    }

    internal void Unregister(Animator animator)
    {
        int slot = animator._systemSlot;
        if (slot < 0 || slot >= _animators.Count || !ReferenceEquals(_animators[slot], animator)) return;
        _animators[slot] = null;
        animator._systemSlot = -1;
        _holes = true;
        Count--;
    }

    protected internal override void Update()
    {
        float scaled = Engine.Clock.deltaTime;
        float unscaled = Engine.Clock.unscaledDeltaTime;
        // Animators enabled by an event handler this frame wait for the next one.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a is null || !a.isActiveAndEnabled) continue;
            float dt = a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled;
            try
            {
                a.Tick(dt * a.speed);
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex);
            }
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a is null) continue;
            a._systemSlot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = false;
    }
}
