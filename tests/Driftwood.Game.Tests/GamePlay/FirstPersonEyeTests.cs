/*
 * Places solid shapes where a leaning eye would end up and measures how close the camera comes to
 * them. The first test sets the lean on a bare rig and checks the resting place of the eye; the
 * second drives a real walker with buttons and checks every step on the way. Both build their
 * camera with the same helper, and it needs the rig and the player's body to exist already.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.Tests.Movement;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.presentation;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The first-person eye never looks out from inside a trunk, a rock or a branch.</summary>
public class FirstPersonEyeTests
{
    /// <summary>
    /// Standing eye height above the feet, used both to set up the rig and to work out where the
    /// head is.
    /// </summary>
    private const float Eye = 1.62f;

    /// <summary>
    /// Hangs a camera under the rig in first person and hands the placement component the rig and
    /// the player's own body.
    /// </summary>
    private static CameraViewPlacement FirstPersonCamera(CameraControl rig, Rigidbody body)
    {
        rig.thirdPersonActive = false;
        rig.standingEyeHeight = Eye;
        var go = new GameObject("Main Camera");
        go.transform.SetParent(rig.transform, false);
        var camera = go.AddComponent<Camera>();
        camera.nearClipPlane = 0.1f;
        var view = go.AddComponent<CameraViewPlacement>();
        view.rig = rig;
        view.ownBody = body;
        return view;
    }

    /// <summary>
    /// The centre is half the height up, so the capsule stands on its foot and reaches from 0 to 5,
    /// well past the eye at 1.62.
    /// </summary>
    private static CapsuleCollider Trunk(Vector3 foot, float radius)
    {
        var go = new GameObject("Tree");
        go.transform.position = foot;
        var trunk = go.AddComponent<CapsuleCollider>();
        trunk.radius = radius;
        trunk.height = 5f;
        trunk.center = new Vector3(0f, 2.5f, 0f);
        return trunk;
    }

    /// <summary>
    /// Distance to the bark measured flat, ignoring height; below zero means inside the trunk. An
    /// eye at x 0.5 beside a trunk at x 0.8 with radius 0.27 has a gap of 0.03.
    /// </summary>
    private static float Gap(Vector3 eye, CapsuleCollider trunk) =>
        new Vector2(eye.X - trunk.transform.position.X, eye.Z - trunk.transform.position.Z).Length() - trunk.radius;

    /// <summary>
    /// Each row is the lean followed by the trunk's x and z. In the first, the bark begins at 0.8 -
    /// 0.27 = 0.53, short of the 0.75 lean.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.8f, 0f)]     // leaning right into a trunk at the shoulder
    [InlineData(-0.75f, -0.75f, 0.25f)] // leaning left into one a little ahead
    [InlineData(0.75f, 0.7f, 0.35f)]  // the eye, ahead of the face, reaches it first
    public void A_leaning_eye_stops_short_of_a_trunk_on_its_way_out_from_the_head(float lean, float trunkX, float trunkZ)
    {
        using var host = new HeadlessHost();
        var player = new GameObject("PlayerObj");
        var body = player.AddComponent<Rigidbody>();
        // Kinematic, so gravity and contact with the trunk do not move the body while the eye is
        // measured.
        body.isKinematic = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var rigGo = new GameObject("Camera Rig");
        rigGo.transform.SetParent(player.transform, false);
        var rig = rigGo.AddComponent<CameraControl>();
        var view = FirstPersonCamera(rig, body);
        var trunk = Trunk(new Vector3(trunkX, 0f, trunkZ), 0.27f);
        rig.leanOffset = lean;
        host.Step(3);

        var eye = view.transform.position;
        var head = new Vector3(0f, Eye, 0f);
        // Where the eye would go with nothing in the way; the checks below compare the real eye
        // with this point.
        var wanted = rig.transform.TransformPoint(view.firstPersonOffset);
        // Guards the test data: if the wanted point were clear of the trunk, the checks after it
        // would prove nothing.
        Assert.True(Gap(wanted, trunk) < 0f, "the case puts the eye inside the trunk");
        Assert.True(Gap(eye, trunk) > view.eyeRadius - 0.01f, $"the eye is {Gap(eye, trunk)} from the bark");
        // Pulled straight back towards the head, not pushed off to one side.
        var along = Vector3.Normalize(wanted - head);
        // Projects the eye onto the line from head to wanted point. A distance near zero means it
        // lies on that line, and the positive dot product below means it was not pulled back
        // behind the head.
        Assert.True(Vector3.Distance(head + along * Vector3.Dot(eye - head, along), eye) < 0.01f);
        Assert.True(Vector3.Dot(eye - head, along) > 0f);

        // Removing the trunk shows that the shortened reach is not kept once the way is free.
        trunk.gameObject.SetActive(false);
        host.Step(2);
        Assert.True(Vector3.Distance(wanted, view.transform.position) < 0.01f, "with the trunk gone the eye goes back out");
    }

    [Fact]
    public void Leaning_crouched_under_a_low_branch_keeps_the_eye_below_it_every_frame()
    {
        using var f = new WalkerFixture();
        CameraViewPlacement view;
        BoxCollider branch;
        using (f.Host.Engine.Bind())
        {
            view = FirstPersonCamera(f.Rig, f.Player.GetComponent<Rigidbody>()!);
            // A thick bough to the right, above the crouched body's shoulders and across its eyes.
            var go = new GameObject("Bough");
            // With the size below, the bough spans x 0.4 to 1.8 and height 1.1 to 2.1, so its
            // underside is lower than a standing eye.
            go.transform.position = new Vector3(1.1f, 1.6f, 0f);
            branch = go.AddComponent<BoxCollider>();
            branch.size = new Vector3(1.4f, 1f, 3f);
        }
        f.Settle();
        f.Seconds(0.5f);
        // Crouch is pressed and let go, and the body is still down a second later, so the lean
        // starts from a settled crouch.
        f.Button(InputNames.Crouch, true);
        f.Host.Step(3);
        f.Button(InputNames.Crouch, false);
        f.Seconds(1f);
        Assert.True(f.Walker.crouched);

        f.Button(InputNames.LeanRight, true);
        // Keeps the smallest distance over all 60 steps, because an eye that dips into the wood on
        // the way and ends up clear must still fail.
        float least = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            var eye = view.transform.position;
            var b = branch.bounds;
            // Distance from the eye to the box (0 inside).
            var outside = Vector3.Max(Vector3.Max(b.min - eye, eye - b.max), Vector3.Zero);
            least = MathF.Min(least, outside.Length());
        }
        // Without a real lean the eye would never come near the bough, and the distance check
        // would pass for nothing.
        Assert.True(f.Walker.leanPos > 0.7f, "the crouched body leans under the bough");
        Assert.True(least > 0.15f, $"the eye came within {least} of the bough");
    }
}
