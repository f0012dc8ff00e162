using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.packages.Building;

/// <summary>
/// The scene's parts collection and the pieces placed from it. Placed pieces are solid; the builder
/// and the storage place and remove through here.
/// </summary>
public sealed class BuildManager : Behaviour
{
    /// <summary>The thatched parts, in the order of the parts collection.</summary>
    public static readonly IReadOnlyList<string> ThatchedPartNames =
    [
        StoreKeys.ThatchedFoundation, StoreKeys.ThatchedWall, StoreKeys.ThatchedDoorWay,
        StoreKeys.ThatchedDoor, StoreKeys.ThatchedFloor, StoreKeys.ThatchedRamp,
    ];

    private static readonly EngineLocal<BuildManager> s_instance = new();

    /// <summary>The scene's build manager, or null.</summary>
    public static BuildManager? instance => s_instance.Value is { } v && v ? v : null;

    public List<BuildPart> parts = new();

    private readonly List<BuildPiece> _placed = new();
    private int _lastId;

    public override void Awake() => s_instance.Value = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    /// <summary>The placed pieces still standing, in placing order.</summary>
    public IReadOnlyList<BuildPiece> Placed
    {
        get
        {
            _placed.RemoveAll(p => !p);
            return _placed;
        }
    }

    public int IndexOf(string partName) => parts.FindIndex(p => p.name == partName);

    public BuildPart? PartAt(int index) => index >= 0 && index < parts.Count ? parts[index] : null;

    public BuildPiece? FindPlaced(int placedId) => Placed.FirstOrDefault(p => p.placedId == placedId);

    /// <summary>A new object of part <paramref name="index"/>, or null when the part cannot build one.</summary>
    public BuildPiece? Build(int index)
    {
        if (PartAt(index) is not { template: { } template } part) return null;
        var go = template();
        var piece = go.GetComponent<BuildPiece>() ?? go.AddComponent<BuildPiece>();
        if (piece.partName.Length == 0) piece.partName = part.name;
        return piece;
    }

    /// <summary>Places part <paramref name="index"/> as a solid piece, on <paramref name="socket"/> when it snapped.</summary>
    public BuildPiece? Place(int index, Vector3 position, Quaternion rotation, Vector3 scale, BuildSocket? socket, int placedId = 0)
    {
        if (Build(index) is not { } piece) return null;
        piece.transform.position = position;
        piece.transform.rotation = rotation;
        piece.transform.localScale = scale;
        foreach (var collider in piece.GetComponentsInChildren<Collider>(includeInactive: true)) collider.enabled = true;
        piece.placedId = placedId > 0 ? placedId : ++_lastId;
        _lastId = Math.Max(_lastId, piece.placedId);
        Occupy(piece, socket);
        _placed.Add(piece);
        Physics.SyncTransforms();
        return piece;
    }

    /// <summary>Marks <paramref name="socket"/> as taken by <paramref name="piece"/>.</summary>
    public static void Occupy(BuildPiece piece, BuildSocket? socket)
    {
        piece.takenSocket = socket;
        if (socket is not null && socket) socket.occupant = piece;
    }

    /// <summary>Takes a placed piece away; the socket it took is free again.</summary>
    public void Remove(BuildPiece piece)
    {
        _placed.Remove(piece);
        if (piece.takenSocket is { } socket && socket && ReferenceEquals(socket.occupant, piece)) socket.occupant = null;
        DestroyImmediate(piece.gameObject);
        Physics.SyncTransforms();
    }

    /// <summary>Takes every placed piece away.</summary>
    public void RemoveAll()
    {
        foreach (var piece in Placed.ToList()) Remove(piece);
        _lastId = 0;
    }

    /// <summary>The nearest free socket of a placed piece that takes <paramref name="partName"/>, within <paramref name="reach"/> of <paramref name="point"/>.</summary>
    public BuildSocket? NearestFreeSocket(string partName, Vector3 point, float reach)
    {
        BuildSocket? best = null;
        float bestDistance = reach;
        foreach (var piece in Placed)
        {
            foreach (var socket in piece.Sockets)
            {
                if (!socket.enabled || !socket.gameObject.activeInHierarchy || !socket.IsFree || !socket.Accepts(partName)) continue;
                float d = Vector3.Distance(socket.transform.position, point);
                if (d <= bestDistance) (best, bestDistance) = (socket, d);
            }
        }
        return best;
    }
}
