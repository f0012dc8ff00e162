/*
 * Plays the player's body on a headless engine and checks which animator state it reaches, where
 * its bones go and which events its pick clip fires. The tests that move a body create the host
 * first, then build the body, set parameters or play a state, step frames, and only then read the
 * result. Nothing is shared between tests, as each makes its own host and body. The last test
 * needs no frames, because it inspects the controller's layers, states and events directly.
 */
using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Game.art.models;

namespace Driftwood.Game.Tests.Models;

public class PlayerAnimatorTests
{
    private static (GameObject Body, Animator Animator) Body(bool female = false)
    {
        var body = PlayerBodies.Build(female, out _);
        return (body, body.GetComponent<Animator>()!);
    }

    /// <summary>
    /// Gives a world position as a value, so a result kept in a local is a snapshot that later
    /// steps leave unchanged. The path must exist under the body, or the lookup fails here.
    /// </summary>
    private static Vector3 At(GameObject body, string path) => body.transform.Find(path)!.position;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PickOnLayerThreeCallsTheMiddleThenTheEndHandlerOnceEach(bool female)
    {
        using var host = new HeadlessHost();
        var (body, animator) = Body(female);
        // The recorder goes on the same object as the animator; its method names match those the
        // clip's events carry.
        var recorder = body.AddComponent<PickEventRecorder>();
        host.Step(5);
        float start = Time.time;

        animator.Play("Pick", 3);
        // At 60 frames a second this is 2.5 s, well past the last event at 1.2 s, so a repeated
        // call would show up and the layer has time to return to Empty.
        host.Step(150);

        Assert.Equal(["PickAni", "PickEnd"], recorder.Calls.Select(c => c.Name));
        // Times count from the moment of Play, not from the host's start. The windows bracket the
        // clip's events at 0.6 s and 1.2 s with room for frame steps.
        Assert.InRange(recorder.Calls[0].Time - start, 0.5f, 0.7f);
        Assert.InRange(recorder.Calls[1].Time - start, 1.15f, 1.3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(3).IsName("Empty"));
        Assert.DoesNotContain(host.Engine.Log.Recent, e => e.Level >= Driftwood.Platform.Services.LogLevel.Warning);
    }

    [Fact]
    public void PickingBendsDownToTheGroundWithTheFeetPlantedAndStandsUpAgain()
    {
        using var host = new HeadlessHost();
        var (body, animator) = Body();
        host.Step(5);
        var head = At(body, BodyRig.Head);
        var footL = At(body, BodyRig.FootL);

        animator.Play("Pick", 3);
        // 36 frames are 0.6 s, the time of the clip's PickAni event.
        host.Step(36); // the hand is down
        var bentHead = At(body, BodyRig.Head);
        var hand = At(body, BodyRig.HandR);
        var bentFoot = At(body, BodyRig.FootL);

        Assert.True(bentHead.Y < head.Y - 0.35f, $"head only went from {head.Y} to {bentHead.Y}");
        Assert.True(bentHead.Z > head.Z + 0.1f, "the body leans forward");
        Assert.InRange(hand.Y, 0f, 0.55f);
        Assert.True(hand.Z > 0.15f, "the hand reaches in front");
        Assert.True(Vector3.Distance(footL, bentFoot) < 0.06f, $"the foot moved from {footL} to {bentFoot}");

        // 126 frames after Play, or 2.1 s, the head must be back within 3 cm of where it stood.
        host.Step(90);
        Assert.True(Vector3.Distance(head, At(body, BodyRig.Head)) < 0.03f);
    }

