using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.presentation;

/// <summary>
/// Shows a preview copy of a building piece see-through green while <see cref="canPlace"/> holds and red
/// while not. The tints are this behaviour's own materials put on its renderers in place of the shared
/// ones, which stay untouched; turning the behaviour off puts the shared ones back.
/// </summary>
public sealed class BuildPreviewTint : Behaviour
{
    public static readonly Color Placeable = new(0.35f, 1f, 0.4f, 0.5f);
    public static readonly Color Refused = new(1f, 0.3f, 0.25f, 0.5f);

    /// <summary>Set by whoever drives the preview; read every frame.</summary>
    public bool canPlace;

    private readonly List<(Renderer Renderer, Material Shared, Material Green, Material Red)> _tinted = new();
    // Kept across enables, so turning the tint off and on again makes no new materials.
    private readonly Dictionary<Material, (Material, Material)> _tints = new();
    private bool? _shown;

    public override void OnEnable()
    {
        _tinted.Clear();
        foreach (var r in GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (r.sharedMaterial is not { } shared) continue;
            if (!_tints.TryGetValue(shared, out var pair)) _tints[shared] = pair = (Tinted(shared, Placeable), Tinted(shared, Refused));
            _tinted.Add((r, shared, pair.Item1, pair.Item2));
        }
        _shown = null;
        Show();
    }

    public override void Update() => Show();

    public override void OnDisable()
    {
        foreach (var (r, shared, _, _) in _tinted)
            if (r) r.sharedMaterial = shared;
        _tinted.Clear();
    }

    private void Show()
    {
        if (_shown == canPlace) return;
        _shown = canPlace;
        foreach (var (r, _, green, red) in _tinted)
            if (r) r.sharedMaterial = canPlace ? green : red;
    }

    private static Material Tinted(Material shared, Color tint)
    {
        var m = shared.Clone();
        m.name = shared.name + " (preview)";
        m.color = tint;
        m.transparent = true;
        return m;
    }
}
