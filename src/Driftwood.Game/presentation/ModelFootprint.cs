using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.presentation;

/// <summary>
/// The box a built model occupies, in its root's own space (metres), worked out from its meshes
/// when it was built: what a collider or a reach trigger is sized from.
/// </summary>
public sealed class ModelFootprint : Component
{
    public Bounds bounds { get; set; }

    public System.Numerics.Vector3 size => bounds.size;
}
