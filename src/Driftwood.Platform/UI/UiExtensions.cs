using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

public static class UiExtensions
{
    /// <summary>The object's UI rectangle, swapping a plain placement for one if needed.</summary>
    public static RectTransform EnsureRectTransform(this GameObject go) =>
        go.transform as RectTransform ?? go.AddComponent<RectTransform>();

    public static RectTransform EnsureRectTransform(this Component c) => c.gameObject.EnsureRectTransform();

    /// <summary>The nearest object, from this one up, carrying a component of type T.</summary>
    internal static T? FindUp<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null && (c is not Behaviour b || b.enabled)) return c;
        }
        return null;
    }
}
