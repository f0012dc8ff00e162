/*
 * Holds the components of one tree node and answers searches over the node, its ancestors and its
 * descendants. The tree itself lives in the placements: the object's transform sits at index 0 of
 * the component list, and the searches follow its _parent and _children links. A new object binds
 * to Engine.Current and registers as a scene root; Transform.SetParent later moves it between a
 * parent and a scene's root list through the attach and detach methods here. Changes of effective
 * activity and newly added behaviours are passed to that engine.
 */
using System.Reflection;
using Driftwood.Platform.Scenes;

namespace Driftwood.Platform.Core;

/// <summary>A node of the scene tree: a name, a tag, a layer, an active flag, a placement and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Index 0 is the placement, which ReplaceTransform relies on. Destroyed components may still
    /// be listed, so lookups test IsDestroyed.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    internal Scene? _scene; // set on roots only

    internal Engine Engine { get; }

    public Transform transform { get; private set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public GameObject(string name = "New Game Object") : this(name, null) { }

    /// <param name="transform">A specialised placement (for example a UI rectangle) to use instead of a plain one.</param>
    public GameObject(string name, Transform? transform)
    {
        Engine = Engine.Current;
        this.name = name;
        this.transform = transform ?? new Transform();
        this.transform.Attach(this);
        _components.Add(this.transform);
        Engine.Scenes.AddNewRoot(this);
    }

    internal List<Component> Components => _components;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        // Climbs from this object to its root and fails at the first inactive flag; the destroyed
        // check at the end covers this object alone.
        get
        {
            for (var t = transform; t is not null; t = t._parent)
                if (!t.gameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public Scene scene => transform.root.gameObject._scene!;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // The engine hears only of a change in effective state. Switching on a child under an
        // inactive parent sets its flag, but was and now are both false, so no notice is sent.
        bool was = activeInHierarchy;
        _activeSelf = value;
        bool now = activeInHierarchy;
        if (was != now) Engine.OnHierarchyActiveChanged(this, now);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component c)
    {
        if (c is Transform t)
        {
            ReplaceTransform(t);
            return t;
        }
        // Attached and listed before activation, so that code run by Activate can already reach
        // the object and find this component with GetComponent.
        c.Attach(this);
        _components.Add(c);
        if (c is Behaviour b && activeInHierarchy) Engine.Activate(b);
        return c;
    }

    // A specialised placement (a UI rectangle) takes over the tree links of the plain one.
    private void ReplaceTransform(Transform t)
    {
        var old = transform;
        if (old.GetType() == t.GetType()) return;
        t.Attach(this);
        t.CopyPlacementFrom(old);
        t._parent = old._parent;
        if (old._parent is not null)
        {
            int i = old._parent._children.IndexOf(old);
            // The new placement takes the old one's slot, so sibling order is kept.
            old._parent._children[i] = t;
        }
        // Both ends of each link must change together: the child's _parent and the new _children
        // list, filled in the old order.
        foreach (var c in old._children)
        {
            c._parent = t;
            t._children.Add(c);
        }
        old._children.Clear();
        _components[0] = t;
        transform = t;
        old.IsDestroyed = true;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type) =>
        _components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Depth first in sibling order: a match deep under the first child wins over the second
        // child itself.
        foreach (var child in transform._children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, includeInactive, list);
        return list.ToArray();
    }

    private static void Collect<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        // Tests only this object's own flag. Returning here skips the whole subtree, so
        // descendants of an inactive object are not visited either.
        if (!includeInactive && !go._activeSelf) return;
        foreach (var c in go._components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in go.transform._children) Collect(child.gameObject, includeInactive, into);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t._parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the method of that name on every behaviour of this object (animation events use it).</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // Works on a copy, because an invoked method may add components while the loop runs.
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed || c is not Behaviour b) continue;
            // With an argument, the lookup may still settle on a parameterless method; the call
            // below then drops the argument.
            var m = MethodCache.Find(c.GetType(), methodName, argument is not null);
            if (m is null) continue;
            try
            {
                m.Invoke(b, m.GetParameters().Length == 0 ? null : new[] { argument });
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps whatever the method threw. The inner exception is logged and
                // the remaining behaviours still get the message.
                Engine.Log.Exception(ex.InnerException ?? ex);
            }
        }
    }

    /// <summary>Finds an active object by name, or by a path of names separated by "/".</summary>
    public static GameObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        foreach (var go in Engine.Current.AllObjects(includeInactive: false))
        {
            if (go.name != parts[^1]) continue;
            Transform? t = go.transform;
            bool match = true;
            // The last name has matched, so climb the parents for the rest. The path need not
            // start at a root: "Door/Handle" also finds House/Door/Handle, as the loop ends once
            // Door has matched.
            for (int i = parts.Length - 2; i >= 0 && match; i--)
            {
                t = t?._parent;
                match = t is not null && t.gameObject.name == parts[i];
            }
            if (match) return go;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag) =>
        Engine.Current.AllObjects(includeInactive: false).FirstOrDefault(g => g.tag == tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        Engine.Current.AllObjects(includeInactive: false).Where(g => g.tag == tag).ToArray();

    internal List<Transform>? SceneRoots() => _scene?.RootList;

    /// <summary>
    /// Gives -1 when the object has no scene link, as for any object that is not a root.
    /// </summary>
    internal int SceneRootIndex() => _scene?.RootList.IndexOf(transform) ?? -1;

    internal void DetachFromSceneRoots()
    {
        // The removal goes through _scene, so the link is cleared only afterwards.
        _scene?.RootList.Remove(transform);
        _scene = null;
    }

    internal void AttachToSceneRoots()
    {
        // The object joins the scene that takes new objects at this moment, which need not be the
        // one its former root belonged to.
        var s = Engine.Scenes.SceneForNewObjects;
        _scene = s;
        s.RootList.Add(transform);
    }

    /// <summary>
    /// Writes the flag alone: unlike SetActive, it neither compares effective states nor notifies
    /// the engine.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;
}
