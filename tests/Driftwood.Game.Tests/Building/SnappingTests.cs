/*
 * Checks that a part aimed near a socket takes the socket's pose, that a socket is offered only
 * while free and only to parts it accepts, and that a rotate step turns the part about it. Stand
 * sets up the supporting pieces directly through the manager, without the builder's aiming, and
 * the part under test then goes through the builder. The outcome is read as CurrentSocket after
 * aiming and as the socket's occupant after placing.
 */
using System.Numerics;
using Driftwood.Game.packages.Building;

namespace Driftwood.Game.Tests.Building;

public class SnappingTests
{
    // A foundation turned 30° so that a snapped pose cannot come out right by accident.
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);

    /// <summary>
    /// With a socket given, the piece takes the socket's pose and the position is ignored, which is
    /// why callers pass default. Without one it stands at the position, turned by 30°.
    /// </summary>
    private static BuildPiece Stand(BuildFixture game, int part, Vector3 at, BuildSocket? on = null)
    {
        var pose = on is null ? (at, Turned) : (on.transform.position, on.transform.rotation);
        return game.Manager.Place(part, pose.Item1, pose.Item2, Vector3.One, on)!;
    }

    /// <summary>
    /// The first socket of that kind; First throws when the piece has none.
    /// </summary>
    private static BuildSocket SocketOf(BuildPiece piece, SocketKind kind) => piece.Sockets.First(s => s.kind == kind);

    /// <summary>The socket the part snaps to in each case: a wall or doorway on an edge, a floor on a wall top, the door in the frame, the ramp at an edge.</summary>
    public static TheoryData<string, int, SocketKind> Cases => new()
    {
        { "wall on a foundation edge", BuildFixture.Wall, SocketKind.FoundationEdge },
        { "doorway on a foundation edge", BuildFixture.DoorWay, SocketKind.FoundationEdge },
        { "floor on a wall top", BuildFixture.Floor, SocketKind.WallTop },
        { "door in a doorway", BuildFixture.Door, SocketKind.DoorFrame },
        { "ramp against a floor", BuildFixture.Ramp, SocketKind.FloorEdge },
        { "ramp against a foundation", BuildFixture.Ramp, SocketKind.FoundationEdge },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_piece_lands_exactly_on_the_socket_aimed_near(string name, int part, SocketKind kind)
    {
        _ = name;
        using var game = new BuildFixture();
        var foundation = Stand(game, BuildFixture.Foundation, new Vector3(5f, 0f, 5f));
        var edge = SocketOf(foundation, SocketKind.FoundationEdge);
        // Builds up to the piece that carries the socket, running only the chosen arm. A
        // FloorEdge, for example, needs a wall on the foundation's edge and then a floor on that
        // wall's top; a FoundationEdge falls to the last arm and uses the foundation itself.
        BuildPiece host = kind switch
        {
            SocketKind.WallTop => Stand(game, BuildFixture.Wall, default, edge),
            SocketKind.DoorFrame => Stand(game, BuildFixture.DoorWay, default, edge),
            SocketKind.FloorEdge => Stand(game, BuildFixture.Floor, default, SocketOf(Stand(game, BuildFixture.Wall, default, edge), SocketKind.WallTop)),
            _ => foundation,
        };
        var socket = SocketOf(host, kind);
        // About 0.22 m off the socket, so the exact pose checked below proves a snap and not a
        // placement at the aimed point.
        var aim = socket.transform.position + new Vector3(0.2f, 0f, -0.1f);

        var placed = game.PlaceAt(part, aim);

        Assert.NotNull(placed);
        Assert.Equal(game.Manager.parts[part].name, placed.partName);
        Assert.True(Vector3.Distance(socket.transform.position, placed.transform.position) < 1e-4f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 means the two are less than about 1.6° apart.
        Assert.True(MathF.Abs(Quaternion.Dot(socket.transform.rotation, placed.transform.rotation)) > 0.9999f);
        Assert.Same(placed, socket.occupant);
    }

    [Fact]
    public void An_occupied_socket_is_not_offered_again_and_is_offered_once_its_piece_is_removed()
    {
        using var game = new BuildFixture();
        var foundation = Stand(game, BuildFixture.Foundation, Vector3.Zero);
        var edge = SocketOf(foundation, SocketKind.FoundationEdge);
        var wall = game.PlaceAt(BuildFixture.Wall, edge.transform.position)!;
        Assert.Same(wall, edge.occupant);

        game.Builder.ChangeMode(BuildMode.Placement);
        game.Builder.SelectPart(BuildFixture.Wall);
        game.Builder.UpdatePreview(BuildFixture.Down(edge.transform.position), 20f);
        // Asks only that this edge is not offered; no socket at all, or another free one, would
        // pass as well.
        Assert.NotSame(edge, game.Builder.CurrentSocket);

        game.Manager.Remove(wall);
        // The aim is updated again after the removal, so that the builder looks for a socket anew
        // and finds the freed edge.
        game.Builder.UpdatePreview(BuildFixture.Down(edge.transform.position), 20f);
        Assert.Same(edge, game.Builder.CurrentSocket);
        Assert.True(game.Builder.CanPlace);
    }

    [Fact]
    public void A_socket_takes_only_the_parts_it_accepts()
    {
        using var game = new BuildFixture();
        var foundation = Stand(game, BuildFixture.Foundation, Vector3.Zero);
        var edge = SocketOf(foundation, SocketKind.FoundationEdge);
        game.Builder.ChangeMode(BuildMode.Placement);
        // A foundation edge accepts a wall, a doorway or a ramp; among the fixture's sockets only
        // a DoorFrame accepts the door.
        game.Builder.SelectPart(BuildFixture.Door);
        game.Builder.UpdatePreview(BuildFixture.Down(edge.transform.position), 20f);
        Assert.Null(game.Builder.CurrentSocket);
        Assert.False(game.Builder.CanPlace);
        Assert.False(game.Builder.Place());
        Assert.Single(game.Manager.Placed);
    }

    [Fact]
    public void The_rotate_step_turns_a_snapped_piece_about_its_socket()
    {
        using var game = new BuildFixture();
        var foundation = Stand(game, BuildFixture.Foundation, Vector3.Zero);
        var edge = SocketOf(foundation, SocketKind.FoundationEdge);
        game.Builder.ChangeMode(BuildMode.Placement);
        game.Builder.SelectPart(BuildFixture.Ramp);
        // The fixture's rotationAxis is 90° about Y, so one step gives the quarter turn expected
        // below.
        game.Builder.RotatePreview(game.Builder.SelectedPart!.rotationAxis);
        game.Builder.UpdatePreview(BuildFixture.Down(edge.transform.position), 20f);
        Assert.True(game.Builder.Place());
        var ramp = game.Manager.Placed[^1];
        // The right-hand factor applies first, so the quarter turn happens in the socket's own
        // frame. Both turns are about Y and their angles add: a socket facing 30° gives a ramp
        // facing 120°.
        var expected = edge.transform.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, ramp.transform.rotation)) > 0.9999f);
        Assert.Equal(edge.transform.position, ramp.transform.position);
    }
}
