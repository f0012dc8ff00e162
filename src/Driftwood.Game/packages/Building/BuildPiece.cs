using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.Building;

/// <summary>
/// The root of a building piece. The pivot is the middle of the piece's underside: its box of
/// <see cref="size"/> stands on it, which is what overlap tests use.
/// </summary>
public sealed class BuildPiece : Behaviour
{
    /// <summary>The part's name in the parts collection, also its stock key.</summary>
    public string partName = "";

    public Vector3 size = Vector3.One;

    /// <summary>The number this piece is stored under once placed; 0 for a preview.</summary>
    public int placedId;

    /// <summary>The socket this piece took when placed, if it snapped.</summary>
    public BuildSocket? takenSocket;

    private BuildSocket[]? _sockets;

    /// <summary>The piece's sockets, in the order placed parts refer to them.</summary>
    // Looked up once: the snapping search reads every placed piece's sockets each frame, and a
    // piece's sockets are all made with it.
    public BuildSocket[] Sockets => _sockets ??= GetComponentsInChildren<BuildSocket>(includeInactive: true);

    /// <summary>The centre of the piece's box in the world.</summary>
    public Vector3 BoxCentre => transform.TransformPoint(new Vector3(0f, size.Y / 2f, 0f));
}
