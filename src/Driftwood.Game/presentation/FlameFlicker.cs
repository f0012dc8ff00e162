using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>Makes a flame breathe: a slow sway and an uneven stretch, cheap enough for every fire.</summary>
public sealed class FlameFlicker : Behaviour
{
    public float strength = 0.18f;
    public float rate = 7f;

    private Vector3 _baseScale = Vector3.One;
    private float _phase;

    public override void Awake()
    {
        _baseScale = transform.localScale;
        // Fires side by side should not pulse in step.
        _phase = (GetInstanceID() % 97) * 0.37f;
    }

    public override void Update()
    {
        _phase += Time.deltaTime * rate;
        float up = 1f + strength * (0.6f * MathF.Sin(_phase) + 0.4f * MathF.Sin(_phase * 2.3f + 1.1f));
        float side = 1f - strength * 0.35f * MathF.Sin(_phase * 1.7f + 0.4f);
        transform.localScale = _baseScale * new Vector3(side, up, side);
        transform.localRotation = MathX.FromEuler(new Vector3(0f, _phase * 6f, 0f));
    }
}
