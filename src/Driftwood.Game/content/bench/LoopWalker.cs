using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Content.Bench;

/// <summary>
/// Walks its object round a closed loop of waypoints at a steady pace, feet on the ground given by
/// <see cref="GroundHeight"/>, facing the way it goes. A stand-in mover: a physics body can take its
/// place without anything else changing.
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
        Place();
    }

    public override void Update()
    {
        if (LoopLength <= 0f) return;
        _travelled = (_travelled + Speed * Time.deltaTime) % LoopLength;
        Place();
    }

    private void Place()
    {
        if (Waypoints.Length < 2 || LoopLength <= 0f) return;
        int i = 0;
        while (i < _cumulative.Length - 1 && _cumulative[i] < _travelled) i++;
        float segStart = i == 0 ? 0f : _cumulative[i - 1];
        float segLength = _cumulative[i] - segStart;
        var a = Waypoints[i];
        var b = Waypoints[(i + 1) % Waypoints.Length];
        var p = Vector3.Lerp(a, b, segLength > 0f ? (_travelled - segStart) / segLength : 0f);
        if (GroundHeight is not null) p.Y = GroundHeight(p.X, p.Z);
        var heading = Flat(b - a);
        if (heading.LengthSquared() > 1e-6f) transform.SetPositionAndRotation(p, MathX.LookRotation(heading, Vector3.UnitY));
        else transform.position = p;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
