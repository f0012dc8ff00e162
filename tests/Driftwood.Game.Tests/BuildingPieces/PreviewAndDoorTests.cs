/*
 * Covers two behaviours of thatched pieces over stepped frames: the tint on a build preview and
 * the swing of a door. The tint tests set canPlace, step the headless host and compare material
 * instances, since pieces share one material that a preview must leave alone. The door test
 * toggles the swing, lets time pass and measures the collider's bounds. In each test the host is
 * created before any piece is built.
 */
using System.Numerics;
using Driftwood.Game.art.models.building;
using Driftwood.Game.presentation;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Tests.BuildingPieces;

public class PreviewAndDoorTests
{
    [Fact]
    public void ThePreviewTintIsItsOwnAndTheSharedMaterialNeverChanges()
    {
        using var host = new HeadlessHost();
        var placed = ThatchedPieces.Build("ThatchedWall").GetComponentInChildren<MeshRenderer>()!;
        var preview = ThatchedPieces.Build("ThatchedWall");
        var renderer = preview.GetComponentInChildren<MeshRenderer>()!;
        var shared = renderer.sharedMaterial!;
        // These values are copied out before the tint is attached, so a change made to the shared
        // material in place would show up even though the instance stays the same.
        var before = (shared.color, shared.transparent, shared.shader);

        var tint = preview.AddComponent<BuildPreviewTint>();
        tint.canPlace = true;
        // The tint is read after a frame has been stepped, both here and after canPlace is
        // switched.
        host.Step();
        var green = renderer.sharedMaterial!;
        Assert.NotSame(shared, green);
        Assert.True(green.transparent);
        Assert.True(green.color.g > green.color.r && green.color.a < 1f);

        tint.canPlace = false;
        host.Step();
        var red = renderer.sharedMaterial!;
        Assert.True(red.color.r > red.color.g && red.color.a < 1f);

        Assert.Equal(before, (shared.color, shared.transparent, shared.shader));
        Assert.Same(shared, placed.sharedMaterial);
        // Disabling puts the shared material back at once; no frame is stepped before the check.
        tint.enabled = false;
        Assert.Same(shared, renderer.sharedMaterial);
    }

    [Fact]
    public void TurningThePreviewTintOffAndOnAgainReusesItsTints()
    {
        using var host = new HeadlessHost();
        var preview = ThatchedPieces.Build("ThatchedWall");
        var renderer = preview.GetComponentInChildren<MeshRenderer>()!;
        var tint = preview.AddComponent<BuildPreviewTint>();
        tint.canPlace = true;
        host.Step();
        var green = renderer.sharedMaterial!;

        // Going off and on must bring back the very same green material, so repeated toggling does
        // not pile up new ones.
        tint.enabled = false;
        tint.enabled = true;
        host.Step();

        Assert.Same(green, renderer.sharedMaterial);
    }

    [Fact]
    public void TheDoorSwingsOpenAboutItsHingeAndShutAgainTakingItsColliderAlong()
    {
        using var host = new HeadlessHost();
        var door = ThatchedPieces.Build("ThatchedDoor");
        var swing = door.GetComponent<DoorSwing>()!;
        var solid = door.GetComponentInChildren<BoxCollider>()!;
        var hinge = door.transform.position;
        var shut = solid.bounds;

        swing.Toggle();
        // 0.6 seconds is enough for the whole swing, which isMoving confirms before the open
        // bounds are measured.
        host.AdvanceSeconds(0.6);
        Assert.True(swing.isOpen);
        Assert.False(swing.isMoving);
        var open = solid.bounds;
        // Turned behind the front: the leaf now runs along -z from the hinge, which stays put.
        Assert.True(open.min.Z < -0.9f, $"open leaf reaches z {open.min.Z}");
        // The leaf no longer stretches along x, which together with the reach in z shows a real
        // turn and not a shift.
        Assert.True(open.max.X < 0.2f, $"open leaf reaches x {open.max.X}");
        Assert.Equal(hinge, door.transform.position);

        swing.Toggle();
        host.AdvanceSeconds(0.6);
        Assert.False(swing.isOpen);
        // Only the centre is compared, within PieceFit's default tolerance of 0.001.
        PieceFit.Near(shut.center, solid.bounds.center, "shut again");
    }
}
