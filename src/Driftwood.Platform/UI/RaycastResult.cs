using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>The topmost object that caught a pointer hit, and where.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null && gameObject;
}
