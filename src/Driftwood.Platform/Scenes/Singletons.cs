using Driftwood.Platform.Core;

namespace Driftwood.Platform.Scenes;

/// <summary>
/// Base of components that must exist once and survive scene loads. The first instance wins: a later
/// copy destroys its object as it wakes. Subclasses that override Awake call the base first and stop
/// when <see cref="IsDuplicate"/> is set.
/// </summary>
public abstract class Singletons<T> : Behaviour where T : Singletons<T>
{
    private static readonly EngineLocal<T> s_instance = new();

    /// <summary>The recorded instance, or null when there is none (or it was destroyed).</summary>
    public static T? instance => s_instance.Value is { } v && v ? v : null;

    /// <summary>The instance, found in the loaded scenes or created on a new object named after the type.</summary>
    public static T Instance
    {
        get
        {
            if (instance is { } existing) return existing;
            var found = FindObjectOfType<T>(includeInactive: true);
            if (found is null)
            {
                var go = new GameObject(typeof(T).Name);
                found = (T)go.AddComponent(typeof(T));
            }
            Record(found);
            return found;
        }
    }

    protected bool IsDuplicate { get; private set; }

    private static void Record(T candidate)
    {
        s_instance.Value = candidate;
        DontDestroyOnLoad(candidate.gameObject);
    }

    public override void Awake()
    {
        if (instance is { } existing && !ReferenceEquals(existing, this))
        {
            IsDuplicate = true;
            enabled = false;
            Destroy(gameObject);
            return;
        }
        Record((T)this);
    }
}
