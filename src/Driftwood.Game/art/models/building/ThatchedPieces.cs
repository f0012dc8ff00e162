using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.Building;
using Driftwood.Game.presentation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models.building;

/// <summary>
/// The six thatched building pieces, their sizes and their sockets.
/// <para>Conventions, the same for every piece: metres, +Y up, the piece's front (its outer face) towards
/// local +Z. The pivot is where a socket puts it:</para>
/// <list type="bullet">
/// <item>Foundation: on the ground at its middle; a 3 × 3 m deck whose top is 0.4 m up.</item>
/// <item>Wall and doorway: at the middle of their bottom edge; 3 m along x, 2.6 m high, 0.2 m thick
/// centred on z = 0. A foundation's edge socket sits 0.1 m in from the edge, turned so the front faces
/// out: the outer face is flush with the edge. The doorway's opening is 1.1 × 2.1 m in the middle.</item>
/// <item>Door: on its hinge line at the bottom; the leaf runs along +x from there and swings to −z
/// (into the hut) about local y.</item>
/// <item>Floor: at the middle of its underside; a 3 × 3 m deck 0.2 m thick. A wall's top socket is on
/// the wall's top 1.4 m behind it, the middle of a hut whose walls stand on a foundation's edges.</item>
/// <item>Ramp: at the middle of its high edge; it runs 3 m out along +z and 0.4 m down, to the ground
/// when it hangs on a foundation's edge (a slope of about 7.6°), 2 m wide.</item>
/// </list>
/// Every copy of a kind shares one mesh and one material; every piece has one drawn part.
/// </summary>
public static class ThatchedPieces
{
    // A piece's name is its part's stock key.
    public const string Foundation = StoreKeys.ThatchedFoundation;
    public const string Wall = StoreKeys.ThatchedWall;
    public const string DoorWay = StoreKeys.ThatchedDoorWay;
    public const string Door = StoreKeys.ThatchedDoor;
    public const string Floor = StoreKeys.ThatchedFloor;
    public const string Ramp = StoreKeys.ThatchedRamp;

    public const float Span = 3f, FoundationHeight = 0.4f;
    public const float WallHeight = 2.6f, WallThickness = 0.2f;
    public const float OpeningWidth = 1.1f, OpeningHeight = 2.1f;
    public const float FloorThickness = 0.2f;
    public const float RampRun = 3f, RampRise = FoundationHeight, RampWidth = 2f;

    /// <summary>The child of the door that turns about the hinge; it carries the door's mesh and collider.</summary>
    public const string LeafName = "Leaf";

    public static readonly IReadOnlyList<string> Names = [Foundation, Wall, DoorWay, Door, Floor, Ramp];

    private const float Half = Span / 2f, Inset = Half - WallThickness / 2f;

    /// <summary>The box each piece fills in its own space (the door closed).</summary>
    public static Bounds LocalBounds(string name) => name switch
    {
        Foundation => new Bounds(new Vector3(0, FoundationHeight / 2f, 0), new Vector3(Span, FoundationHeight, Span)),
        Wall or DoorWay => new Bounds(new Vector3(0, WallHeight / 2f, 0), new Vector3(Span, WallHeight, WallThickness)),
        Door => new Bounds(new Vector3(OpeningWidth / 2f, OpeningHeight / 2f, 0), new Vector3(OpeningWidth, OpeningHeight, 0.08f)),
        Floor => new Bounds(new Vector3(0, FloorThickness / 2f, 0), new Vector3(Span, FloorThickness, Span)),
        Ramp => new Bounds(new Vector3(0, -RampRise / 2f, RampRun / 2f), new Vector3(RampWidth, RampRise, RampRun)),
        _ => throw new ArgumentException($"'{name}' is not a thatched piece", nameof(name)),
    };

    public static Vector3 Size(string name) => LocalBounds(name).size;

    public static bool IsPiece(string name) => Names.Contains(name);

    /// <summary>Where other pieces snap onto this one.</summary>
    public static IReadOnlyList<ThatchedSocket> Sockets(string name) => name switch
    {
        Foundation => [.. Edges(SocketKind.FoundationEdge, [Wall, DoorWay], FoundationHeight, Inset), .. Edges(SocketKind.FloorEdge, [Ramp], FoundationHeight, Half)],
        Wall => [TopOfWall],
        DoorWay => [TopOfWall, new(SocketKind.DoorFrame, [Door], new Vector3(-OpeningWidth / 2f, 0, 0), Quaternion.Identity)],
        Floor => Edges(SocketKind.FloorEdge, [Ramp], FloorThickness, Half),
        Door or Ramp => [],
        _ => throw new ArgumentException($"'{name}' is not a thatched piece", nameof(name)),
    };

    private static readonly ThatchedSocket TopOfWall = new(SocketKind.WallTop, [Floor], new Vector3(0, WallHeight, -Inset), Quaternion.Identity);

    // Front, right, back, left: each turned so what snaps there faces away from the middle.
    private static ThatchedSocket[] Edges(SocketKind kind, string[] accepts, float height, float outward)
    {
        var sockets = new ThatchedSocket[4];
        for (int i = 0; i < 4; i++)
        {
            var turn = MathX.FromEuler(new Vector3(0, 90f * i, 0));
            sockets[i] = new ThatchedSocket(kind, accepts, Vector3.Transform(new Vector3(0, height, outward), turn), turn);
        }
        return sockets;
    }

    /// <summary>A fresh copy of a piece with its colliders and its socket markers (named by <see cref="ThatchedSocket.ObjectName"/>, each a <see cref="BuildSocket"/>).</summary>
    public static GameObject Build(string name, Transform? parent = null)
    {
        var (mesh, material) = Shared(name);
        var root = ModelParts.Root(name, parent);
        var body = name == Door ? ModelParts.Part(root.transform, LeafName, mesh, material) : ModelParts.Part(root.transform, "Body", mesh, material);
        ThatchedColliders.Add(name, root, body);
        foreach (var socket in Sockets(name))
        {
            var marker = new GameObject(socket.ObjectName);
            marker.transform.SetParent(root.transform, false);
            marker.transform.localPosition = socket.LocalPosition;
            marker.transform.localRotation = socket.LocalRotation;
            var snap = marker.AddComponent<BuildSocket>();
            snap.kind = socket.Kind;
            snap.accepts = [.. socket.Accepts];
        }
        if (name == Door) root.AddComponent<DoorSwing>().leaf = body.transform;
        ModelParts.Measure(root);
        return root;
    }

    private static readonly EngineLocal<Dictionary<string, (Mesh Mesh, Material Material)>> s_shared = new();

    private static (Mesh, Material) Shared(string name)
    {
        var cache = s_shared.Value ??= new Dictionary<string, (Mesh, Material)>();
        if (cache.TryGetValue(name, out var both) && both.Mesh && both.Material) return both;
        Mesh mesh = name switch
        {
            Foundation => ThatchedDeckMeshes.Foundation(),
            Wall => ThatchedWallMeshes.Wall(),
            DoorWay => ThatchedWallMeshes.DoorWay(),
            Door => ThatchedWallMeshes.Door(),
            Floor => ThatchedDeckMeshes.Floor(),
            Ramp => ThatchedDeckMeshes.Ramp(),
            _ => throw new ArgumentException($"'{name}' is not a thatched piece", nameof(name)),
        };
        both = (mesh, ModelParts.Lit(name));
        cache[name] = both;
        return both;
    }
}
