using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>Spins its object about the viewing axis by a fixed angle every frame (the auto-pickup icon while it is on).</summary>
public class RotateScript : Behaviour
{
    public float degreesPerFrame = 5f;

    public override void Update() => transform.Rotate(new Vector3(0f, 0f, degreesPerFrame));
}
