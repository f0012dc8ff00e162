using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>A button or an animation event hides this object through <see cref="Dis"/>.</summary>
public sealed class ObjectDisable : Behaviour
{
    public void Dis() => gameObject.SetActive(false);
}
