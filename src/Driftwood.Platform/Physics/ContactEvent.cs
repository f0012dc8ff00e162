using Driftwood.Platform.Core;

namespace Driftwood.Platform.Physics;

/// <summary>
/// One callback waiting to be delivered: to the behaviours of <see cref="Target"/>'s object (and of its
/// body's object, captured when the event arose since the body may be gone by delivery).
/// </summary>
internal readonly record struct ContactEvent(
    ContactEventKind Kind,
    Collider Target,
    Collider Other,
    GameObject? BodyObject,
    Collision? Info);
