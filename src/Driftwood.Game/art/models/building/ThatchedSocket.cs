using System.Numerics;
using Driftwood.Game.packages.Building;

namespace Driftwood.Game.art.models.building;

/// <summary>
/// A point on a piece where another piece snaps: the snapped piece's pivot goes to
/// <see cref="LocalPosition"/> and it turns by <see cref="LocalRotation"/>, both in the holder's own space.
/// This table is where a piece's sockets are defined; a built piece carries each as a
/// <see cref="BuildSocket"/> on its marker, so the builder reads the same data.
/// </summary>
public sealed record ThatchedSocket(SocketKind Kind, IReadOnlyList<string> Accepts, Vector3 LocalPosition, Quaternion LocalRotation)
{
    public const string Prefix = "Socket";

    /// <summary>The name of the socket's marker object: "Socket:&lt;Kind&gt;:&lt;accepted pieces, comma separated&gt;".</summary>
    public string ObjectName => $"{Prefix}:{Kind}:{string.Join(',', Accepts)}";

    public bool Takes(string piece) => Accepts.Contains(piece);
}
