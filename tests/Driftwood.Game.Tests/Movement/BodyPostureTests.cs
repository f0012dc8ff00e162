/*
 * Runs a real walker with a visible body attached and checks that the body's joints follow the
 * walker's posture, lean and direction. Posed ties the pieces together: it builds the body under
 * the player, lets PlayerBodyMotion read the walker and drive the body's animator, and offers
 * joint positions in the body's own axes. The tests follow one pattern: settle, record a resting
 * position, press a control, let time pass, then compare. State names show which animation plays,
 * and the joint positions show that it really moves the body.
 */
using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Game.art.models;
using Driftwood.Game.presentation;

namespace Driftwood.Game.Tests.Movement;

/// <summary>The body seen in the third-person view takes the posture the walker is in.</summary>
public class BodyPostureTests
{
    /// <summary>
    /// Owns the fixture, so disposing this object ends the engine and the body with it.
    /// </summary>
    private sealed class Posed : IDisposable
    {
        public WalkerFixture F { get; }
        public GameObject Body { get; }
        public Animator Animator { get; }

        public Posed(bool female = false)
        {
            F = new WalkerFixture();
            // Body and component are created while the engine is bound; the binding is released at
            // the end of the constructor, before the tests step the host.
            using var bound = F.Host.Engine.Bind();
            Body = PlayerBodies.Build(female, out _, parent: F.Player.transform);
            Animator = Body.GetComponent<Animator>()!;
            var motion = F.Player.AddComponent<PlayerBodyMotion>();
            motion.walker = F.Walker;
            motion.bodies = [Animator];
        }

        /// <summary>A joint's place relative to the body's feet, in the body's own axes.</summary>
        public Vector3 Local(string joint) => Body.transform.InverseTransformPoint(Body.transform.Find(joint)!.position);

        /// <summary>
        /// This direction is in world space, unlike Local, so it should be compared with other
        /// world directions such as the body's forward.
        /// </summary>
        public Vector3 Up(string joint) => Body.transform.Find(joint)!.up;

        /// <summary>
        /// Looks at layer 0 only and at the current state, so the target of a transition still
        /// under way does not count yet.
        /// </summary>
        public bool In(string state) => Animator.GetCurrentAnimatorStateInfo(0).IsName(state);

        /// <summary>
        /// Gives failure messages a readable state name by trying the states of the first layer in
        /// turn; "nothing" means that none of them matched.
        /// </summary>
        public string Playing => Animator.runtimeAnimatorController!.layers[0].states.Select(s => s.name).FirstOrDefault(In) ?? "nothing";

