namespace Driftwood.Game.packages.Building;

/// <summary>Where on a piece a socket sits, which says what is meant to snap there.</summary>
public enum SocketKind
{
    FoundationEdge,
    FoundationTop,
    WallTop,
    DoorFrame,
    FloorEdge,
    RampFoot,
}
