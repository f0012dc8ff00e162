using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

/// <summary>
/// One hit of a weapon: where it landed, the one damage receiver it reached (if any), the tree or
/// rock it worked (if any), whether it was a swing, and whether it shows an impact.
/// </summary>
public readonly record struct WeaponHit(RaycastHit Hit, Component? Receiver, Behaviour? Node, bool Melee, bool Impact);
