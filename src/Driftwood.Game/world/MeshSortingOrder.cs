using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.world;

/// <summary>Puts its renderer's see-through surface in a fixed drawing order, so it lies over (or under) the others.</summary>
public class MeshSortingOrder : Behaviour
{
    public int MeshOrder = 1000;

    private Renderer? _renderer;

    public override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        Apply();
    }

    public override void OnEnable() => Apply();

    private void Apply()
    {
        if (_renderer is not null) _renderer.sortingOrder = MeshOrder;
    }
}
