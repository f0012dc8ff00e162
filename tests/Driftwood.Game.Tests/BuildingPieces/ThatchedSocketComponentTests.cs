/*
 * Joins the thatched socket table to the building system that uses it. The first test adds a
 * BuildPiece to each built model and compares its sockets with the table, entry by entry. The
 * second fills a BuildManager with all the pieces, places a foundation and asks for the nearest
 * free socket for a given part.
 */
using System.Numerics;
using Driftwood.Game.art.models.building;
using Driftwood.Game.packages.Building;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Game.Tests.BuildingPieces;

public class ThatchedSocketComponentTests
{
    public static TheoryData<string> Pieces() => new(ThatchedPieces.Names);

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_built_piece_carries_its_table_sockets_in_order_for_the_builder(string name)
    {
        using var host = new HeadlessHost();
        var piece = ThatchedPieces.Build(name);
        var built = piece.AddComponent<BuildPiece>().Sockets;
        var table = ThatchedPieces.Sockets(name);

        // The counts are compared first, since the loop pairs both lists by index.
        Assert.Equal(table.Count, built.Length);
        for (int i = 0; i < table.Count; i++)
        {
            Assert.Equal(table[i].ObjectName, built[i].gameObject.name);
            Assert.Equal(table[i].Kind, built[i].kind);
            Assert.Equal(table[i].Accepts, built[i].accepts);
        }
    }

    [Fact]
    public void A_thatched_wall_snaps_to_the_foundation_edge_the_table_names()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("Building").AddComponent<BuildManager>();
        // Each factory captures its own name, as foreach gives every pass a fresh variable.
        foreach (var name in ThatchedPieces.Names) manager.parts.Add(new BuildPart(name, new Vector3(0, 90f, 0), () => ThatchedPieces.Build(name)));
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var foundation = manager.Place(manager.IndexOf(ThatchedPieces.Foundation), new Vector3(10f, 2f, -5f), rotation, Vector3.One, socket: null)!;
        // The expected point comes from the table and the foundation's transform, independently of
        // the manager's search.
        var edge = ThatchedPieces.Sockets(ThatchedPieces.Foundation).First(s => s.Takes(ThatchedPieces.Wall));
        var expected = foundation.transform.TransformPoint(edge.LocalPosition);

        // The query point is 0.3 above the socket, so the search has to find it nearby and not by
        // an exact match.
        var socket = manager.NearestFreeSocket(ThatchedPieces.Wall, expected + new Vector3(0f, 0.3f, 0f), 1f);

        Assert.NotNull(socket);
        Assert.Same(foundation, socket.GetComponentInParent<BuildPiece>());
        PieceFit.Near(expected, socket.transform.position, "wall socket");
        // Asked at the very spot of a wall socket, a door still gets nothing, because no socket of
        // the foundation takes one.
        Assert.Null(manager.NearestFreeSocket(ThatchedPieces.Door, expected, 1f));
    }
}
