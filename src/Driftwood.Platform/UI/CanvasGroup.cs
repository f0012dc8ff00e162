using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>Fades a whole subtree and decides whether it catches pointer hits and can be used.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>False lets the pointer pass through every graphic below this object.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>False makes every selectable below this object non-interactive.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Stops parent groups from affecting this subtree.</summary>
    public bool ignoreParentGroups { get; set; }

    public override void OnEnable() => this.EnsureRectTransform()._group = this;

    public override void OnDisable()
    {
        if (transform is RectTransform rt && ReferenceEquals(rt._group, this)) rt._group = null;
    }

    /// <summary>Whether the groups above <paramref name="go"/> (itself included) let it be used.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (t is not RectTransform { _group: { } g }) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