    /// <summary>
    /// Speed picks among Idle, Walk and Run only on the ground and out of the water: at speed 4,
    /// losing the ground gives Jump and swimming gives Swim.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "Idle")]
    [InlineData(4f, true, "Walk")]
    [InlineData(9f, true, "Run")]
    [InlineData(4f, false, "Jump")]
    [InlineData(4f, true, "Swim", true)]
    [InlineData(0f, true, "Swim", true)]
    public void SpeedGroundContactAndDeepWaterChooseTheBaseState(float speed, bool grounded, string state, bool swimming = false)
    {
        using var host = new HeadlessHost();
        var (_, animator) = Body();
        host.Step(5);

        animator.SetFloat("Speed", speed);
        animator.SetBool("Grounded", grounded);
        animator.SetBool("Swimming", swimming);
        host.Step(40);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state));
    }

    /// <summary>
    /// The sign of the sideways share does not matter, and a share of 0.7 at speed 4 still walks.
    /// Running and crouching win even over a full share of 1. Grounded is not set here, so these
    /// rows also rely on its starting value.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, 0f, "Idle")]
    [InlineData(3.2f, false, false, 1f, "Strafe")]
    [InlineData(3.2f, false, false, -1f, "Strafe")]
    [InlineData(4f, false, false, 0.7f, "Walk")]
    [InlineData(9f, false, false, 1f, "Run")]
    [InlineData(0f, true, false, 0f, "Crouch")]
    [InlineData(2.2f, true, false, 0f, "CrouchWalk")]
    [InlineData(2.2f, true, false, 1f, "CrouchWalk")]
    [InlineData(0f, false, true, 0f, "Prone")]
    [InlineData(1.8f, false, true, 0f, "Crawl")]
    public void PostureAndTheSidewaysShareChooseTheBaseState(float speed, bool crouching, bool lying, float sideways, string state)
    {
        using var host = new HeadlessHost();
        var (_, animator) = Body(female: true);
        host.Step(5);

        animator.SetFloat("Speed", speed);
        animator.SetFloat("Sideways", sideways);
        animator.SetBool("Crouching", crouching);
        animator.SetBool("Lying", lying);
        host.Step(60);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.DoesNotContain(host.Engine.Log.Recent, e => e.Level >= Driftwood.Platform.Services.LogLevel.Warning);
    }

    [Theory]
    [InlineData(4f, 0.2f)]
    [InlineData(9f, 0.35f)]
    public void WalkingAndRunningSwingTheFeetToAndFro(float speed, float reach)
    {
        using var host = new HeadlessHost();
        var (body, animator) = Body();
        animator.SetFloat("Speed", speed);
        host.Step(60);

        // Starting from the opposite extremes lets the first sample set both bounds.
        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            float z = At(body, BodyRig.FootL).Z;
            least = Math.Min(least, z);
            most = Math.Max(most, z);
        }

        // The body stays at the origin, so the foot must pass the reach both ahead of and behind
        // it; a swing to one side only fails.
        Assert.True(most > reach && least < -reach, $"the foot went from {least} to {most}");
    }

    [Fact]
    public void LandingFromAJumpReturnsToStanding()
    {
        using var host = new HeadlessHost();
        var (body, animator) = Body(female: true);
        host.Step(5);
        var standing = At(body, BodyRig.FootL);

        animator.SetBool("Grounded", false);
        host.Step(40);
        // Must be read before Grounded is set again, while the jump pose still holds.
        var tucked = At(body, BodyRig.FootL);
        animator.SetBool("Grounded", true);
        host.Step(40);

        Assert.True(tucked.Y > standing.Y + 0.1f, "the feet tuck up in the air");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(Vector3.Distance(standing, At(body, BodyRig.FootL)) < 0.02f);
    }

    [Fact]
    public void TheControllerHasFourLayersWithPickOnTheLast()
    {
        var c = PlayerAnimator.Create(BodyShape.Male);

        Assert.Equal(4, c.layers.Count);
        Assert.NotNull(c.layers[PlayerAnimator.PickLayer].FindState("Pick"));
        // The order is compared too, so adding or moving a base state means changing this list.
        Assert.Equal(["Idle", "Walk", "Run", "Jump", "Strafe", "Swim", "Crouch", "CrouchWalk", "Prone", "Crawl"], c.layers[0].states.Select(s => s.name));
        var pick = (AnimationClip)c.layers[3].FindState("Pick")!.motion!;
        Assert.Equal([("PickAni", 0.6f), ("PickEnd", 1.2f)], pick.events.Select(e => (e.methodName, e.time)));
    }
}
