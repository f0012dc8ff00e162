/*
 * Each frame recomputes the children's positions from the rest places Awake stored and the age
 * OnEnable zeroes, so reactivating the object replays the burst from the start.
 */
using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>Chips flying off a breaking rock: each child flies out and falls, then the burst hides itself until the next break.</summary>
public sealed class ShardBurst : Behaviour
{
    public float seconds = 0.8f;
    public float speed = 3.2f;
    public float gravity = 9f;

    private Vector3[] _rest = [];
    private float _age;

    public override void Awake()
    {
        _rest = new Vector3[transform.childCount];
        for (int i = 0; i < _rest.Length; i++) _rest[i] = transform.GetChild(i).localPosition;
    }

    public override void OnEnable() => _age = 0f;

    public override void Update()
    {
        _age += Time.deltaTime;
        // Children added after Awake have no rest place and stay unmoved; the second bound covers
        // removed ones.
        for (int i = 0; i < _rest.Length && i < transform.childCount; i++)
        {
            var flat = _rest[i] with { Y = 0f };
            // A chip on the vertical axis has no outward direction, and normalizing zero would
            // give NaN.
            var outward = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitX;
            var v = outward * speed + Vector3.UnitY * speed;
            var child = transform.GetChild(i);
            // With the defaults a chip peaks about 0.57 above rest at 0.36 s and ends 0.32 below
            // it at 0.8 s.
            child.localPosition = _rest[i] + v * _age - Vector3.UnitY * (0.5f * gravity * _age * _age);
            child.Rotate(new Vector3(400f, 260f, 0f) * Time.deltaTime);
        }
        if (_age >= seconds) gameObject.SetActive(false);
    }
}
