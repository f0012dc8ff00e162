using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.presentation;

/// <summary>
/// A felled tree going over: it tips away from the camera, faster and faster, lies a moment, sinks
/// into the ground and is gone.
/// </summary>
public sealed class FallingTrunk : Behaviour
{
    public float fallSeconds = 1.3f;
    public float lieSeconds = 2.5f;
    public float sinkSeconds = 1.2f;
    public float sinkDepth = 1.2f;

    /// <summary>How far it tips, degrees: not quite flat, as a crown props a trunk up.</summary>
    public float fallAngle = 84f;

    private Quaternion _standing;
    private Vector3 _foot;
    private Vector3 _axis = Vector3.UnitX;
    private float _age;

    public override void Start()
    {
        _standing = transform.rotation;
        _foot = transform.position;
        var away = Vector3.UnitZ;
        if (Camera.main is { } cam)
        {
            var d = _foot - cam.transform.position;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-4f) away = Vector3.Normalize(d);
        }
        _axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, away));
    }

    public override void Update()
    {
        _age += Time.deltaTime;
        float f = Math.Clamp(_age / fallSeconds, 0f, 1f);
        float angle = fallAngle * f * f * MathX.Deg2Rad;
        transform.rotation = Quaternion.CreateFromAxisAngle(_axis, angle) * _standing;
        float sinking = Math.Clamp((_age - fallSeconds - lieSeconds) / sinkSeconds, 0f, 1f);
        transform.position = _foot - Vector3.UnitY * (sinkDepth * sinking);
        if (sinking >= 1f) Destroy(gameObject);
    }
}
