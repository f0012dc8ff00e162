using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

// Swimming: no gravity; forward input swims up or down by the view's pitch, jump and crouch held
// rise and sink, and a submerged swimmer who is not diving floats back up. The water sensor sets the states.
public partial class FPSRigidBodyWalker
{
    /// <summary>How fast a submerged swimmer holding neither jump nor crouch floats up to the surface.</summary>
    public float floatUpSpeed = 1.5f;

    private float _swimStart = -64f;
    private bool _wasSwimming;

    private void ClimbOrSwimVertical(float now)
    {
        if (swimming && !_wasSwimming) _swimStart = now;
        _wasSwimming = swimming;
        if (input is not null)
        {
            // Surfacing with the lungs full again frees the water jump, once jump is let go.
            if (holdingBreath) canWaterJump = false;
            else if (!belowWater && !input.jumpHold) canWaterJump = true;
        }

        if (_body is null || input is null || jumping || !(climbing || swimming)) return;
        float pitch = Pitch;
        float vertical = 0f;
        if (input.moveY > 0.1f)
        {
            if (climbing) vertical = Math.Clamp(climbSpeed * 0.25f * pitch / 48f + 0.2f, -climbSpeed, climbSpeed);
            else if (belowWater) vertical = pitch < -15f && FloorWithin(capsuleCastHeight) ? 0f : swimSpeed * pitch / 48f + 1f;
            else vertical = pitch < -55f ? 1f - swimSpeed * MathF.Abs(pitch / 48f) : 0f;
        }
        var v = _body.velocity;
        _body.velocity = new Vector3(v.X, vertical, v.Z);
    }

    private void SwimGravity(float dt, float now)
    {
        if (_body is null || input is null) return;
        if (now - _swimStart < 0.2f)
        {
            // Just in: only a dive straight from a landing keeps its push, and never into a floor right below.
            if (now - landStartTime < 0.3f && !FloorWithin(capsuleCastHeight))
                _body.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
            return;
        }
        if (belowWater && input.jumpHold) swimmingVerticalSpeed = MathX.MoveTowards(swimmingVerticalSpeed, 3f, 4f * dt);
        else if (input.crouchHold) swimmingVerticalSpeed = MathX.MoveTowards(swimmingVerticalSpeed, -3f, 4f * dt);
        // Only a diver stays down: letting go of the dive brings the body up for air rather than leaving it on the sea floor.
        else if (belowWater) swimmingVerticalSpeed = MathX.MoveTowards(swimmingVerticalSpeed, floatUpSpeed, 4f * dt);
        else swimmingVerticalSpeed = 0f;
        _body.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
    }

    /// <summary>Whether solid ground lies within this distance under the feet.</summary>
    private bool FloorWithin(float distance)
    {
        var up = transform.up;
        return Physics.Raycast(transform.position + up * 0.05f, -up, distance + 0.05f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
    }
}
