using System.Numerics;

namespace Driftwood.Game.art.models.building;

/// <summary>
/// A point on a piece where another piece snaps: the snapped piece's pivot goes to
/// <see cref="LocalPosition"/> and it turns by <see cref="LocalRotation"/>, both in the holder's own space.
/// </summary>
public sealed record ThatchedSocket(string Kind, IReadOnlyList<string> Accepts, Vector3 LocalPosition, Quaternion LocalRotation)
{
    public const string Prefix = "Socket";

    /// <summary>The name of the socket's marker object: "Socket:&lt;Kind&gt;:&lt;accepted pieces, comma separated&gt;".</summary>
    public string ObjectName => $"{Prefix}:{Kind}:{string.Join(',', Accepts)}";

    public bool Takes(string piece) => Accepts.Contains(piece);
}
