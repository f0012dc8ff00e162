using System.Numerics;
using Driftwood.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Physics;

/// <summary>
/// The engine's physics: one simulation world per engine, stepped once per fixed step (so nothing
/// moves at time scale 0), with body poses written back to their objects afterwards. Static and
/// kinematic colliders follow their placements when game code moves them. Queries, layers, ignore
/// rules, triggers and contact callbacks live here; <see cref="Physics"/> is the static way in.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly World _world;
    private readonly PhysicsFilter _filter;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _mixedThisStep;

    public PhysicsWorld()
    {
        _world = new World { Gravity = _gravity };
        _world.DynamicTree.Filter = PairMayMove;
        _filter = new PhysicsFilter(this);
        _world.NarrowPhaseFilter = _filter;
        _world.BroadPhaseFilter = _filter;
        _world.PreSubStep += MixMaterials;
        _rayPre = AcceptsProxy;
        _rayPost = r => r.Lambda > 0f;
        _sweepPre = AcceptsProxy;
        _sweepPost = r => r.Lambda > 0f;
    }

    /// <summary>
    /// Shapes of one body never pair, and neither do two static bodies: nothing moves them into each
    /// other. Left to the simulation, every static shape overlapping another (a trunk sunk in the
    /// terrain, a water volume over the sea floor) would be a pair it rechecks each step until its slow
    /// pruning drops it, stalling the first seconds after a large scene loads.
    /// </summary>
    private static bool PairMayMove(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        return !ReferenceEquals(ba, bb) && !(ba.MotionType == MotionType.Static && bb.MotionType == MotionType.Static);
    }

    /// <summary>The engine's physics world, made on first use.</summary>
    public static PhysicsWorld For(Engine engine) => engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld());

    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) return;
            _gravity = value;
            _world.Gravity = value;
            foreach (var rb in _bodies) rb._state?.Body?.SetActivationState(true);
        }
    }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers. True by default.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Simulated bodies: one per live rigidbody and one per static collider.</summary>
    public int BodyCount => _bodies.Count + _statics.Count;

    protected internal override void FixedStep(float dt) => Simulate(dt);

    protected internal override void Update() => DeliverEvents();

    protected internal override void OnShutdown() => _world.Dispose();

    /// <summary>
    /// One simulation step of <paramref name="dt"/> seconds, single-threaded (faster at this game's
    /// size), then poses, trigger and contact callbacks. The engine calls it every fixed step; call it
    /// directly only from tools and benchmarks.
    /// </summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt) || _world.IsDisposed) return;
        Sync();
        SyncJoints();
        BeforeStep(dt);
        _mixedThisStep = false;
        _world.Step(dt, multiThread: false);
        StepCount++;
        AfterStep();
        CollectContactEvents();
        DeliverEvents();
    }

    private void BeforeStep(float dt)
    {
        foreach (var rb in _bodies)
        {
            var s = rb._state!;
            var body = s.Body!;
            if (rb.isKinematic)
            {
                // Driven by velocity for one step so what is in the way gets pushed, not overlapped.
                if (s.MoveTarget is { } target)
                {
                    body.Velocity = (target - (Vector3)body.Position) / dt;
                    s.MovedKinematically = true;
                }
                if (s.RotateTarget is { } turn)
                {
                    body.AngularVelocity = AngularVelocityTowards(body.Orientation, turn, dt);
                    s.MovedKinematically = true;
                }
            }
            else
            {
                if (s.MoveTarget is { } target) body.Position = target;
                if (s.RotateTarget is { } turn) body.Orientation = turn;
                if (s.PendingLinear != Vector3.Zero)
                {
                    body.Velocity = (Vector3)body.Velocity + s.PendingLinear;
                    body.SetActivationState(true);
                }
                if (s.PendingAngular != Vector3.Zero)
                {
                    body.AngularVelocity = (Vector3)body.AngularVelocity + s.PendingAngular;
                    body.SetActivationState(true);
                }
            }
            s.MoveTarget = null;
            s.RotateTarget = null;
            s.PendingLinear = Vector3.Zero;
            s.PendingAngular = Vector3.Zero;
        }
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    // Poses go back to the objects; the versions seen afterwards tell later moves by game code apart.
    private void AfterStep()
    {
        // The poses written here are recorded below, so they need no scan before the next query.
        bool unmoved = Transform.AnyVersion == _seenPlacements;
        foreach (var rb in _bodies)
        {
            var s = rb._state!;
            var body = s.Body!;
            if (s.MovedKinematically)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                s.MovedKinematically = false;
            }
            else if (!body.IsActive) continue;

            var t = s.Transform;
            t.SetPositionAndRotation(body.Position, body.Orientation);
            s.Version = t.Version;
            foreach (var c in s.Colliders)
                if (c._state is { } cs) cs.Version = cs.Transform.Version;
        }
        if (unmoved) _seenPlacements = Transform.AnyVersion;
    }

    /// <summary>
    /// Friction of each touching pair from the two colliders' materials, every step, so a material
    /// changed at run time (the walker's friction swap) acts at once.
    /// </summary>
    private void MixMaterials(Jitter2.TimeStep step)
    {
        if (_mixedThisStep) return;
        _mixedThisStep = true;
        foreach (ref var contact in _world.RawData.ActiveContacts)
        {
            if (!_shapeOwners.TryGetValue(contact.Key.Key1, out var a) || !_shapeOwners.TryGetValue(contact.Key.Key2, out var b)) continue;
            var ma = a.MaterialOrNull;
            var mb = b.MaterialOrNull;
            contact.Friction = PhysicMaterial.Combine(
                ma?.dynamicFriction ?? DefaultFriction, ma?.frictionCombine ?? PhysicMaterialCombine.Average,
                mb?.dynamicFriction ?? DefaultFriction, mb?.frictionCombine ?? PhysicMaterialCombine.Average);
        }
    }

    /// <summary>
    /// Bounce is fixed when a contact point is made, from the two bodies' values (the larger one), so
    /// just before that both bodies are given the pair's mixed value. Steps run on one thread, so the
    /// value is this pair's when the contact reads it.
    /// </summary>
    internal void SetContactBounce(Jitter2.Collision.Shapes.RigidBodyShape shapeA, Collider a,
        Jitter2.Collision.Shapes.RigidBodyShape shapeB, Collider b)
    {
        var ma = a.MaterialOrNull;
        var mb = b.MaterialOrNull;
        if (ma is null && mb is null && shapeA.RigidBody.Restitution == 0f && shapeB.RigidBody.Restitution == 0f) return;
        float bounce = Math.Clamp(PhysicMaterial.Combine(
            ma?.bounciness ?? 0f, ma?.bounceCombine ?? PhysicMaterialCombine.Average,
            mb?.bounciness ?? 0f, mb?.bounceCombine ?? PhysicMaterialCombine.Average), 0f, 1f);
        shapeA.RigidBody.Restitution = bounce;
        shapeB.RigidBody.Restitution = bounce;
    }

    private const float DefaultFriction = 0.6f;
}
