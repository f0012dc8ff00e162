using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>Something a pool hands out that must settle its affairs before it is taken back for reuse.</summary>
public interface IPooled
{
    void OnRecycle();
}

/// <summary>
/// A few copies of one template, made as they are first needed and handed out again: a free one if
/// there is one, else the one handed out longest ago.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    public Prefab? template;
    public int size = 8;

    private readonly List<GameObject> _items = new();

    /// <summary>The copies made so far, oldest hand-out first.</summary>
    public IReadOnlyList<GameObject> Items
    {
        get
        {
            _items.RemoveAll(g => g == null || !g);
            return _items;
        }
    }

    /// <summary>A copy, shown at <paramref name="at"/> facing <paramref name="rotation"/>; none without a template.</summary>
    public GameObject? Spawn(Vector3 at, Quaternion rotation)
    {
        var items = Items;
        var go = items.FirstOrDefault(g => !g.activeSelf);
        if (go is null && items.Count < Math.Max(1, size) && template is not null)
        {
            go = template.Instantiate();
            go.SetActive(false);
        }
        if (go is null && items.Count > 0)
        {
            go = items[0];
            foreach (var part in go.GetComponents<Component>())
                if (part is IPooled pooled) pooled.OnRecycle();
            go.SetActive(false);
        }
        if (go is null) return null;
        _items.Remove(go);
        _items.Add(go);
        go.transform.SetPositionAndRotation(at, rotation);
        go.SetActive(true);
        return go;
    }
}
