using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>An ingredient row of the craft panel's detail half.</summary>
public class DestorySlots : Behaviour
{
    public void Destoryme() => Destroy(gameObject);
}
