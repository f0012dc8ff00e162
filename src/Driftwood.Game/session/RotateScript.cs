using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>Spins its object about the viewing axis at a steady pace (the auto-pickup icon while it is on).</summary>
public class RotateScript : Behaviour
{
    /// <summary>Degrees a second: the pace is the same at any frame rate.</summary>
    public float degreesPerSecond = 300f;

    public override void Update() => transform.Rotate(new Vector3(0f, 0f, degreesPerSecond * Time.deltaTime));
}
