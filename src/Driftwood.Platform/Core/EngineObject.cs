using Driftwood.Platform.Scenes;

namespace Driftwood.Platform.Core;

/// <summary>
/// Base of everything the engine owns: objects in the tree, components and assets.
/// A destroyed object compares equal to null, so game code can test "is it still there?"
/// with a plain null check, the way the game's rules are written.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;
    private int _id = Interlocked.Increment(ref s_nextId);

    public virtual string name { get; set; } = "";

    /// <summary>In-memory identity; meaningless in another run (stored JSON writes it for asset references).</summary>
    public int GetInstanceID() => _id;

    // A memberwise copy would otherwise share its original's identity (and hash).
    private protected void TakeNewIdentity() => _id = Interlocked.Increment(ref s_nextId);

    internal bool IsDestroyed { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => _id;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> game seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Engine.Current.Destroy(obj, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Engine.Current.DestroyNow(obj);
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Cloning.Instantiate(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloning.Instantiate(original, parent, false);
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        int index = original.gameObject.Components.IndexOf(original);
        var copy = Cloning.Instantiate(original.gameObject, parent, false);
        return (T)copy.Components[index];
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null) return;
        SceneManager.Current.KeepAcrossLoads(go);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.FindObjectsOfType<T>(includeInactive).ToArray();
}
