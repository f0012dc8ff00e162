/*
 * Turns held keys into posture, camera offset, foot friction and jumps, once per rendered frame.
 * The posture methods only set flags and timers; the physics step reads those to resize the
 * capsule and set midPos, and hands back grounded, inputX and inputY for later frames. Crouch is
 * handled before prone, and both before the jump, so a posture change already counts when the jump
 * is tested. Before a taller posture is taken, RoomFor checks that the capsule fits.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

// The per-frame step: posture, friction and jumping.
public partial class FPSRigidBodyWalker
{
    public override void Update()
    {
        if (_body is null || _capsule is null || input is null) return;
        float now = Time.time;
        DeriveCastSizes();
        FollowView();

        UpdateCrouch(now);
        UpdateProne(now);
        if (cameraControl is not null && cameraControl)
        {
            cameraControl.eyeOffset = EyeOffset(cameraControl.standingEyeHeight);
            // Softer for a moment after a step-up, so the view glides up the step.
            cameraControl.dampTime = now - lastStepTime < 0.3f ? 0.12f : camDampSpeed > 0f ? camDampSpeed : _normalCamDamp;
            cameraControl.leanOffset = leanPos;
        }
        // PostureHeight sets midPos in the physics step, so here it can still hold the height of
        // the posture just left.
        if (midPos > 0.5f * crouchingCamHeight) crouchRisen = true;
        if (midPos > 0.95f * standingCamHeight) proneRisen = true;
        // Uses moving as the previous frame left it, since it is refreshed just below.
        proneMove = moving && prone;

        moving = MathF.Abs(inputY) > 0.15f || MathF.Abs(inputX) > 0.15f;
        if (lowerMoveFriction && _material is not null && moving != _movingFriction)
        {
            // Sliding feet while moving, so walls and the ground don't drag the body; a firm stop otherwise.
            _material.dynamicFriction = _material.staticFriction = moving ? 0.01f : 1f;
            _material.frictionCombine = moving ? PhysicMaterialCombine.Minimum : PhysicMaterialCombine.Maximum;
            _movingFriction = moving;
        }

        UpdateJump(now);
        if (!grounded && now - airTime > 0.2f) landState = false;
    }

    /// <summary>How far the eyes sit below the top of the head: the view never looks out over the body's own capsule.</summary>
    public const float EyeBelowCrown = 0.12f;

    /// <summary>The posture's eye offset from the standing eye height, kept under the top of the posture's capsule.</summary>
    private float EyeOffset(float standingEye)
    {
        // Zero when standing and negative when lower. With a capsule top of 1.2 and a standing eye
        // of 1.6, the offset can be at most 1.2 - 0.12 - 1.6 = -0.52.
        float offset = midPos - standingCamHeight;
        float top = prone || HitPoints < 1f ? crouchingCapsuleHeight / 1.15f : crouched ? crouchingCapsuleHeight : standingCapsuleheight;
        return MathF.Min(offset, top - EyeBelowCrown - standingEye);
    }

    /// <summary>While the player turns by hand, the body faces where the view looks; otherwise the view leaves the body alone.</summary>
    private void FollowView()
    {
        // With no manualTurning callback the player counts as turning by hand.
        bool manual = manualTurning?.Invoke() ?? true;
        if (look is null || !look) return;
        look.bodyFollowsView = manual;
        if (manual) transform.rotation = MathX.FromEuler(new Vector3(0f, look.rotationX, 0f));
    }

    /// <summary>
    /// A jump needs jumpBtn, which landing clears and which comes back only once the key is up and
    /// antiBunnyHopFactor has passed. Holding the key therefore gives one jump, not a series.
    /// </summary>
    private void UpdateJump(float now)
    {
        if (input is null || _body is null) return;
        if (grounded)
        {
            // Just after take-off the ground probe can still reach the floor; without the 0.1 s
            // wait the jump would count as landed at once.
            if (jumping && now - _jumpTime > 0.1f)
            {
                Land(playSound: !inWater);
                jumpBtn = false;
            }
            else if (!jumping && allowJumping && input.jumpPress && !(vitals is not null && vitals && vitals.zoomed) && jumpBtn
                     && !crouched && !prone && !belowWater && !climbing && canWaterJump && now - landStartTime > antiBunnyHopFactor
                     && (!rayTooSteep || inWater))
            {
                _jumpTime = now;
                if (jumpfxstate)
                {
                    PlayOnce(girlVoice?.Invoke() == true ? jumpfxGirl ?? jumpfx : jumpfx);
                    jumpfxstate = false;
                }
                cameraAnimator?.SetTrigger("CamJump");
                // Launch speed for a rise of jumpSpeed under normal gravity, v = sqrt(2gh): 2 at
                // 9.81 gives about 6.26. Gravity() doubles the pull in the air, so the real rise
                // is nearer half of that.
                _body.AddForce(new Vector3(0f, MathF.Sqrt(2f * jumpSpeed * -Physics.gravity.Y), 0f), ForceMode.VelocityChange);
                jumping = true;
                if (jumpCancelsSprint) cancelSprint = true;
            }
        }
        if (!input.jumpHold && now - landStartTime > antiBunnyHopFactor) jumpBtn = true;
    }

    /// <summary>
    /// Ends a jump for UpdateJump and a long fall for GroundedStep, and lets the next jump make its
    /// sound again.
    /// </summary>
    private void Land(bool playSound)
    {
        if (playSound && footsteps is not null && footsteps) PlayOnce(LandingClip());
        if (cameraAnimator is not null && cameraAnimator) { cameraAnimator.speed = 1f; cameraAnimator.SetTrigger("CamLand"); }
        jumpfxstate = true;
        jumping = false;
    }

    /// <summary>
    /// Goes by the tag of the last ground GroundContact hit; a tag not listed sounds like dirt.
    /// </summary>
    private Platform.Audio.AudioClip? LandingClip()
    {
        if (footsteps is null) return null;
        return _groundTag switch
        {
            "Water" => footsteps.waterLand,
            "Wood" => footsteps.woodLand,
            "Metal" => footsteps.metalLand,
            "Stone" => footsteps.stoneLand,
            _ => footsteps.dirtLand,
        };
    }

    /// <summary>
    /// The latch allows one posture change per press. In hold mode it is still set on the frame the
    /// key is released, so the player stands a frame later, and the test repeats until there is
    /// headroom.
    /// </summary>
    private void UpdateCrouch(float now)
    {
        if (!allowCrouch || input is null) return;
        bool hold = input.crouchHold;
        // Held: letting go is the press that stands the player up.
        if (!togglePosture && !hold && crouched && !_crouchLatch && !swimming && !climbing && RoomFor(standingCapsuleheight))
        {
            Stand(0.2f);
            lastCrouchTime = now;
        }
        if (!hold || swimming || climbing)
        {
            _crouchLatch = false;
            if ((crouched || prone) && (sprintActive || climbing || swimming) && RoomFor(standingCapsuleheight))
                Stand(0.2f);
        }
        // In water or on a ladder crouch is a swim-down / climb-down key, not a posture.
        if (hold && !_crouchLatch && now - lastCrouchTime > crouchDelay && !swimming && !climbing)
        {
            if (!crouched && crouchRisen)
            {
                if (!prone) { Crouch(0.1f); Stamp(now); }
                else if (RoomFor(crouchingCapsuleHeight)) { Crouch(0.15f); Stamp(now); }
            }
            else if (crouched && RoomFor(standingCapsuleheight))
            {
                Stand(0.2f);
                lastCrouchTime = now;
            }
            // Set even if nothing changed, for example under a low ceiling, so the key must be
            // released before another try.
            _crouchLatch = true;
        }

        // Stamps both timers, so neither another crouch nor a prone can follow before its own
        // delay has passed.
        void Stamp(float t)
        {
            lastCrouchTime = lastProneTime = t;
            sprintActive = false;
        }
    }

    private void UpdateProne(float now)
    {
        if (!allowProne || input is null) return;
        bool hold = input.proneHold;
        if (!togglePosture && !hold && prone && !_proneLatch && RoomFor(standingCapsuleheight))
        {
            Stand(0.2f);
            lastProneTime = now;
        }
        if (!hold || swimming || climbing) _proneLatch = false;
        if (hold && !_proneLatch && now - lastProneTime > proneDelay && !swimming && !climbing && grounded)
        {
            if (!prone && proneRisen)
            {
                prone = true;
                crouched = false;
                camDampSpeed = 0.1f;
                crouchRisen = false;
                sprintActive = false;
                lastProneTime = lastCrouchTime = now;
            }
            else if (prone && RoomFor(standingCapsuleheight))
            {
                Stand(0.2f);
                lastProneTime = now;
            }
            _proneLatch = true;
        }
        // Jump also stands a lowered player up. Restarting landStartTime keeps the same press from
        // becoming a jump when UpdateJump runs later this frame.
        if (input.jumpHold && (crouched || prone) && RoomFor(standingCapsuleheight))
        {
            Stand(0.2f);
            landStartTime = now;
        }
    }

    private void Crouch(float damp)
    {
        crouched = true;
        prone = false;
        crouchRisen = false;
        camDampSpeed = damp;
    }

    /// <summary>
    /// Does not test headroom itself; the callers here ask RoomFor first. The capsule grows later,
    /// in PostureHeight.
    /// </summary>
    private void Stand(float damp)
    {
        if (prone) proneRisen = false;
        crouched = prone = false;
        camDampSpeed = damp;
    }

    /// <summary>Whether a capsule of this height fits over the body's lower part, ignoring the body itself.</summary>
    private bool RoomFor(float height)
    {
        if (_capsule is null) return true;
        float r = capsuleCheckRadius;
        var feet = transform.position;
        // Starting at least 0.75 up keeps the floor and low obstacles out of the test. For height
        // 2 and radius 0.4 the centres are at 0.75 and 1.6, so the space from 0.35 to 2 is
        // checked.
        var bottom = feet + Vector3.UnitY * MathF.Max(0.75f, r);
        var top = feet + Vector3.UnitY * MathF.Max(height - r, 0.75f);
        foreach (var c in Physics.OverlapCapsule(bottom, top, r, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            if (c != _capsule && c.attachedRigidbody != _body) return false;
        return true;
    }
}
