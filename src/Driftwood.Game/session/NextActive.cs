using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>On a tutorial pickup: the pickup shown once this one is picked; none ends the chain.</summary>
public class NextActive : Component
{
    public GameObject? Next;
}
