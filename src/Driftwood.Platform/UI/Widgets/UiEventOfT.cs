using Driftwood.Platform.Services;

namespace Driftwood.Platform.UI;

/// <summary>A <see cref="UiEvent"/> whose listeners receive the new value (toggles, sliders, drop-downs).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    public int listenerCount => _listeners.Count;

    /// <summary>A separate event with the same listeners (a copied widget keeps its wiring).</summary>
    internal UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        _snapshot ??= _listeners.ToArray();
        foreach (var l in _snapshot)
        {
            try { l(value); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
