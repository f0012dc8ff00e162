/*
 * Builds the small headless world that the building tests run in. The constructor creates the
 * host, lets the caller fill the store, then registers and loads a scene whose callback adds the
 * ground, the manager and the builder, and steps once so that they start. Builder and Manager are
 * set inside that callback and are null until it has run. PlaceAt then takes the builder through
 * mode, part, aim and place in that order, with Down and Near supplying the rays.
 */
using System.Numerics;
using Driftwood.Game.packages.Building;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.Tests.Building;

/// <summary>
/// A headless game on flat ground at height 0 with a build manager of six box pieces (the thatched
/// parts' names, in order) and a builder, started. Boxes stand on their pivot; sockets as below.
/// </summary>
internal sealed class BuildFixture : IDisposable
{
    public const string SceneName = "build-fixture";
    /// <summary>
    /// Indices into Parts(), in its order; the manager and builder select by index, so a part moved
    /// there must be renumbered here.
    /// </summary>
    public const int Foundation = 0, Wall = 1, DoorWay = 2, Door = 3, Floor = 4, Ramp = 5;

    public HeadlessHost Host { get; }
    public Builder Builder { get; private set; } = null!;
    public BuildManager Manager { get; private set; } = null!;

    public BuildFixture(string? dataDirectory = null, Action<Scene>? extra = null, Action? store = null)
    {
        Host = DriftwoodGame.CreateHeadless(dataDirectory);
        // Runs once the host exists but before the scene is built, so that parts or stock written
        // here are in the store when the manager starts.
        store?.Invoke();
        Host.Engine.Scenes.Register(SceneName, scene =>
        {
            Ground();
            var go = new GameObject("Building");
            Manager = go.AddComponent<BuildManager>();
            Manager.parts.AddRange(Parts());
            Builder = go.AddComponent<Builder>();
            // Comes last, so that extra objects can count on the ground, Manager and Builder being
            // there.
            extra?.Invoke(scene);
        });
        Host.LoadScene(SceneName);
        Host.Step();
    }

    public Engine Engine => Host.Engine;

    public void Dispose() => Host.Dispose();

    private static void Ground()
    {
        var go = new GameObject("Terrain") { tag = "Terrain" };
        var ground = go.AddComponent<TerrainCollider>();
        ground.cellSize = 2f;
        ground.origin = new Vector3(-40f, 0f, -40f);
        // 41 samples a side make 40 cells of 2 m, so the ground runs 80 m, from −40 to 40 on both
        // axes. A new float array is all zeros, which gives the height 0.
        ground.SetHeights(new float[41 * 41], 41, 41);
    }

    /// <summary>
    /// Euler degrees: one rotate step is a quarter turn about Y.
    /// </summary>
    private static readonly Vector3 Turn = new(0f, 90f, 0f);

    /// <summary>
    /// Makes new parts on each call, whose factories build a box only when run. Sockets accept
    /// parts by name, so the strings given to them must match the part names exactly.
    /// </summary>
    public static IEnumerable<BuildPart> Parts() =>
    [
        new BuildPart("ThatchedFoundation", Turn, () => Box("ThatchedFoundation", new Vector3(3f, 0.5f, 3f),
            Edges(SocketKind.FoundationEdge, 1.5f, 0.5f, "ThatchedWall", "ThatchedDoorWay", "ThatchedRamp")), standsOnGround: true),
        new BuildPart("ThatchedWall", Turn, () => Box("ThatchedWall", new Vector3(3f, 3f, 0.2f),
            [(SocketKind.WallTop, new Vector3(0f, 3f, 0f), 0f, ["ThatchedFloor"])])),
        new BuildPart("ThatchedDoorWay", Turn, () => Box("ThatchedDoorWay", new Vector3(3f, 3f, 0.2f),
            [(SocketKind.DoorFrame, new Vector3(0.5f, 0f, 0f), 0f, ["ThatchedDoor"]),
             (SocketKind.WallTop, new Vector3(0f, 3f, 0f), 0f, ["ThatchedFloor"])])),
        new BuildPart("ThatchedDoor", Turn, () => Box("ThatchedDoor", new Vector3(1f, 2f, 0.1f), [])),
        new BuildPart("ThatchedFloor", Turn, () => Box("ThatchedFloor", new Vector3(3f, 0.2f, 3f),
            Edges(SocketKind.FloorEdge, 1.5f, 0.2f, "ThatchedRamp"))),
        new BuildPart("ThatchedRamp", Turn, () => Box("ThatchedRamp", new Vector3(3f, 1.5f, 3f), [])),
    ];

    /// <summary>
    /// One socket at the middle of each side, yawed so that its local +Z points outward: a yaw of
    /// 90° turns +Z to +X, which is the side at x = half.
    /// </summary>
    private static (SocketKind, Vector3, float, string[])[] Edges(SocketKind kind, float half, float top, params string[] accepts) =>
    [
        (kind, new Vector3(0f, top, half), 0f, accepts),
        (kind, new Vector3(half, top, 0f), 90f, accepts),
        (kind, new Vector3(0f, top, -half), 180f, accepts),
        (kind, new Vector3(-half, top, 0f), 270f, accepts),
    ];

    private static GameObject Box(string name, Vector3 size, (SocketKind Kind, Vector3 At, float Yaw, string[] Accepts)[] sockets)
    {
        var go = new GameObject(name);
        var piece = go.AddComponent<BuildPiece>();
        piece.partName = name;
        piece.size = size;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.Y / 2f, 0f);
        foreach (var (kind, at, yaw, accepts) in sockets)
        {
            var s = new GameObject($"{kind} socket");
            s.transform.SetParent(go.transform, false);
            s.transform.localPosition = at;
            s.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            var socket = s.AddComponent<BuildSocket>();
            socket.kind = kind;
            socket.accepts = accepts;
        }
        return go;
    }

    /// <summary>A ray straight down onto <paramref name="point"/> from 5 m above it.</summary>
    public static Ray Down(Vector3 point) => new(point + new Vector3(0f, 5f, 0f), -Vector3.UnitY);

    /// <summary>A short ray down onto <paramref name="point"/>, ending at most a little below it, as if aimed at it from close by.</summary>
    public static Ray Near(Vector3 point) => new(point + new Vector3(0f, 0.4f, 0f), -Vector3.UnitY);

    /// <summary>Selects <paramref name="part"/> in Placement, aims at <paramref name="point"/> and places; the placed piece, or null.</summary>
    public BuildPiece? PlaceAt(int part, Vector3 point)
    {
        using var _ = Engine.Bind();
        Builder.ChangeMode(BuildMode.Placement);
        Builder.SelectPart(part);
        // The ray starts 0.4 m up and is 1 m long, so it ends 0.6 m below the point.
        Builder.UpdatePreview(Near(point), 1f);
        // A placed piece is added at the end of the list, so the count taken before placing is its
        // index.
        int before = Manager.Placed.Count;
        return Builder.Place() ? Manager.Placed[before] : null;
    }

    public int Warnings => Engine.Log.Recent.Count(e => e.Level == Driftwood.Platform.Services.LogLevel.Warning);
}
