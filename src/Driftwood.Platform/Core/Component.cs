/*
 * Ties a component to its owning object and forwards tag, look-up and message calls to it. An
 * owner is set by Attach, or for a copy by CloneShallow followed by ResetForClone, the order
 * Cloning uses.
 */
namespace Driftwood.Platform.Core;

/// <summary>Something attached to an object. Data-only components derive from this; anything with a
/// lifecycle derives from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>
    /// The ?? operator tests the bare reference, not the overloaded ==, so an owner already marked
    /// destroyed is still returned; only a component without an owner throws.
    /// </summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// The name belongs to the owner, so setting it renames the whole object. Without an owner it
    /// reads as empty and a write is dropped, where tag would throw.
    /// </summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    internal void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    /// <summary>Clears engine-side state on a fresh copy made by Instantiate.</summary>
    internal virtual void ResetForClone(GameObject owner)
    {
        _gameObject = owner;
        IsDestroyed = false;
    }

    /// <summary>
    /// MemberwiseClone also copies the id, which is the hash code, so a new one is taken. The copy
    /// still points at the source's owner until ResetForClone runs.
    /// </summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.TakeNewIdentity();
        return copy;
    }
}
