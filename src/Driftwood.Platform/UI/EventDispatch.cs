using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>Delivers one event to the handlers on an object, or to the nearest handling ancestor.</summary>
internal static class EventDispatch
{
    private static bool Accepts<T>(Component c) where T : class =>
        c is T && !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    public static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return false;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (Accepts<T>(list[i])) return true;
        return false;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on <paramref name="go"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject go, Action<T> call, Engine engine, PointerEventData? data = null) where T : class
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return false;
        data?.Reset();
        bool any = false;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Accepts<T>(c)) continue;
            any = true;
            if (data is { used: true }) break;
            try { call((T)(object)c); }
            catch (Exception ex) { engine.Log.Exception(ex); }
        }
        return any;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up, with a live handler of T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Delivers to the nearest handling object; returns it, or null when nothing handled it.</summary>
    public static GameObject? ExecuteUp<T>(GameObject start, PointerEventData data, Action<T> call, Engine engine) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, call, engine, data);
        return target;
    }
}
