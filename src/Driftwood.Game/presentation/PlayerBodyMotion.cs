using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Game.art.models;

namespace Driftwood.Game.presentation;

/// <summary>
/// Moves the shown body as the walker moves the player: its speed over the ground and how much of
/// it is sideways, whether it is in the air or swimming, crouched or lying down, and how far it
/// leans. The walker knows nothing of the body's animations; this reads what the walker publishes.
/// </summary>
public sealed class PlayerBodyMotion : Behaviour
{
    public FPSRigidBodyWalker? walker;

    /// <summary>The bodies the session may show; only the shown one is driven.</summary>
    public Animator?[] bodies = [];

    /// <summary>Slower than this over the ground, nothing counts as sideways.</summary>
    public float sidewaysFrom = 0.3f;

    private Animator? _shown;

    public override void Update()
    {
        if (walker is null || !walker) return;
        if (!(_shown is not null && _shown && _shown.gameObject.activeInHierarchy))
            _shown = Array.Find(bodies, a => a is not null && a && a.gameObject.activeInHierarchy);
        if (_shown is null || !_shown) return;

        var velocity = walker.body is { } b && b ? b.velocity : Vector3.Zero;
        var local = Vector3.Transform(velocity, Quaternion.Inverse(walker.transform.rotation));
        float flat = new Vector2(local.X, local.Z).Length();
        _shown.SetFloat(PlayerAnimator.Speed, walker.grounded ? flat : 0f);
        _shown.SetFloat(PlayerAnimator.Sideways, flat > sidewaysFrom ? Math.Clamp(local.X / flat, -1f, 1f) : 0f);
        // A dead player lies down for the death screen rather than standing on in the prone-sized capsule,
        // in the sea too, where a drowned body would otherwise tread water or stand on the seabed.
        bool dead = walker.vitals is { } v && v && v.dead;
        _shown.SetBool(PlayerAnimator.Grounded, (walker.grounded && !walker.jumping) || dead);
        _shown.SetBool(PlayerAnimator.Swimming, walker.swimming && !dead);
        _shown.SetBool(PlayerAnimator.Crouching, walker.crouched);
        _shown.SetBool(PlayerAnimator.Lying, walker.prone || dead);
        _shown.SetFloat(PlayerAnimator.Lean, walker.leanDistance > 0f ? Math.Clamp(walker.leanPos / walker.leanDistance, -1f, 1f) : 0f);
    }
}
