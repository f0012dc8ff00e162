using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>The player's camera rig: first-person view, or third-person view behind the body.</summary>
public class CameraControl : Behaviour
{
    /// <summary>True: the camera looks from behind the body; false: through the player's eyes.</summary>
    public bool thirdPersonActive;
}
