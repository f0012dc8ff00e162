using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>
/// Walks its object round a closed loop of waypoints at a steady pace, facing the way it goes. With a
/// rigid body on the object it steers the body's velocity after a point that runs ahead along the loop,
/// and gravity and the ground collider keep its feet down; without one it places the object on
/// <see cref="GroundHeight"/> directly.
/// </summary>
public sealed class LoopWalker : Behaviour
{
    /// <summary>The loop, in order; heights are ignored.</summary>
    public Vector3[] Waypoints = [];
    /// <summary>Metres per second; 1.4 is a walk.</summary>
    public float Speed = 1.4f;
    /// <summary>Height of the ground at a world x and z; none keeps the waypoints' own heights.</summary>
    public Func<float, float, float>? GroundHeight;
    /// <summary>Where on the loop the walk begins, as a share of its length.</summary>
    public float StartAt;

    private float[] _cumulative = [];
    private float _travelled;
    private Rigidbody? _body;

    public float LoopLength => _cumulative.Length > 0 ? _cumulative[^1] : 0f;

    public override void Start()
    {
        _cumulative = new float[Waypoints.Length];
        float sum = 0f;
        for (int i = 0; i < Waypoints.Length; i++)
        {
            sum += Flat(Waypoints[(i + 1) % Waypoints.Length] - Waypoints[i]).Length();
            _cumulative[i] = sum;
        }
        _travelled = LoopLength * (StartAt - MathF.Floor(StartAt));
        _body = GetComponent<Rigidbody>();
        var (start, heading) = PointOnLoop();
        start.Y += _body is null ? 0f : 0.05f;
        transform.SetPositionAndRotation(start, Facing(heading, transform.rotation));
        if (_body is not null) _body.position = start;
    }

    public override void Update()
    {
        if (_body is not null || LoopLength <= 0f) return;
        _travelled = (_travelled + Speed * Time.deltaTime) % LoopLength;
        var (p, heading) = PointOnLoop();
        transform.SetPositionAndRotation(p, Facing(heading, transform.rotation));
    }

    public override void FixedUpdate()
    {
        if (_body is null || LoopLength <= 0f) return;
        _travelled = (_travelled + Speed * Time.fixedDeltaTime) % LoopLength;
        var (carrot, _) = PointOnLoop();
        var toCarrot = Flat(carrot - _body.position);
        float gap = toCarrot.Length();
        // Slow down when ahead of the running point, hurry when behind it.
        var along = gap > 1e-3f ? toCarrot / gap * Speed * Math.Clamp(gap / 0.5f, 0.3f, 1.5f) : Vector3.Zero;
        _body.velocity = new Vector3(along.X, _body.velocity.Y, along.Z);
        if (along.LengthSquared() > 1e-4f) _body.MoveRotation(Facing(along, _body.rotation));
    }

    private static Quaternion Facing(Vector3 heading, Quaternion otherwise) =>
        heading.LengthSquared() > 1e-6f ? MathX.LookRotation(heading, Vector3.UnitY) : otherwise;

    private (Vector3 Point, Vector3 Heading) PointOnLoop()
    {
        if (Waypoints.Length < 2 || LoopLength <= 0f) return (transform.position, Vector3.Zero);
        int i = 0;
        while (i < _cumulative.Length - 1 && _cumulative[i] < _travelled) i++;
        float segStart = i == 0 ? 0f : _cumulative[i - 1];
        float segLength = _cumulative[i] - segStart;
        var a = Waypoints[i];
        var b = Waypoints[(i + 1) % Waypoints.Length];
        var p = Vector3.Lerp(a, b, segLength > 0f ? (_travelled - segStart) / segLength : 0f);
        if (GroundHeight is not null) p.Y = GroundHeight(p.X, p.Z);
        return (p, Flat(b - a));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
