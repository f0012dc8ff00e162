using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.content.gameplay;

/// <summary>
/// Puts the player's camera where the camera rig's mode says: behind and above the body in third
/// person, at the eyes in first person. Changing the mode in the settings moves the view at once.
/// </summary>
public sealed class CameraViewPlacement : Behaviour
{
    public CameraControl? rig;

    /// <summary>Over the right shoulder, a few metres back, looking a little down.</summary>
    public Vector3 thirdPersonOffset = new(0.5f, 0.55f, -3.4f);
    public float thirdPersonPitch = 9f;

    /// <summary>Just in front of the face, so the head never fills the view.</summary>
    public Vector3 firstPersonOffset = new(0f, 0.04f, 0.14f);

    public override void LateUpdate()
    {
        bool third = rig is not null && rig && rig.thirdPersonActive;
        transform.localPosition = third ? thirdPersonOffset : firstPersonOffset;
        transform.localRotation = MathX.FromEuler(new Vector3(third ? thirdPersonPitch : 0f, 0f, 0f));
    }
}