        /// <summary>
        /// Holds the button for three steps so the press is noticed, then lets go. No step follows
        /// the release, so the caller has to let time pass before pressing the same button again.
        /// </summary>
        public void Tap(string button)
        {
            F.Button(button, true);
            F.Host.Step(3);
            F.Button(button, false);
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crouching_folds_the_legs_and_lowers_the_hips_with_the_feet_on_the_ground(bool female)
    {
        using var p = new Posed(female);
        p.F.Settle();
        p.F.Seconds(0.5f);
        // Taken after settling and a further half second, so it measures a body at rest and not
        // one still landing or blending.
        float standing = p.Local(BodyRig.Hips).Y;

        p.Tap(InputNames.Crouch);
        p.F.Seconds(1f);

        Assert.True(p.F.Walker.crouched);
        Assert.True(p.In(PlayerAnimator.Crouch));
        Assert.True(p.Local(BodyRig.Hips).Y < standing - 0.3f, $"the hips only went from {standing} to {p.Local(BodyRig.Hips).Y}");
        // The feet are checked as well because sinking the whole body would also lower the hips.
        Assert.InRange(p.Local(BodyRig.FootL).Y, -0.02f, 0.12f);
        Assert.InRange(p.Local(BodyRig.FootR).Y, -0.02f, 0.12f);

        // The posture is toggled by default, so a second tap stands the walker up again.
        p.Tap(InputNames.Crouch);
        p.F.Seconds(1f);
        Assert.False(p.F.Walker.crouched);
        Assert.True(p.In(PlayerAnimator.Idle));
        Assert.Equal(standing, p.Local(BodyRig.Hips).Y, 1);
    }

    [Fact]
    public void Going_prone_lays_the_body_flat_on_its_front_and_moving_crawls()
    {
        using var p = new Posed();
        p.F.Settle();
        p.F.Seconds(1f); // past the first posture change's wait

        p.Tap(InputNames.Prone);
        p.F.Seconds(1.5f);

        Assert.True(p.F.Walker.prone);
        Assert.True(p.In(PlayerAnimator.Prone), p.Playing);
        // Low hips and a low head together rule out a body that only bends over.
        Assert.True(p.Local(BodyRig.Hips).Y < 0.3f, $"hips at {p.Local(BodyRig.Hips).Y}");
        Assert.True(p.Local(BodyRig.Head).Y < 0.5f, $"head at {p.Local(BodyRig.Head).Y}");
        // The back points forward, not up, and the head is ahead of the feet.
        Assert.True(Vector3.Dot(p.Up(BodyRig.Torso), p.Body.transform.forward) > 0.8f, $"the back points along {p.Up(BodyRig.Torso)}");
        Assert.True(p.Local(BodyRig.Head).Z > p.Local(BodyRig.FootL).Z + 1f, $"head at {p.Local(BodyRig.Head)}, foot at {p.Local(BodyRig.FootL)}");

        // A stick at 0.25 stays below the three tenths at which a sprint starts, so this is an
        // ordinary slow forward move.
        p.F.Stick(0f, 0.25f);
        p.F.Seconds(1f);
        Assert.True(p.In(PlayerAnimator.Crawl), p.Playing);
    }

    [Theory]
    [InlineData(InputNames.LeanRight, 1f)]
    [InlineData(InputNames.LeanLeft, -1f)]
    public void Leaning_rolls_the_upper_body_to_that_side_over_feet_that_stay_put(string key, float side)
    {
        using var p = new Posed();
        p.F.Settle();
        p.F.Seconds(0.5f);
        var head = p.Local(BodyRig.Head);
        var foot = p.Local(BodyRig.FootL);

        p.F.Button(key, true);
        p.F.Seconds(0.5f);

        // The lean position is signed, with right positive, so multiplying the distance by the
        // side covers both cases.
        Assert.Equal(side * p.F.Walker.leanDistance, p.F.Walker.leanPos, 2);
        float shift = p.Local(BodyRig.Head).X - head.X;
        // Multiplying by the side turns both directions into one check: leaning left with a shift
        // of -0.2 gives -0.2 times -1, which is 0.2 and passes. A lean to the wrong side gives a
        // negative number and fails.
        Assert.True(shift * side > 0.15f, $"the head moved {shift} sideways");
        Assert.True(Vector3.Distance(foot, p.Local(BodyRig.FootL)) < 0.02f);

        p.F.Button(key, false);
        p.F.Seconds(0.5f);
        // After the release the head must come back to its resting place, to two decimals.
        Assert.Equal(head.X, p.Local(BodyRig.Head).X, 2);
    }

    [Fact]
    public void Leaning_crouched_rolls_the_crouching_body()
    {
        using var p = new Posed();
        p.F.Settle();
        p.F.Seconds(0.5f);
        p.Tap(InputNames.Crouch);
        p.F.Seconds(1f);
        var head = p.Local(BodyRig.Head);

        p.F.Button(InputNames.LeanLeft, true);
        p.F.Seconds(0.5f);

        Assert.True(p.In(PlayerAnimator.Crouch));
        // Left is negative X in the body's axes. The head is compared with its crouched position,
        // so the crouch itself does not count as lean.
        Assert.True(p.Local(BodyRig.Head).X < head.X - 0.12f, $"the head went from {head.X} to {p.Local(BodyRig.Head).X}");
    }

    /// <summary>
    /// Sideways alone, in either direction, gives the side-step; any forward share in these cases,
    /// even an equal one, gives the walk.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, PlayerAnimator.Strafe)]
    [InlineData(-1f, 0f, PlayerAnimator.Strafe)]
    [InlineData(0f, 0.25f, PlayerAnimator.Walk)]
    [InlineData(0.25f, 0.25f, PlayerAnimator.Walk)]
    public void Walking_sideways_side_steps_and_walking_forward_or_aslant_strides(float x, float y, string state)
    {
        using var p = new Posed();
        p.F.Settle();
        p.F.Stick(x, y);
        p.F.Seconds(1f);
        Assert.True(p.In(state), $"the body plays {p.Playing} instead of {state}");

        // A side-step parts and closes the feet across the way; a stride swings them to and fro.
        float leastX = float.MaxValue, mostX = float.MinValue, leastZ = float.MaxValue, mostZ = float.MinValue;
        // Sixty steps are one second, enough to see the feet go through their swing while the
        // extremes are collected. The extremes start at the far ends of the float range so the
        // first sample replaces them.
        for (int i = 0; i < 60; i++)
        {
            p.F.Host.Step();
            // Taking one foot from the other cancels movement the two share, such as the sway of
            // the body, and leaves only how far they part.
            var foot = p.Local(BodyRig.FootL) - p.Local(BodyRig.FootR);
            leastX = MathF.Min(leastX, foot.X); mostX = MathF.Max(mostX, foot.X);
            leastZ = MathF.Min(leastZ, foot.Z); mostZ = MathF.Max(mostZ, foot.Z);
        }
        bool sideways = state == PlayerAnimator.Strafe;
        Assert.True(sideways ? mostX - leastX > 0.12f : mostZ - leastZ > 0.2f, $"feet apart by x {leastX}..{mostX}, z {leastZ}..{mostZ}");
        // A side-step also has to keep still from front to back, otherwise a stride with some
        // sideways movement would pass as one.
        if (sideways) Assert.True(mostZ - leastZ < 0.1f, $"the feet swing to and fro by {mostZ - leastZ} while side-stepping");
    }
}
