/*
 * Copies an object tree in two passes. CopyTree builds the new objects with shallow component
 * copies and records each source and its copy in a map; Remap then rewrites the reference fields
 * of the copies through that map. The map must be complete first, because a component may refer to
 * an object that comes later in the tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Driftwood.Platform.Core;

/// <summary>
/// Instantiate of a configured object: the tree, its components and their field values are copied;
/// references that point inside the copied tree are remapped to the copies, references outside it are
/// kept, and lists are copied so the copy never shares a list with its original.
/// </summary>
internal static class Cloning
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var engine = Engine.Current;
        // Keys match by reference because EngineObject's own equality treats destroyed objects as
        // equal to null and to each other.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        // Awake calls queue up until this scope closes, so they see remapped fields and the final
        // parent.
        using (engine.DeferAwake())
        {
            copy = CopyTree(original, map, null);
            copy.name = original.name + "(Clone)";
            foreach (var (src, dst) in map)
                if (dst is Component c && src is Component) Remap(c, map);
            if (parent is not null) copy.transform.SetParent(parent, worldPositionStays);
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map, Transform? parent)
    {
        // Created from the runtime type, so a class derived from Transform is kept; it needs a
        // public parameterless constructor.
        var placement = (Transform)Activator.CreateInstance(src.transform.GetType())!;
        var go = new GameObject(src.name, placement) { tag = src.tag, layer = src.layer };
        go.SetActiveSelfSilently(false); // stays silent until the whole copy exists
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.CopyPlacementFrom(src.transform);
        map[src] = go;
        map[src.transform] = go.transform;

        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var dup = c.CloneShallow();
            dup.ResetForClone(go);
            go.Components.Add(dup);
            map[c] = dup;
        }
        foreach (var child in src.transform.Children) CopyTree(child.gameObject, map, go.transform);
        go.SetActiveSelfSilently(src.activeSelf);
        // Only the root call announces activation, since Engine.ActivateTree walks down to the
        // children itself.
        if (parent is null && go.activeInHierarchy) Engine.Current.OnHierarchyActiveChanged(go, true);
        return go;
    }

    /// <summary>
    /// The shallow copy still holds the source's references, arrays and lists. A reference to a
    /// child inside the tree becomes that child's copy, while one missing from the map is kept.
    /// Arrays and lists are replaced by new ones, but elements that are not mapped engine objects
    /// are carried over as they are.
    /// </summary>
    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var value = f.GetValue(c);
            switch (value)
            {
                case null:
                    break;
                case EngineObject eo:
                    if (map.TryGetValue(eo, out var mapped)) f.SetValue(c, mapped);
                    break;
                case Array arr:
                    var newArr = (Array)arr.Clone();
                    for (int i = 0; i < newArr.Length; i++)
                        if (newArr.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) newArr.SetValue(m, i);
                    f.SetValue(c, newArr);
                    break;
                case IList list when value.GetType().IsGenericType &&
                                     value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                        newList.Add(item is EngineObject e2 && map.TryGetValue(e2, out var m2) ? m2 : item);
                    f.SetValue(c, newList);
                    break;
            }
        }
    }

    /// <summary>
    /// Reflects once per type and caches the result. Base classes are walked one by one because
    /// GetFields does not return a base's private fields, and the walk stops at Behaviour or
    /// Component so their engine-side state is not remapped. Value-type and string fields are left
    /// out, so the shallow copy's value stands.
    /// </summary>
    private static FieldInfo[] Fields(Type type) => s_fields.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)));
        return list.ToArray();
    });
}
