using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>
/// Moves the first-person model of the weapon in hand from what its weapon publishes: the swing from
/// <see cref="WeaponBehavior.LastSwingTime"/>, the draw from <see cref="WeaponBehavior.Pulling"/> and
/// <see cref="WeaponBehavior.PullFraction"/>, the kick from <see cref="WeaponBehavior.LastShotTime"/>.
/// The model lags the view a little (its angles follow the view's with a smooth damp) and rolls with
/// a strafe. In the third-person view the held models are hidden; the body holds the tool instead.
/// </summary>
public sealed class HeldToolMotion : Behaviour
{
    public WeaponSelector? selector;
    public CameraControl? view;
    public FPSRigidBodyWalker? walker;
    public ViewKick? kick;

    /// <summary>Where the eye sits in the holder's space; the lag turns the model round it.</summary>
    public Vector3 eye = new(0f, 0.04f, 0.14f);

    /// <summary>Seconds the model's angles take to catch up with the view's.</summary>
    public float gunAngleSmoothTime = 0.14f;

    /// <summary>The farthest the model trails the view, degrees, so a quick turn never throws it out of sight.</summary>
    public float maxLag = 8f;

    public Vector3 gunAngles, gunAnglesTarget, gunAngleVel;

    public float strafeRoll = 0.5f, strafeSmoothed, rollRot;

    private readonly Dictionary<GameObject, HeldModel> _models = new();
    private GameObject? _current;
    private WeaponBehavior? _weapon;
    private bool _started;

    /// <summary>One weapon's model: its root and, for the strung ones, the string and the arrow on it.</summary>
    public sealed record HeldModel(WeaponNames Weapon, Transform Root, Transform? String, Transform? Arrow, float TipZ);

    public void Add(GameObject weapon, HeldModel model) => _models[weapon] = model;

    public HeldModel? ModelOf(GameObject weapon) => _models.GetValueOrDefault(weapon);

    public override void LateUpdate()
    {
        if (selector is null || !selector || selector.Current is not { } current || !_models.TryGetValue(current, out var model)) return;
        if (!ReferenceEquals(current, _current))
        {
            _current = current;
            _weapon = current.GetComponent<WeaponBehavior>();
            _started = false;
        }
        // The weapon's state may come onto the object after it was drawn.
        if (_weapon is null || !_weapon) _weapon = current.GetComponent<WeaponBehavior>();
        bool firstPerson = view is null || !view || !view.thirdPersonActive;
        if (model.Root.gameObject.activeSelf != firstPerson) model.Root.gameObject.SetActive(firstPerson);
        if (!firstPerson) return;

        float dt = Time.deltaTime, now = Time.time;
        var pose = HeldToolPoses.Rest(model.Weapon);
        float sinceShot = -1f;
        bool pulling = false;
        float pull = 0f;
        if (_weapon is { } w)
        {
            if (w.LastSwingTime >= 0f)
                pose += HeldToolPoses.Swing(model.Weapon, now - w.LastSwingTime, w.meleeSwingDelay > 0f ? w.meleeSwingDelay : HeldToolPoses.StrikeTime);
            if (w.LastShotTime >= 0f) sinceShot = now - w.LastShotTime;
            pose += HeldToolPoses.Recoil(sinceShot);
            pulling = w.Pulling;
            pull = w.PullFraction;
            if (pulling) pose += HeldToolPoses.Draw(model.Weapon, pull);
        }

        var lag = Lag(dt);
        Roll(dt);
        float roll = rollRot + (kick is not null && kick ? kick.WeaponRoll : 0f);
        var turn = lag * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathX.Deg2Rad) * MathX.FromEuler(pose.Euler);
        model.Root.localPosition = eye + Vector3.Transform(pose.Position - eye, lag);
        model.Root.localRotation = turn;
        Strings(model, pulling, pull, sinceShot);
    }

    // The model's angles follow the view's the shortest way round; what they still lack is the lag.
    private Quaternion Lag(float dt)
    {
        var holder = selector!.transform;
        var viewAngles = MathX.ToEuler(holder.rotation);
        gunAnglesTarget = viewAngles;
        if (!_started)
        {
            gunAngles = gunAnglesTarget;
            gunAngleVel = Vector3.Zero;
            _started = true;
        }
        float vx = gunAngleVel.X, vy = gunAngleVel.Y, vz = gunAngleVel.Z;
        gunAngles = new Vector3(
            AngleDamp.SmoothDampAngle(gunAngles.X, gunAnglesTarget.X, ref vx, gunAngleSmoothTime, dt),
            AngleDamp.SmoothDampAngle(gunAngles.Y, gunAnglesTarget.Y, ref vy, gunAngleSmoothTime, dt),
            AngleDamp.SmoothDampAngle(gunAngles.Z, gunAnglesTarget.Z, ref vz, gunAngleSmoothTime, dt));
        gunAngleVel = new Vector3(vx, vy, vz);
        // Held back to the farthest lag, so a whip round still shows the tool.
        var behind = new Vector3(AngleDamp.DeltaAngle(gunAnglesTarget.X, gunAngles.X), AngleDamp.DeltaAngle(gunAnglesTarget.Y, gunAngles.Y),
            AngleDamp.DeltaAngle(gunAnglesTarget.Z, gunAngles.Z));
        if (behind.Length() > maxLag)
        {
            behind *= maxLag / behind.Length();
            gunAngles = gunAnglesTarget + behind;
        }
        return Quaternion.Inverse(holder.rotation) * MathX.FromEuler(gunAngles) is var q && float.IsFinite(q.W) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    // No blocking or backstabs here: at rest the tool stands level, and a strafe tips it against the step.
    private void Roll(float dt)
    {
        float inputX = walker is not null && walker ? walker.inputX : 0f;
        strafeSmoothed += (inputX - strafeSmoothed) * Math.Clamp(7f * dt, 0f, 1f);
        rollRot = -strafeSmoothed * strafeRoll;
    }

    private static void Strings(HeldModel model, bool pulling, float fraction, float sinceShot)
    {
        float back = HeldToolPoses.StringPull(model.Weapon, pulling, fraction, sinceShot);
        if (model.String is { } s)
        {
            s.localPosition = s.localPosition with { Z = model.TipZ - back };
            s.localScale = new Vector3(1f, 1f, MathF.Max(0.002f, back));
        }
        if (model.Arrow is { } a)
        {
            bool shown = model.Weapon == WeaponNames.Bow ? pulling : back > 0f;
            if (a.gameObject.activeSelf != shown) a.gameObject.SetActive(shown);
            if (model.Weapon == WeaponNames.Bow) a.localPosition = a.localPosition with { Z = model.TipZ - back };
        }
    }
}
