/*
 * Keeps the behaviours that want one kind of per-frame call in an array, in the order they were
 * added. Engine.Enable and Engine.Disable call Add and Remove, and Engine.RunFrame calls Run. Each
 * behaviour carries its own index in a slot field per kind, so the list finds it without a search,
 * and that index must be rewritten whenever an entry moves.
 */
using Driftwood.Platform.Services;

namespace Driftwood.Platform.Core;

/// <summary>
/// The behaviours that take one per-frame call. Removal leaves a hole that is compacted after the
/// pass, so behaviours may enable, disable or destroy each other while the pass runs.
/// </summary>
internal sealed class BehaviourList(BehaviourList.Kind kind)
{
    public enum Kind { Update, LateUpdate, FixedUpdate }

    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (Slot(b) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        SetSlot(b, _count);
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int s = Slot(b);
        if (s < 0) return;
        _items[s] = null;
        SetSlot(b, -1);
        _holes++;
    }

    public void Run(Logger log)
    {
        // The count is read once, so a behaviour added during the pass lands at index n or later
        // and waits for the next one.
        int n = _count;
        var items = _items;
        for (int i = 0; i < n; i++)
        {
            var b = items[i];
            if (b is null) continue;
            // A throwing behaviour is logged and those after it still run.
            try
            {
                switch (kind)
                {
                    case Kind.Update: b.Update(); break;
                    case Kind.LateUpdate: b.LateUpdate(); break;
                    default: b.FixedUpdate(); break;
                }
            }
            catch (Exception ex) { log.Exception(ex); }
        }
        if (_holes > 0) Compact();
    }

    /// <summary>
    /// Closes the gaps in place and keeps the order: [A, null, C] becomes [A, C] and C's slot goes
    /// from 2 to 1. The write index never passes the read index, so no unread entry is overwritten.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            SetSlot(b, w);
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private int Slot(Behaviour b) => kind switch
    {
        Kind.Update => b._updateSlot,
        Kind.LateUpdate => b._lateSlot,
        _ => b._fixedSlot,
    };

    private void SetSlot(Behaviour b, int s)
    {
        switch (kind)
        {
            case Kind.Update: b._updateSlot = s; break;
            case Kind.LateUpdate: b._lateSlot = s; break;
            default: b._fixedSlot = s; break;
        }
    }
}
