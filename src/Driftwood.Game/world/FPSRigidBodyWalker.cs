using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using Driftwood.Platform.UI;

namespace Driftwood.Game.world;

/// <summary>
/// Moves the player's body, an upright capsule on a rigid body, from the stick and buttons: walking,
/// sprinting on a stamina budget, crouching, going prone, leaning, jumping, climbing small steps,
/// refusing steep slopes, swimming, and the damage of long falls and of holding one's breath too long.
/// Posture and jumping run each frame; input smoothing, speed, forces and ground contact run each
/// physics step. The water states come from the <see cref="WaterSensor"/>; ladders are not climbed
/// (nothing sets <see cref="climbing"/>).
/// The body's pivot is at its feet, with the capsule standing on it.
/// </summary>
public partial class FPSRigidBodyWalker : Behaviour
{
    public enum sprintType { hold = 0, toggle = 1, both = 2 }

    // ---- tunables ----
    public float walkSpeed = 4f;
    public float sprintSpeed = 9f;
    public float swimSpeed = 4f;
    public float jumpSpeed = 4f;
    public float climbSpeed = 4f;
    public float InputLerpSpeed = 12f;
    public float diagonalStrafeAmt = 0.7071f;
    public float backwardSpeedPercentage = 0.6f;
    public float crouchSpeedPercentage = 0.55f;
    public float proneSpeedPercentage = 0.45f;
    public float strafeSpeedPercentage = 0.8f;
    public float zoomSpeedPercentage = 0.6f;
    public bool allowSprinting = true, limitedSprint = true, sprintRegenWait = true, catchBreathSound = true, forwardSprintOnly = true;
    public sprintType sprintMode = sprintType.both;
    public float staminaForSprint = 5f;
    public float sprintRegenTime = 3f;
    public bool allowCrouch = true, allowProne = true, allowJumping = true, allowLeaning = true;
    public bool jumpCancelsSprint, sprintReload;
    public float leanDistance = 0.75f;
    public float standLeanAmt = 1f, crouchLeanAmt = 1f;
    public bool lowerGunForClimb = true, lowerGunForSwim = true, lowerGunForHold = true;
    public float holdBreathDuration = 15f;
    public float drownDamage = 7f;
    public float slopeLimit = 40f;
    public float maxStepHeight = 0.8f;
    public float stepDelay = 0.1f;
    public float verticalSpeedLimit = 9f;
    public float fallDamageThreshold = 5.5f;
    public float fallDamageMultiplier = 2f;
    public float antiBunnyHopFactor = 0.35f;
    public float crouchDelay = 0.57f;
    public float proneDelay = 0.8f;
    public float standingCamHeight = 0.89f;
    public float crouchingCamHeight = 0.45f;
    public float proneCamHeight = -0.2f;
    public float standingCapsuleheight = 2f;
    public float crouchingCapsuleHeight = 1.25f;
    public float maxVelocityChange = 5f;
    public bool lowerMoveFriction = true;
    public float moveSpeedMult = 1f;
    /// <summary>A press of crouch or prone takes the posture until the next press; off, it lasts while the button is held.</summary>
    public bool togglePosture = true;

    // ---- companions (found at start when unset) ----
    public InputControl? input;
    public PlayerLook? look;
    public PlayerVitals? vitals;
    public Footsteps? footsteps;
    public CameraControl? cameraControl;
    /// <summary>Gets "CamJump" and "CamLand". The body's own animations read the walker's state; the walker does not drive them.</summary>
    public Animator? cameraAnimator;
    public AudioSource? audioSource;
    public AudioClip? jumpfx, jumpfxGirl, catchBreath, gasp;
    /// <summary>
    /// A crosshair for the walker to scale while sprinting and firing. The game scene leaves it unset:
    /// its crosshair has a controller of its own, which opens it for walking and firing alike.
    /// </summary>
    public RectTransform? crosshair;
    /// <summary>Whether the girl's jump voice is used (the shown body is female).</summary>
    public Func<bool>? girlVoice;
    /// <summary>True while the player's own input turns the player (false while the gathering aid steers); unset counts as true.</summary>
    public Func<bool>? manualTurning;
    /// <summary>The hands: its current weapon's animator gets the bare-hands sprint layer.</summary>
    public WeaponSelector? weapons;
    /// <summary>Keeps the leaning head out of walls; on while leaning. Best on the Ignore Raycast layer, so the body's own casts miss it.</summary>
    public SphereCollider? leanCollider;
    /// <summary>Knows whether the feet are in water; a collision ending does not clear that.</summary>
    public WaterSensor? waterSensor;

    // ---- state ----
    public float inputX, inputY, inputXSmoothed, inputYSmoothed;
    public float speed;
    public float speedAmtX = 1f, speedAmtY = 1f, crouchSpeedAmt = 1f, proneSpeedAmt = 1f, zoomSpeedAmt = 1f;
    public bool zoomSpeed;
    public bool grounded, moving, jumping, jumpBtn = true, jumpfxstate = true, falling;
    public float fallStartLevel, fallingDistance, airTime, landStartTime;
    public bool landState;
    public bool sprintActive, canRun = true, cancelSprint, staminaDepleted, breathFxState;
    public float staminaForSprintAmt;
    public bool crouched, crouchRisen = true, prone, proneRisen = true, proneMove;
    public float lastCrouchTime, lastProneTime;
    public float midPos = 0.9f, camDampSpeed;
    public bool swimming, inWater, belowWater, holdingBreath, drowning, climbing;
    public bool canWaterJump = true;
    public float swimmingVerticalSpeed, verticalSpeedAmt = 4f;
    public float leanAmt, leanPos;
    public float lastStepTime = -64f;
    /// <summary>Height when the last contact ended.</summary>
    public float lowpos;
    /// <summary>Progress of the bare-hands sprint layer blending in (0..1) and out (1..0).</summary>
    public float Start_duration, Start_durationRev = 1f;
    public bool rayTooSteep, capsuleTooSteep, hideWeapon, holdingObject;
    public float limitStrafeSpeed = 1f;
    public Vector3 moveDirection, velocityChange;
    public float scale = 1f;
    public float playerHeightMod, capsuleCheckRadius, capsuleCastHeight, rayCastHeight;
    /// <summary>The last fall's damage, for the HUD and tests.</summary>
    public float lastFallDamage;

