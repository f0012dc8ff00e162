using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.Building;

/// <summary>
/// A place on a piece where another piece snaps. The socket's own position and rotation are exactly
/// where and how the snapped piece's pivot goes.
/// </summary>
public sealed class BuildSocket : Behaviour
{
    public SocketKind kind;

    /// <summary>The part names that snap here.</summary>
    public string[] accepts = [];

    /// <summary>The piece standing on this socket, if any: a socket takes one piece.</summary>
    public BuildPiece? occupant;

    public bool IsFree => occupant is null || !occupant;

    public bool Accepts(string partName) => Array.IndexOf(accepts, partName) >= 0;

    /// <summary>The socket's number among its piece's sockets, the way placed parts refer to it.</summary>
    public int IndexOnPiece =>
        GetComponentInParent<BuildPiece>() is { } piece ? Array.IndexOf(piece.Sockets, this) : -1;
}
