using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>
/// Moves an animal's parts from what its <see cref="AI"/> is doing: a walk whose pace follows the
/// speed, a run (bounding, galloping or sprawling by kind), grazing with the head down, a strike each
/// time the mind says one lands, and a fall onto its side that stays. It only shows: nothing here
/// changes the mind. With no mind above it the animal stands idle; asleep or far away it does nothing.
/// </summary>
public sealed partial class AnimalMotion : Behaviour
{
    /// <summary>
    /// Up to here (scaled by the quality level's draw distance) the parts are drawn; beyond it the
    /// animal is its one still far mesh, so moving the parts would be wasted.
    /// </summary>
    public const float PartsDrawnWithin = 32f;

    private const float Blend = 6f;
    private const float FallSeconds = 0.8f;

    public AnimalGait gait = new();
    public Transform? pose;
    public Transform? body;
    public Transform? head;
    public Transform? jaw;
    public Transform? tail;
    public Transform? tailTip;
    /// <summary>Front left, front right, back left, back right.</summary>
    public readonly Transform?[] legs = new Transform?[4];
    /// <summary>The characters' joints, in <see cref="BodyRig.All"/>'s order; empty for animals.</summary>
    public Transform?[] joints = [];
    public BodyShape? shape;

    private AI? _ai;
    private Action? _onStruck;
    private Vector3 _bodyRest;
    private float _phase, _clock;
    private float _walk, _run, _graze, _ready;
    private float _dead;
    private float _attack = 1f;

    /// <summary>0 standing, 1 lying still on its side.</summary>
    public float Fallen => _dead;

    public override void OnEnable() => Bind();

    // The builder sets the parts after the component is added, and the mind may be added above the
    // model after it is built: both are settled by the first frame.
    public override void Start()
    {
        if (body is not null) _bodyRest = body.localPosition;
        Bind();
    }

    public override void OnDisable() => Unbind();

    private void Bind()
    {
        _onStruck ??= OnStruck;
        var ai = GetComponentInParent<AI>();
        if (ReferenceEquals(ai, _ai)) return;
        Unbind();
        _ai = ai;
        if (_ai is not null) _ai.Struck += _onStruck;
    }

    private void Unbind()
    {
        if (_ai is not null) _ai.Struck -= _onStruck;
        _ai = null;
    }

    private void OnStruck() => _attack = 0f;

    public override void Update()
    {
        var ai = _ai;
        if (ai is not null && ai.Asleep) return;
        var state = ai?.State ?? AIState.Idle;
        bool dead = state == AIState.Dead;
        bool falling = dead ? _dead < 1f : _dead > 0f;
        if (!falling && AnimalView.DistanceSquared(transform.position) > AnimalView.PartsDrawnWithinSquared) return;

        float dt = Time.deltaTime;
        _clock += dt;
        float k = MathF.Min(1f, dt * Blend);
        _walk += ((state == AIState.Walk ? 1f : 0f) - _walk) * k;
        _run += ((state == AIState.Run ? 1f : 0f) - _run) * k;
        _graze += ((state == AIState.Graze ? 1f : 0f) - _graze) * k;
        _ready += ((state == AIState.Attack ? 1f : 0f) - _ready) * k;
        _dead = Math.Clamp(_dead + (dead ? dt : -2f * dt) / FallSeconds, 0f, 1f);
        if (_attack < 1f) _attack = MathF.Min(1f, _attack + dt / gait.AttackSeconds);

        float moving = _walk + _run;
        if (moving > 0.01f)
        {
            float speed = ai is { Speed: > 0.05f } ? ai.Speed : state == AIState.Run ? gait.RunSpeed : gait.WalkSpeed;
            float stride = gait.WalkStride + (gait.RunStride - gait.WalkStride) * _run;
            _phase += dt * speed / stride;
            _phase -= MathF.Floor(_phase);
        }

        float strike = _attack < 1f ? MathF.Sin(MathF.PI * _attack) : 0f;
        if (joints.Length > 0) PoseCharacter(strike);
        else PoseAnimal(strike);
        PoseWhole(strike);
    }

    // The whole animal: a lunge forward on a strike, and the roll onto its side when it dies.
    private void PoseWhole(float strike)
    {
        if (pose is null) return;
        float fall = BodyClips.Smooth(_dead);
        var lunge = new Vector3(0, 0, gait.Lunge * strike * (1f - fall));
        if (fall <= 0f)
        {
            pose.localRotation = Quaternion.Identity;
            pose.localPosition = lunge;
            return;
        }
        var roll = MathX.FromEuler(new Vector3(0, 0, 90f * fall));
        float centre = CentreHeight;
        var pivot = new Vector3(0, centre, 0);
        pose.localRotation = roll;
        pose.localPosition = new Vector3(0, centre + (gait.LieHeight - centre) * fall, 0) - Vector3.Transform(pivot, roll) + lunge;
    }

    private float CentreHeight => joints.Length > 0 && shape is not null ? shape.HipHeight : _bodyRest.Y;

    private static Quaternion Euler(float x, float y, float z) => MathX.FromEuler(new Vector3(x, y, z));
}
