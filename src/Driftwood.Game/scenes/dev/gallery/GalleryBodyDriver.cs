using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Game.art.models;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>Keeps a gallery body moving on the spot: a steady speed, and a pick now and then.</summary>
public sealed class GalleryBodyDriver : Behaviour
{
    public float speed;
    /// <summary>Seconds between picks; 0 never picks.</summary>
    public float pickEvery;
    /// <summary>Seconds between jumps; 0 never jumps.</summary>
    public float jumpEvery;

    private Animator? _animator;
    private float _pickTimer, _jumpTimer;

    public override void Start()
    {
        _animator = GetComponent<Animator>();
        _pickTimer = pickEvery * 0.5f;
    }

    public override void Update()
    {
        if (_animator is null) return;
        _animator.SetFloat(PlayerAnimator.Speed, speed);
        if (pickEvery > 0f && (_pickTimer += Time.deltaTime) >= pickEvery)
        {
            _pickTimer = 0f;
            _animator.Play(PlayerAnimator.Pick, PlayerAnimator.PickLayer);
        }
        if (jumpEvery > 0f)
        {
            _jumpTimer += Time.deltaTime;
            // Half a second in the air each time round.
            _animator.SetBool(PlayerAnimator.Grounded, _jumpTimer % jumpEvery > 0.5f);
        }
    }
}
