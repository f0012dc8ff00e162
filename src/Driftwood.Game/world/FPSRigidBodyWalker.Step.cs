/*
 * Moves the walker once per physics step, from stick and keys to forces on the rigidbody. Input
 * becomes target axes and smoothed axes; the targets decide sprint and speed factors, and the
 * smoothed ones drive the body. The grounded or airborne branch runs before the ground is probed
 * again, so it acts on the contact found in the step before. Contact and slope come ahead of the
 * drive, which needs both to know whether it may push. Posture flags and moving come from the
 * per-frame step, which in turn reads grounded, the axes and midPos.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

// The per-physics step: input, sprint, speed, posture height, ground contact, drive and gravity.
// Step-up, lean, swimming and the bare-hands blend live in their own parts.
public partial class FPSRigidBodyWalker
{
    public override void FixedUpdate()
    {
        if (_body is null || _capsule is null || input is null || Time.timeScale <= 0f) return;
        float dt = Time.fixedDeltaTime;
        float now = Time.time;

        ReadInput(dt);
        hideWeapon = (holdingBreath && lowerGunForSwim) || (climbing && lowerGunForClimb) || (holdingObject && lowerGunForHold);

        if (grounded) GroundedStep(dt, now);
        else AirborneStep(now);
        Lean(dt, now);
        ClimbOrSwimVertical(now);

        Drowning(now);
        GroundContact(now);
        Slope();
        // Two full axes make a vector about 1.41 long, so diagonal movement gets its own factor.
        limitStrafeSpeed = MathF.Abs(inputX) > 0.5f && MathF.Abs(inputY) > 0.5f ? diagonalStrafeAmt : 1f;
        Drive(now);
        Gravity(dt, now);

        var v = _body.velocity;
        // Cuts only a rise faster than verticalSpeedLimit and leaves the horizontal speed alone.
        if (v.Y > verticalSpeedLimit) _body.velocity = new Vector3(v.X, Math.Clamp(v.Y, -500f, verticalSpeedLimit), v.Z);
        if (grounded && footsteps is not null && footsteps && !inWater)
            footsteps.Walk(new Vector2(v.X, v.Z).Length() * dt);
    }

    /// <summary>
    /// Sweeps a capsule in the direction of the stick, sets inputX and inputY by what it meets,
    /// then eases the smoothed axes towards them.
    /// </summary>
    private void ReadInput(float dt)
    {
        if (input is null) return;
        float dz = input.deadzone;
        float moveX = input.moveX, moveY = input.moveY;
        bool proneUp = prone && Pitch > 25f;
        float rate = swimming ? 3f : InputLerpSpeed;

        if (HitPoints > 1f)
        {
            // Turning the stick back or well aside ends a forward-only sprint there and then, rather than running on ahead.
            if (sprintActive && forwardSprintOnly && OutsideSprintCone(moveX, moveY, dz)) sprintActive = false;
            var dir = transform.TransformDirection(new Vector3(moveX, 0f, moveY));
            bool blocked = false, other = false;
            if (dir.LengthSquared() > 1e-6f && !climbing)
            {
                dir = Vector3.Normalize(dir);
                // Chest-high, so a step low enough to climb does not stop the feet before they reach it.
                var c = Centre;
                var up = transform.up;
                float r = _capsule!.radius;
                var from = prone ? c : c - up * (0.3f * r);
                var to = c + up * (r * (prone ? 0.25f : crouched ? 0.5f : 0.75f));
                if (!crouched && !prone)
                {
                    // Standing, the sweep starts above the step height: what is lower is a step to climb, not a wall.
                    float radius = capsuleCheckRadius * 0.45f;
                    // Adding the radius puts the underside of the sweep at maxStepHeight: a 0.4
                    // step and a 0.2 radius put the centre 0.6 above the feet.
                    var lowest = transform.position + up * (maxStepHeight + radius);
                    if (Vector3.Dot(from - lowest, up) < 0f) from = lowest;
                    // If the start was lifted past the end, the capsule shrinks to a single ball.
                    if (Vector3.Dot(to - from, up) < 0f) to = from;
                }
                float reach = prone ? r * 0.25f : playerHeightMod * 0.2f + 0.5f;
                if (Physics.CapsuleCast(from, to, capsuleCheckRadius * 0.45f,
                        dir, out var hit, reach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide))
                {
                    bool trigger = hit.collider is { } col && col.isTrigger;
                    // Blocked means something solid that has no rigidbody while grounded, or
                    // anything solid within 0.5 s of leaving the ground. Triggers and the
                    // remaining hits count as other: they let the stick through but do not force a
                    // sprint to full forward input.
                    if (!trigger && ((hit.rigidbody is null && grounded) || Time.time - airTime < 0.5f)) blocked = true;
                    else other = true;
                }
            }

            if (!blocked && !other)
            {
                // A sprint runs at full stick, but a released stick stops the player rather than running on.
                if (sprintActive && MathF.Abs(moveY) > dz) inputY = forwardSprintOnly ? 1f : MathF.Sign(moveY) * 1f;
                else if (proneUp) { inputY = 0f; inputYSmoothed = 0f; }
                else inputY = MathF.Abs(moveY) > dz ? moveY : 0f;
            }
            else if (blocked)
            {
                // Against a wall only backing away passes.
                inputY = proneUp ? 0f : moveY < -dz ? moveY : 0f;
                // Fast enough to drop the smoothed input at once: with a 0.02 s step, 128 * 0.02 =
                // 2.56 is clamped to 1.
                rate = 128f;
            }
            else inputY = proneUp ? 0f : MathF.Abs(moveY) > dz ? moveY : 0f;

            if (sprintActive) inputX = MathF.Abs(moveX) > 0.4f ? MathF.Sign(moveX) : 0f;
            else if (proneUp) inputX = 0f;
            else inputX = MathF.Abs(moveX) > dz ? moveX : 0f;
        }
        else inputX = inputY = 0f;
        if (Restarting) inputX = inputY = 0f;

        // Share of the gap closed this step; at the swimming rate of 3 and a 0.02 s step it is 6%.
        float t = Math.Clamp(dt * rate, 0f, 1f);
        inputXSmoothed += (inputX - inputXSmoothed) * t;
        inputYSmoothed += (inputY - inputYSmoothed) * t;
    }

    /// <summary>Half-angle of the stick directions, from straight ahead, that keep a forward-only sprint going.</summary>
    public const float SprintConeDegrees = 50f;

    /// <summary>
    /// A stick inside the dead zone is not outside the cone, so letting go does not end the sprint
    /// here. (0.6, 0.8) is about 37 degrees off and keeps it; (0.8, 0.6) is about 53 and ends it.
    /// </summary>
    private static bool OutsideSprintCone(float x, float y, float deadzone)
    {
        if (x * x + y * y <= deadzone * deadzone) return false;
        return y <= 0f || MathF.Atan2(MathF.Abs(x), y) * 180f / MathF.PI > SprintConeDegrees;
    }

    /// <summary>
    /// Settles a finished fall first, then decides sprint, stamina, speed and posture height.
    /// sprintActive is the wish to sprint; canRun says whether it takes effect in this step.
    /// </summary>
    private void GroundedStep(float dt, float now)
    {
        if (input is null) return;

        StepUp(now);

        if (falling)
        {
            landStartTime = now;
            // Measured to the centimetre against the ground found underfoot, so a fall from a set height reads as that height;
            // in water with no floor below, against where the body is.
            float drop = MathF.Round(fallStartLevel - (_groundHit ? _groundLevel : transform.position.Y), 2);
            fallingDistance = drop;
            // Landing from a jump is left to UpdateJump, so only a fall without a jump, such as
            // off a ledge, lands here.
            if (drop > 2f && !jumping) Land(playSound: !inWater);
            if (drop > fallDamageThreshold && !inWater) CalculateFallingDamage(drop);
            falling = false;
        }

        // Keys are full on or off, so only a stick or pad sprints by being pushed far; keys sprint with the sprint key.
        bool keys = input.moveByKeys;
        if (!keys && MathF.Abs(inputY) > 0.3f && allowSprinting)
        {
            sprintActive = true;
            CrossAnimated(10);
        }
        else ResetCrosshair();
        BlendBareHands();

        float lastRelease = _sprintReleaseTime;
        bool sprintPressed = SprintButton(input.sprintHold, now);
        if (allowSprinting && (MathF.Abs(inputY) > 0.15f || MathF.Abs(inputX) > 0.15f))
        {
            // A press soon after the last release flips the sprint; a later press turns it on.
            if (sprintPressed) sprintActive = now - lastRelease <= _sprintDelay ? !sprintActive : true;
            // Held before the keys were, the sprint key still sprints once they move the player.
            else if (keys && input.sprintHold && !cancelSprint && !crouched && !prone) sprintActive = true;
        }
        else if (!input.sprintHold && MathF.Abs(inputY) <= 0.3f) sprintActive = false;

        bool zoomHeld = input.zoomHold;
        bool zoomedNow = vitals is not null && vitals && vitals.zoomed;
        if ((sprintActive && (input.fireHold || zoomHeld)) || (zoomedNow && input.fireHold)
            || (forwardSprintOnly && sprintActive && inputY <= 0f)
            || swimming || climbing || (limitedSprint && staminaForSprintAmt <= 0f)
            || (sprintActive && input.reloadPress && !sprintReload))
        {
            // Ends the sprint in this step. The flag is cleared again below unless zoom is held,
            // and while it stays set the held sprint key cannot restart the sprint.
            cancelSprint = true;
        }
        if (cancelSprint)
        {
            // staminaDepleted makes this happen once per exhaustion, and breathFxState keeps the
            // breath sound to one until stamina is back.
            if (limitedSprint && staminaForSprintAmt <= 0f && !staminaDepleted)
            {
                staminaDepleted = true;
                if (catchBreathSound && !breathFxState) { PlayOnce(catchBreath); breathFxState = true; }
            }
            sprintActive = false;
        }

        bool sprintingForward = sprintActive && (!forwardSprintOnly || inputY > 0f) && moving;
        if (sprintingForward && !crouched && !prone && !cancelSprint && grounded)
        {
            canRun = true;
            if (vitals is not null && vitals) vitals.zoomed = false;
            // Stamina is counted in seconds of sprinting: it drains by dt here and refills by dt
            // otherwise. Once run dry it does not creep back but returns in full, after
            // sprintRegenTime if sprintRegenWait is set.
            if (limitedSprint) staminaForSprintAmt = MathF.Max(0f, staminaForSprintAmt - dt);
        }
        else
        {
            // Stamped only on the step where running stops, as the start of the regeneration wait.
            if (_wasCanRun) _sprintStopTime = now;
            canRun = false;
            if (staminaDepleted)
            {
                if (!sprintRegenWait || now - _sprintStopTime > sprintRegenTime)
                {
                    staminaForSprintAmt = staminaForSprint;
                    staminaDepleted = false;
                    breathFxState = false;
                }
            }
            else staminaForSprintAmt = MathF.Min(staminaForSprint, staminaForSprintAmt + dt);
        }
        _wasCanRun = canRun;
        if (cancelSprint && !sprintActive && !zoomHeld) cancelSprint = false;

        float target = canRun ? sprintSpeed : swimming ? swimSpeed : walkSpeed * moveSpeedMult;
        float rate = canRun ? 12f : 16f;
        // Speed changes by 12 units per second towards a sprint and 16 otherwise, so going from 4
        // to 7 takes a quarter of a second. The last 0.1 is snapped.
        if (MathF.Abs(speed - target) > 0.1f) speed = MathX.MoveTowards(speed, target, rate * dt);
        else speed = target;

        // These factors move by at most 1 per second, so a change from 1 to 0.5 takes half a
        // second. Drive multiplies them all together.
        zoomSpeedAmt = MathX.MoveTowards(zoomSpeedAmt, zoomSpeed ? zoomSpeedPercentage : 1f, dt);
        crouchSpeedAmt = MathX.MoveTowards(crouchSpeedAmt, crouched || midPos < standingCamHeight - 0.01f && !prone ? crouchSpeedPercentage : 1f, dt);
        proneSpeedAmt = MathX.MoveTowards(proneSpeedAmt, prone ? proneSpeedPercentage : 1f, dt);
        speedAmtY = MathX.MoveTowards(speedAmtY, inputY < 0f ? backwardSpeedPercentage : 1f, dt);
        speedAmtX = MathX.MoveTowards(speedAmtX, MathF.Abs(inputX) > 0.1f && MathF.Abs(inputY) <= 0.1f ? strafeSpeedPercentage : 1f, dt);

        PostureHeight(dt, now);
    }

    // A press of the sprint button: toggles within the sprint delay of the last release.
    private bool _sprintWasHeld;
    /// <summary>
    /// Call it once per step, as it remembers the held state. It runs only on the ground, so a
    /// button pressed in the air and still held counts as pressed on landing.
    /// </summary>
    private bool SprintButton(bool held, float now)
    {
        bool pressed = held && !_sprintWasHeld;
        if (!held && _sprintWasHeld)
        {
            // Outside toggle mode a release ends the sprint, unless it follows the previous
            // release within the delay, as in a quick double tap.
            if (now - _sprintReleaseTime > _sprintDelay && sprintMode != sprintType.toggle) sprintActive = false;
            _sprintReleaseTime = now;
        }
        _sprintWasHeld = held;
        return pressed;
    }

    /// <summary>
    /// Moves midPos at once, but the capsule gradually, except when prone or dead, where it shrinks
    /// in one step. Only the grounded step calls it, so posture does not resize the capsule in the
    /// air.
    /// </summary>
    private void PostureHeight(float dt, float now)
    {
        if (_capsule is null || now - _startTime < 0.5f) return;
        // Units per second: 4 for a playerHeightMod of 0, 8 for 2.24.
        float grow = (playerHeightMod / 2.24f + 1f) * 4f;
        float h = _capsule.height;
        if (prone || HitPoints < 1f)
        {
            midPos = proneCamHeight;
            h = crouchingCapsuleHeight / 1.15f;
        }
        else if (crouched)
        {
            midPos = crouchingCamHeight;
            h = MathF.Max(crouchingCapsuleHeight, h - grow * dt);
        }
        else
        {
            midPos = standingCamHeight;
            bool third = cameraControl is not null && cameraControl && cameraControl.thirdPersonActive;
            h = MathF.Min(standingCapsuleheight, h + grow * (third ? 2f : 0.9f) * dt);
        }
        if (MathF.Abs(h - _capsule.height) > 1e-4f) SetCapsuleHeight(h);
    }

    /// <summary>
    /// Records the take-off time and level once per fall. The drop is measured from where the feet
    /// left the ground, not from the top of a jump, so fallingDistance is negative while the body
    /// is above that level.
    /// </summary>
    private void AirborneStep(float now)
    {
        if (!falling)
        {
            airTime = now;
            falling = true;
            fallStartLevel = transform.position.Y;
        }
        fallingDistance = fallStartLevel - transform.position.Y;
    }

    private void Drowning(float now)
    {
        bool invulnerable = vitals is not null && vitals && vitals.invulnerable;
        if (holdingBreath && !invulnerable)
        {
            // Minus infinity makes the first damage due as soon as the breath runs out.
            if (!_wasHoldingBreath) { _breathStart = now; _lastDrownTick = float.NegativeInfinity; }
            float held = now - _breathStart;
            // With a holdBreathDuration of 15, drowning starts at 10 s and damage at 15 s, then
            // every 1.75 s. The small tolerance keeps float rounding from delaying a tick by a
            // step.
            if (held >= holdBreathDuration / 1.5f) drowning = true;
            if (held >= holdBreathDuration - 1e-4f && now - _lastDrownTick >= 1.75f - 1e-4f)
            {
                vitals?.ApplyDamage(drownDamage);
                _lastDrownTick = now;
            }
        }
        else if (_wasHoldingBreath || !holdingBreath)
        {
            if (drowning) PlayOnce(gasp, 0.75f);
            drowning = false;
        }
        // Invulnerability counts as breathing, so a full breath starts when it ends.
        _wasHoldingBreath = holdingBreath && !invulnerable;
    }

    /// <summary>
    /// Casts a slightly slimmer ball from the body's centre to 0.1 below the sole. When it misses,
    /// the last ground level and tag are kept.
    /// </summary>
    private void GroundContact(float now)
    {
        if (_capsule is null) return;
        float r = capsuleCheckRadius * 0.9f;
        var c = Centre;
        float toSole = _capsule.height / 2f - r;
        bool hit = Physics.SphereCast(c, r, -Vector3.UnitY, out var ground, toSole + 0.1f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        _groundHit = hit;
        if (hit || climbing || swimming) grounded = true;
        // Just lifted onto a step, the feet may hang in the air a moment: still on the ground.
        else if (now - lastStepTime > 0.3f) grounded = false;
        if (hit)
        {
            _groundLevel = ground.point.Y;
            _groundTag = ground.collider is { } g && g ? g.gameObject.tag : "Untagged";
            // The ball may touch a ledge off to one side, so the ground straight below the centre,
            // where there is any, gives the level instead.
            if (Physics.Raycast(c, -Vector3.UnitY, out var under, _capsule.height, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
                _groundLevel = under.point.Y;
            if (footsteps is not null && footsteps)
            {
                footsteps.groundTag = _groundTag;
                footsteps.onTerrain = ground.collider is TerrainCollider;
            }
        }
    }

    /// <summary>
    /// Sets rayTooSteep, which stops Drive and, out of water, the jump.
    /// </summary>
    private void Slope()
    {
        rayTooSteep = false;
        if (_capsule is null || inWater) return;
        var c = Centre;
        if (!Physics.Raycast(c, -Vector3.UnitY, out var hit, rayCastHeight, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return;
        // The angle between the ground normal and straight up: a normal with Y 0.707 is a 45
        // degree slope. The clamp keeps rounding past 1 from giving NaN.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(hit.normal), Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        if (angle <= slopeLimit) return;
        var move = transform.TransformDirection(new Vector3(inputX, 0f, inputY));
        if (move.LengthSquared() < 1e-6f) { rayTooSteep = true; return; }
        var ahead = c + Vector3.Normalize(move) * capsuleCheckRadius;
        // Steep only counts going up: the ground ahead is not lower than here.
        rayTooSteep = !Physics.Raycast(ahead, -Vector3.UnitY, out var front, rayCastHeight * 2f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                      || front.point.Y >= hit.point.Y - 1e-3f;
    }

    private void Drive(float now)
    {
        if (_body is null) return;
        bool alive = HitPoints >= 1f && !Restarting;
        if (look is not null && look) look.lookEnabled = alive;
        // Leaves the player 0.45 s of steering after the feet leave the ground; after that the
        // body keeps its own course.
        if (!(grounded || climbing || swimming || now - airTime < 0.45f) || !alive) return;
        if (rayTooSteep && !climbing && !swimming) return;

        var local = new Vector3(inputXSmoothed, 0f, inputYSmoothed) * limitStrafeSpeed;
        moveDirection = transform.TransformDirection(local) * (speed * speedAmtX * speedAmtY * crouchSpeedAmt * proneSpeedAmt * zoomSpeedAmt);
        var v = _body.velocity;
        // Only the gap between wanted and present velocity is added, capped on each axis: wanting
        // 5 at 2 with a cap of 2 adds 2. Y stays 0, so jumps and falls are not disturbed.
        var change = new Vector3(
            Math.Clamp(moveDirection.X - v.X, -maxVelocityChange, maxVelocityChange), 0f,
            Math.Clamp(moveDirection.Z - v.Z, -maxVelocityChange, maxVelocityChange));
        velocityChange = change;
        _body.AddForce(change, ForceMode.VelocityChange);
    }

    /// <summary>
    /// Each branch sets useGravity itself, so leaving a ladder or the water turns it back on.
    /// </summary>
    private void Gravity(float dt, float now)
    {
        if (_body is null) return;
        if (climbing) { _body.useGravity = false; return; }
        if (swimming) { _body.useGravity = false; SwimGravity(dt, now); return; }
        _body.useGravity = true;
        // Twice normal gravity, unless resting low on the ground.
        if (!(grounded && (crouched || prone))) _body.AddForce(Physics.gravity * _body.mass, ForceMode.Force);
    }
}
