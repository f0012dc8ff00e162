using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>Rubble left by a broken rock: lies a while, sinks into the ground and is gone.</summary>
public sealed class SinkAway : Behaviour
{
    public float lieSeconds = 3f;
    public float sinkSeconds = 1f;
    public float sinkDepth = 0.5f;

    private Vector3 _at;
    private float _age;

    public override void Start() => _at = transform.position;

    public override void Update()
    {
        _age += Time.deltaTime;
        float sinking = Math.Clamp((_age - lieSeconds) / sinkSeconds, 0f, 1f);
        transform.position = _at - Vector3.UnitY * (sinkDepth * sinking);
        if (sinking >= 1f) Destroy(gameObject);
    }
}
