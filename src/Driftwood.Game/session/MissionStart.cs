namespace Driftwood.Game.session;

/// <summary>
/// Where a mission begins: a spot on the island's map (the ground there gives the height) and the way
/// the player faces, in degrees about the vertical, 0 along +z.
/// </summary>
public readonly record struct MissionStart(float X, float Z, float Yaw);
