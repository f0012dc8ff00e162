using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// Stands its camera at one spot and turns it about the vertical a fixed step each frame, so a timed
/// run looks every way once and a screenshot after a given number of frames is always the same view.
/// </summary>
public sealed class TurningCamera : Behaviour
{
    public Vector3 Eye;
    /// <summary>Heading at the first frame, degrees (0 along +z).</summary>
    public float StartYaw;
    public float DegreesPerFrame = 0.6f;
    /// <summary>Degrees below the horizon the view tilts.</summary>
    public float Pitch = 3f;

    private int _frames;

    public override void LateUpdate()
    {
        float yaw = (StartYaw + DegreesPerFrame * _frames++) * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), -MathF.Tan(Pitch * MathF.PI / 180f), MathF.Cos(yaw));
        transform.position = Eye;
        transform.LookAt(Eye + forward);
    }
}
