using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.presentation;

/// <summary>
/// Puts the player's camera where the camera rig's mode says: behind and above the body in third
/// person, at the eyes in first person. Changing the mode in the settings moves the view at once.
/// Either way the camera stays out of what stands around the player.
/// </summary>
public sealed class CameraViewPlacement : Behaviour
{
    public CameraControl? rig;

    /// <summary>Over the right shoulder, a few metres back, looking a little down.</summary>
    public Vector3 thirdPersonOffset = new(0.5f, 0.55f, -3.4f);
    public float thirdPersonPitch = 9f;

    /// <summary>Just in front of the face, so the head never fills the view.</summary>
    public Vector3 firstPersonOffset = new(0f, 0.04f, 0.14f);

    /// <summary>How far in front of whatever stands between the head and the camera the camera stops.</summary>
    public float wallMargin = 0.3f;

    /// <summary>The player's own body, which the camera looks past.</summary>
    public Rigidbody? ownBody;

    /// <summary>How near the eye comes to a trunk or a wall: more than the near clip plane's corners reach.</summary>
    public float eyeRadius = 0.2f;

    public override void LateUpdate()
    {
        bool third = rig is not null && rig && rig.thirdPersonActive;
        transform.localPosition = third ? thirdPersonOffset : firstPersonOffset;
        transform.localRotation = MathX.FromEuler(new Vector3(third ? thirdPersonPitch : 0f, 0f, 0f));
        if (rig is null || !rig) return;
        if (third) KeepInFrontOfWalls(rig.transform.position);
        else KeepEyeOutOfWalls(HeadCentre(rig.transform));
    }

    // The middle of the head over the body's axis, where the eye is when the player does not lean;
    // the body's capsule keeps that clear of trunks and walls.
    private static Vector3 HeadCentre(Transform rig)
    {
        var body = rig.parent;
        return body is null ? rig.position : body.TransformPoint(new Vector3(0f, rig.localPosition.Y, 0f));
    }

    // The eye sits a little in front of the face and the lean moves it further out to the side: a
    // trunk there would fill the view from inside, so the eye comes back from it towards the head.
    private void KeepEyeOutOfWalls(Vector3 head)
    {
        var way = transform.position - head;
        float length = way.Length();
        if (length < 1e-4f) return;
        var dir = way / length;
        // A sweep that starts inside the body's own capsule does not report it.
        if (Physics.SphereCast(head, eyeRadius, dir, out var hit, length, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && !(ownBody is not null && hit.collider is { } c && c.attachedRigidbody == ownBody))
            transform.position = head + dir * MathF.Max(0f, hit.distance);
    }

    // Looking up swings the camera down behind the head, and a hillside or a trunk behind the player
    // would then fill the view from inside: the camera comes in to just short of what is in the way.
    private void KeepInFrontOfWalls(Vector3 head)
    {
        var way = transform.position - head;
        float length = way.Length();
        if (length < 1e-3f) return;
        var dir = way / length;
        float nearest = length + wallMargin;
        foreach (var hit in Physics.RaycastAll(head, dir, length + wallMargin, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (ownBody is not null && hit.collider is { } c && c.attachedRigidbody == ownBody) continue;
            nearest = MathF.Min(nearest, hit.distance);
        }
        if (nearest < length + wallMargin) transform.position = head + dir * MathF.Max(0.2f, nearest - wallMargin);
    }
}
