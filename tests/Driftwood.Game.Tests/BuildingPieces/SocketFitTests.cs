/*
 * Snaps thatched pieces onto one another's sockets and checks the resulting geometry. A foundation
 * or floor is made first, a piece is snapped to it by socket index, and Solid then measures the
 * snapped piece's colliders in the holder's own space. That keeps the expected numbers simple
 * although the foundation itself stands turned and off the origin. The door and ramp tests also
 * cast rays, to prove that an opening is clear or a slope can be walked.
 */
using System.Numerics;
using Driftwood.Game.art.models.building;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using static Driftwood.Game.Tests.BuildingPieces.PieceFit;

namespace Driftwood.Game.Tests.BuildingPieces;

public class SocketFitTests
{
    // Edges in socket order, each as the outward direction in the foundation's own space.
    public static TheoryData<string, int, Vector3> Edges()
    {
        // Gives eight rows, two pieces by four edges. The order of the directions has to match the
        // order of the foundation's sockets, because the index i is passed on to Snap.
        var data = new TheoryData<string, int, Vector3>();
        Vector3[] outward = [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX];
        foreach (var piece in new[] { "ThatchedWall", "ThatchedDoorWay" })
            for (int i = 0; i < 4; i++) data.Add(piece, i, outward[i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void AWallOnAFoundationEdgeStandsOnItsTopWithItsFaceOnTheEdge(string piece, int edge, Vector3 outward)
    {
        using var host = new HeadlessHost();
        var foundation = Foundation();
        var wall = Snap(foundation, piece, edge);
        var box = Solid(wall, foundation);

        // The wall starts at 0.4, the foundation's top, and ends at 3.0, so it is 2.6 m high.
        Assert.Equal(0.4f, box.min.Y, 3);
        Assert.Equal(3.0f, box.max.Y, 3);
        // Its outer face is the edge, and it runs the whole edge.
        Assert.Equal(1.5f, Far(box, outward), 3);
        // From 1.3 to 1.5 along the outward direction, the wall is 0.2 m thick and lies wholly
        // inside the edge.
        Assert.Equal(1.3f, Start(box, outward), 3);
        // The cross product gives the direction the edge runs in: for outward +z it is +x, for -z
        // it is -x. The sign does not matter for a length, hence the Abs below.
        var along = Vector3.Cross(Vector3.UnitY, outward);
        Assert.Equal(3.0f, MathF.Abs(Vector3.Dot(box.size, along)), 3);
        // The front faces out.
        Assert.True(Vector3.Dot(foundation.transform.InverseTransformDirection(wall.transform.forward), outward) > 0.999f);
    }

    [Fact]
    public void AFloorOnFourWallTopsSitsOnAllOfThemOverTheFoundation()
    {
        using var host = new HeadlessHost();
        var foundation = Foundation();
        var walls = new[] { Snap(foundation, "ThatchedDoorWay", 0), Snap(foundation, "ThatchedWall", 1), Snap(foundation, "ThatchedWall", 2),
            Snap(foundation, "ThatchedWall", 3) };
        // Each of the four walls gets a floor of its own, and all four must land in the same box.
        // A wall top whose socket is off or turned wrongly would push its floor out of line.
        var floors = walls.Select(w => Snap(w, "ThatchedFloor")).ToList();

        foreach (var floor in floors)
        {
            var box = Solid(floor, foundation);
            Near(new Vector3(-1.5f, 3.0f, -1.5f), box.min, "floor's low corner");
            Near(new Vector3(1.5f, 3.2f, 1.5f), box.max, "floor's high corner");
        }
        foreach (var wall in walls) Assert.Equal(3.0f, Solid(wall, foundation).max.Y, 3);
    }

    [Fact]
    public void ADoorInTheFrameFillsTheOpening()
    {
        using var host = new HeadlessHost();
        var doorWay = Snap(Foundation(), "ThatchedDoorWay", 0);
        var door = Snap(doorWay, "ThatchedDoor");
        var box = Solid(door, doorWay);

        // The opening is the gap between the doorway's own boxes.
        Assert.InRange(box.min.X, -0.55f, -0.5f);
        // With the matching range on the low side, the leaf is between 1.0 and 1.1 m wide.
        Assert.InRange(box.max.X, 0.5f, 0.55f);
        Assert.InRange(box.min.Y, 0f, 0.03f);
        Assert.InRange(box.max.Y, 2.07f, 2.1f);
        Assert.InRange(box.min.Z, -0.1f, 0f);
        Assert.InRange(box.max.Z, 0f, 0.1f);
        // The ray starts 2 m in front of the doorway at a height of 1 m and runs 4 m back through
        // the middle. Hitting the door leaf is allowed; only a hit on something under the
        // doorway's own transform fails.
        Assert.False(Physics.Raycast(doorWay.transform.TransformPoint(new Vector3(0, 1f, 2f)), -doorWay.transform.forward, out var hit, 4f)
            && hit.collider!.transform.IsChildOf(doorWay.transform), "the doorway's own boxes close its opening");
    }

    public static TheoryData<string> RampHolders() => new() { "ThatchedFoundation", "ThatchedFloor" };

    [Theory]
    [MemberData(nameof(RampHolders))]
    public void ARampMeetsItsHoldersTopAndFallsAtAWalkableSlope(string holderName)
    {
        using var host = new HeadlessHost();
        var holder = holderName == "ThatchedFoundation" ? Foundation() : ThatchedPieces.Build(holderName);
        // Taken in the holder's own space, so the ramp's position is brought into that space
        // before the two heights are compared.
        float top = ThatchedPieces.LocalBounds(holderName).max.Y;
        foreach (int edge in new[] { 0, 1, 2, 3 })
        {
            var ramp = Snap(holder, "ThatchedRamp", edge);
            var outward = ramp.transform.forward;
            var edgePoint = ramp.transform.position;
            Assert.Equal(top, holder.transform.InverseTransformPoint(edgePoint).Y, 3);
            float? previous = null;
            foreach (float along in new[] { 0.05f, 1f, 2f, 2.95f })
            {
                // The ray starts 3 m above the edge and is 6 m long, so it finds surfaces down to
                // 3 m below the holder's top.
                var from = edgePoint + outward * along + Vector3.UnitY * 3f;
                Assert.True(Physics.Raycast(from, -Vector3.UnitY, out var hit, 6f), $"nothing under the ramp {along} m out");
                Assert.True(hit.collider!.transform.IsChildOf(ramp.transform), $"{along} m out hit {hit.collider.name}");
                // The upward part of the normal must be at least cos 30°, about 0.866, which means
                // a slope of 30° or less.
                Assert.True(Vector3.Dot(hit.normal, Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f), $"too steep {along} m out");
                float height = hit.point.Y - edgePoint.Y;
                // The first sample has nothing to compare with; each later one must lie strictly
                // lower, so a flat or rising stretch fails.
                if (previous is { } p) Assert.True(height < p);
                // After the loop this holds the height 2.95 m out, which the foot check below
                // relies on.
                previous = height;
            }
            // The high end is level with the holder's top; the foot is the ramp's full fall below it.
            Assert.InRange(previous!.Value, -ThatchedPieces.RampRise - 0.01f, -ThatchedPieces.RampRise + 0.02f);
            // No frame passes in this loop, so the ramp is removed immediately and the next edge
            // starts from a bare holder.
            EngineObject.DestroyImmediate(ramp);
        }
    }

    // How far the box reaches along an axis direction, and where it starts.
    private static float Far(Platform.Rendering.Bounds box, Vector3 outward) =>
        Vector3.Dot(outward, outward.X + outward.Y + outward.Z > 0 ? box.max : box.min);

    /// <summary>
    /// The outward direction is a single signed axis, so its components sum to 1 or -1, and that
    /// sign picks the corner. For outward -z and a box from z -1.5 to -1.3, Far takes min and gives
    /// 1.5, while Start takes max and gives 1.3.
    /// </summary>
    private static float Start(Platform.Rendering.Bounds box, Vector3 outward) =>
        Vector3.Dot(outward, outward.X + outward.Y + outward.Z > 0 ? box.min : box.max);
}
