/*
 * Checks the built thatched pieces as models: mesh quality, stated size, sharing between copies,
 * and socket markers. Three of the tests run once for each name in ThatchedPieces.Names, so a
 * piece added to that list is covered without a change here. They build the piece and compare it
 * with what ThatchedPieces states about it in LocalBounds and Sockets. The last test pins the
 * socket names themselves as literal text.
 */
using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.art.models.building;
using Driftwood.Game.presentation;
using Driftwood.Game.Tests.Models;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.BuildingPieces;

public class ThatchedPieceModelTests
{
    /// <summary>
    /// Upper limit on triangles for one piece; the lower limit of 40 in the test catches a piece
    /// that came out nearly empty.
    /// </summary>
    private const int PieceBudget = 500;

    public static TheoryData<string> Pieces() => new(ThatchedPieces.Names);

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EachPieceBuildsClosedWithinBudgetAndFillsItsStatedBox(string name)
    {
        using var host = new HeadlessHost();
        var piece = ThatchedPieces.Build(name);

        Assert.Equal(name, piece.name);
        Assert.InRange(ModelParts.CountTriangles(piece), 40, PieceBudget);
        var mesh = Assert.Single(MeshChecks.Meshes(piece));
        MeshChecks.NormalsAreUnitAndMatchWinding(mesh);
        MeshChecks.IsClosedAndFacesOut(mesh);
        var drawn = piece.GetComponent<ModelFootprint>()!.bounds;
        var stated = ThatchedPieces.LocalBounds(name);
        // Small trim (lashings, cleats, handles) may stand a little proud of the stated box, never more.
        for (int axis = 0; axis < 3; axis++)
        {
            // The slack is uneven: 0.1 outwards for trim, 0.05 inwards. A stated minimum of -1.5
            // allows -1.6 to -1.45, and a stated maximum of 1.5 allows 1.45 to 1.6.
            Assert.InRange(drawn.min[axis], stated.min[axis] - 0.1f, stated.min[axis] + 0.05f);
            Assert.InRange(drawn.max[axis], stated.max[axis] - 0.05f, stated.max[axis] + 0.1f);
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void CopiesOfAPieceShareOneMeshAndOneMaterial(string name)
    {
        using var host = new HeadlessHost();
        var a = ThatchedPieces.Build(name).GetComponentInChildren<MeshRenderer>()!;
        var b = ThatchedPieces.Build(name).GetComponentInChildren<MeshRenderer>()!;

        Assert.Same(a.Mesh, b.Mesh);
        Assert.Same(a.sharedMaterial, b.sharedMaterial);
        // Sharing must stop at the name: if two different pieces came back with one mesh, one of
        // them would be drawn as the other.
        Assert.All(ThatchedPieces.Names.Where(n => n != name),
            other => Assert.NotSame(a.Mesh, ThatchedPieces.Build(other).GetComponentInChildren<MeshRenderer>()!.Mesh));
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EverySocketHasANamedMarkerAtItsPose(string name)
    {
        using var host = new HeadlessHost();
        var piece = ThatchedPieces.Build(name);
        // Only direct children are looked at, in child order, because the loop below pairs them
        // with the socket table by index.
        var markers = Enumerable.Range(0, piece.transform.childCount).Select(piece.transform.GetChild)
            .Where(t => t.name.StartsWith("Socket:")).ToList();

        var sockets = ThatchedPieces.Sockets(name);
        Assert.Equal(sockets.Count, markers.Count);
        for (int i = 0; i < sockets.Count; i++)
        {
            Assert.Equal(sockets[i].ObjectName, markers[i].name);
            // A marker carries a pose and a name only; a renderer or collider on it would be drawn
            // or get in the way of physics.
            Assert.Empty(markers[i].GetComponents<Renderer>());
            Assert.Empty(markers[i].GetComponents<Driftwood.Platform.Physics.Collider>());
            PieceFit.Near(sockets[i].LocalPosition, markers[i].localPosition, markers[i].name);
            // The dot product is the cosine of half the angle between the rotations, so 0.9999
            // allows about 1.6 degrees.
            Assert.True(Quaternion.Dot(sockets[i].LocalRotation, markers[i].localRotation) > 0.9999f, markers[i].name);
        }
    }

    [Fact]
    public void SocketNamesFollowTheSharedContract()
    {
        using var host = new HeadlessHost();
        // Distinct folds repeated names into one and keeps the order of first appearance, so the
        // number of sockets has to be checked separately.
        string[] Names(string piece) => ThatchedPieces.Sockets(piece).Select(s => s.ObjectName).Distinct().ToArray();

        Assert.Equal(["Socket:FoundationEdge:ThatchedWall,ThatchedDoorWay", "Socket:FloorEdge:ThatchedRamp"], Names("ThatchedFoundation"));
        Assert.Equal(8, ThatchedPieces.Sockets("ThatchedFoundation").Count);
        Assert.Equal(["Socket:WallTop:ThatchedFloor"], Names("ThatchedWall"));
        Assert.Equal(["Socket:WallTop:ThatchedFloor", "Socket:DoorFrame:ThatchedDoor"], Names("ThatchedDoorWay"));
        Assert.Equal(["Socket:FloorEdge:ThatchedRamp"], Names("ThatchedFloor"));
        Assert.Equal(4, ThatchedPieces.Sockets("ThatchedFloor").Count);
        Assert.Empty(ThatchedPieces.Sockets("ThatchedDoor"));
        Assert.Empty(ThatchedPieces.Sockets("ThatchedRamp"));
    }
}
