using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>
/// Swings a door's leaf about its hinge (the leaf's own vertical axis at its pivot) between shut and
/// open over <see cref="duration"/> seconds of game time. Whatever moves the leaf's collider moves with it.
/// </summary>
public sealed class DoorSwing : Behaviour
{
    /// <summary>The turning part; the door's child "Leaf" when not set.</summary>
    public Transform? leaf;

    /// <summary>Degrees about the hinge when open; positive swings the leaf behind the door's front.</summary>
    public float openAngle = 95f;

    public float duration = 0.5f;

    public bool isOpen { get; private set; }

    /// <summary>The leaf's angle now, degrees from shut.</summary>
    public float angle { get; private set; }

    public bool isMoving => angle != Target;

    private float Target => isOpen ? openAngle : 0f;

    public void Toggle() => isOpen = !isOpen;

    public void Open() => isOpen = true;

    public void Close() => isOpen = false;

    public override void Update()
    {
        if (!isMoving || Leaf() is not { } turning) return;
        float step = MathF.Abs(openAngle) / MathF.Max(duration, 1e-3f) * Time.deltaTime;
        float t = Target;
        angle = MathF.Abs(t - angle) <= step ? t : angle + MathF.Sign(t - angle) * step;
        turning.localRotation = MathX.FromEuler(new Vector3(0, Ease(angle), 0));
    }

    // Eased in and out, so the leaf starts and stops softly rather than snapping.
    private float Ease(float linear)
    {
        if (openAngle == 0f) return 0f;
        float u = Math.Clamp(linear / openAngle, 0f, 1f);
        return openAngle * u * u * (3f - 2f * u);
    }

    private Transform? Leaf() => leaf is not null && leaf ? leaf : leaf = transform.Find("Leaf");
}
