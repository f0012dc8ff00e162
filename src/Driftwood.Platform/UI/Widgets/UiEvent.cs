using Driftwood.Platform.Services;

namespace Driftwood.Platform.UI;

/// <summary>
/// A list of listeners called in the order added. A listener that throws is logged and the rest
/// still run; listeners added or removed while it runs take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[]? _snapshot;

    public int listenerCount => _listeners.Count;

    /// <summary>A separate event with the same listeners (a copied widget keeps its wiring).</summary>
    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        _snapshot ??= _listeners.ToArray();
        foreach (var l in _snapshot)
        {
            try { l(); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