    private Rigidbody? _body;
    private CapsuleCollider? _capsule;
    private PhysicMaterial? _material;
    private float _sprintDelay, _jumpTime, _sprintStopTime = -64f, _sprintReleaseTime = -64f;
    private float _breathStart, _lastDrownTick;
    private bool _wasHoldingBreath, _crouchLatch, _proneLatch, _movingFriction, _wasCanRun;
    private float _startTime;
    private float _groundLevel;
    private string _groundTag = "Untagged";
    private bool _groundHit;
    private float _normalCamDamp = 0.1f;

    public Rigidbody? body => _body;

    /// <summary>Share of the breath left while holding it under water: 1 on going under, 0 when drowning damage starts; 1 above water.</summary>
    public float breathLeft => holdingBreath && _wasHoldingBreath && holdBreathDuration > 0f
        ? Math.Clamp(1f - (Time.time - _breathStart) / holdBreathDuration, 0f, 1f)
        : 1f;
    public CapsuleCollider? capsule => _capsule;

    public override void Start()
    {
        input ??= GetComponent<InputControl>();
        waterSensor ??= GetComponent<WaterSensor>();
        weapons ??= GetComponentInChildren<WeaponSelector>();
        vitals ??= GetComponent<PlayerVitals>();
        footsteps ??= GetComponent<Footsteps>();
        look ??= GetComponentInChildren<PlayerLook>();
        cameraControl ??= GetComponentInChildren<CameraControl>();
        audioSource ??= GetComponent<AudioSource>();
        _body = GetComponent<Rigidbody>();
        _capsule = GetComponent<CapsuleCollider>();
        if (_body is null || _capsule is null)
        {
            Debug.LogWarning($"{gameObject.name} has no rigid body and capsule to walk with.");
            enabled = false;
            return;
        }
        _body.freezeRotation = true;
        _body.useGravity = true;

        staminaForSprintAmt = staminaForSprint;
        SetCapsuleHeight(standingCapsuleheight);
        playerHeightMod = standingCapsuleheight - 2.24f;
        DeriveCastSizes();
        jumpSpeed /= 1f - playerHeightMod / _capsule.height;

        _material = new PhysicMaterial("Walker") { dynamicFriction = 1f, staticFriction = 1f, frictionCombine = PhysicMaterialCombine.Maximum };
        _capsule.sharedMaterial = _material;

        _sprintDelay = sprintMode switch { sprintType.hold => 0f, sprintType.toggle => 1000f, _ => 0.4f };
        _startTime = Time.time;
        landStartTime = -64f;
        lowpos = transform.position.Y;
        if (cameraControl is not null && cameraControl) _normalCamDamp = cameraControl.dampTime;
        if (leanCollider is not null && leanCollider)
        {
            leanCollider.radius = capsuleCheckRadius;
            leanCollider.enabled = false;
        }
    }

    private void DeriveCastSizes()
    {
        if (_capsule is null) return;
        capsuleCheckRadius = _capsule.radius * 0.9f;
        capsuleCastHeight = _capsule.height * 0.45f;
        rayCastHeight = _capsule.height * 1.3f;
    }

    private void SetCapsuleHeight(float h)
    {
        if (_capsule is null) return;
        _capsule.height = h;
        _capsule.center = new Vector3(0f, h / 2f, 0f);
    }

    /// <summary>The capsule's centre in the world.</summary>
    private Vector3 Centre => transform.position + Vector3.UnitY * ((_capsule?.height ?? 2f) / 2f);

    private float HitPoints => vitals is not null && vitals ? vitals.hitPoints : PlayerVitals.MaxPoints;
    private bool Restarting => vitals is not null && vitals && vitals.restarting;
    private float Pitch => look is not null && look ? look.rotationY : 0f;

    /// <summary>Damage of a fall: <see cref="fallDamageMultiplier"/> per unit of height.</summary>
    public void CalculateFallingDamage(float fallDistance)
    {
        if (fallDamageMultiplier <= 0f) return;
        lastFallDamage = fallDamageMultiplier * fallDistance;
        vitals?.ApplyDamage(lastFallDamage);
    }

    /// <summary>Widens the crosshair a little; sprinting and firing call it.</summary>
    public void CrossAnimated(int smoothspeed)
    {
        scale = Math.Clamp(scale + Time.deltaTime * smoothspeed, 1f, 2.5f);
        if (crosshair is not null && crosshair) crosshair.localScale = new Vector3(scale, scale, scale);
    }

    private void ResetCrosshair()
    {
        scale = 1f;
        if (crosshair is not null && crosshair) crosshair.localScale = Vector3.One;
    }

    private void PlayOnce(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null && audioSource is not null && audioSource) audioSource.PlayOneShot(clip, volume);
    }

    public override void OnCollisionExit(Collision collision)
    {
        // Stepping off the seabed is not leaving the water: the sensor decides that, not the ground.
        inWater = waterSensor is not null && waterSensor && waterSensor.FeetInWater();
        capsuleTooSteep = false;
        lowpos = transform.position.Y;
    }
}
