/*
 * Holds an input's fixed identity beside three separately settable defaults, none of them checked
 * here against the type.
 */
namespace Driftwood.Platform.Animation;

/// <summary>A named input of a controller with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        // Hashed once; it cannot go stale because the name has no setter.
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    public AnimatorControllerParameterType type { get; }

    public int nameHash { get; }

    public float defaultFloat { get; set; }

    public int defaultInt { get; set; }

    public bool defaultBool { get; set; }
}
