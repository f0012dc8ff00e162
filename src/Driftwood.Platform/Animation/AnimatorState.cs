namespace Driftwood.Platform.Animation;

/// <summary>A named state of a layer: the clip it plays, how fast, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();

    internal AnimatorState(AnimatorControllerLayer layer, string name, AnimationClip? motion, float speed)
    {
        this.layer = layer;
        this.name = name;
        this.motion = motion;
        this.speed = speed;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(layer.name + "." + name);
    }

    public AnimatorControllerLayer layer { get; }

    public string name { get; }

    public int nameHash { get; }

    public int fullPathHash { get; }

    /// <summary>The clip; a state without one just holds time (its length counts as one second).</summary>
    public AnimationClip? motion { get; set; }

    public float speed { get; set; }

    /// <summary>A float parameter that multiplies <see cref="speed"/>, when set.</summary>
    public string? speedParameter { get; set; }

    public string tag { get; set; } = "";

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>Seconds of one pass of the clip at speed 1.</summary>
    public float clipLength => motion?.length ?? 1f;

    public bool loops => motion?.isLooping ?? false;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => name;
}
