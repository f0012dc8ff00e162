using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>Built under a parent for its placement, the object goes its own way once the scene starts, where it stands.</summary>
public sealed class ParentNull : Behaviour
{
    public override void Start() => transform.SetParent(null, true);
}
