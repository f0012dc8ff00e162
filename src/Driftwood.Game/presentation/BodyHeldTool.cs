using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>
/// The shown body holds the weapon in hand: the tool's model in its hand is shown, and after the
/// body's animation has posed it the arms are turned to hold it, to swing it (from the weapon's
/// <see cref="WeaponBehavior.LastSwingTime"/>) and to draw the bow.
/// </summary>
public sealed class BodyHeldTool : Behaviour
{
    public WeaponSelector? selector;

    /// <summary>Seconds a swing takes in the third-person view, back to rest; the blow lands about halfway.</summary>
    public float swingLength = 0.8f;

    private readonly List<Body> _bodies = new();
    private GameObject? _current;
    private WeaponBehavior? _weapon;
    private WeaponNames _name;

    /// <summary>One body's arm joints and the tool models in its hands.</summary>
    public sealed record Body(GameObject Root, Transform UpperArmR, Transform LowerArmR, Transform UpperArmL, Transform LowerArmL,
        Dictionary<WeaponNames, GameObject> Tools);

    public void Add(Body body) => _bodies.Add(body);

    public IReadOnlyList<Body> Bodies => _bodies;

    public override void LateUpdate()
    {
        var current = selector is not null && selector ? selector.Current : null;
        if (current is not null && !current.activeInHierarchy) current = null;
        if (!ReferenceEquals(current, _current))
        {
            _current = current;
            _weapon = current?.GetComponent<WeaponBehavior>();
            _name = current is null ? WeaponNames.Unarmed
                : current.GetComponent<WeaponHealthSystem>() is { } wear ? wear._NameOfWeapon
                : Enum.TryParse<WeaponNames>(current.name, out var n) ? n : WeaponNames.Unarmed;
            foreach (var body in _bodies)
                foreach (var (tool, model) in body.Tools)
                    if (model.activeSelf != (tool == _name && current is not null)) model.SetActive(tool == _name && current is not null);
        }
        if (current is null) return;
        if (_weapon is null || !_weapon) _weapon = current.GetComponent<WeaponBehavior>();
        float sinceSwing = _weapon is { } w && w && w.LastSwingTime >= 0f ? Time.time - w.LastSwingTime : -1f;
        // The blow is at the middle of the body's swing: there it meets the hit the weapon lands.
        if (_weapon is { tpMeleeSwingDelay: > 0f } timed && timed) swingLength = 2f * timed.tpMeleeSwingDelay;
        bool pulling = _weapon is { } p && p && p.Pulling;
        float pull = pulling ? Math.Clamp(_weapon!.PullFraction, 0f, 1f) : 0f;
        foreach (var body in _bodies)
            if (body.Root.activeInHierarchy) Pose(body, sinceSwing, pulling, pull);
    }

    private void Pose(Body b, float sinceSwing, bool pulling, float pull)
    {
        if (_name == WeaponNames.Bow)
        {
            if (!pulling) return;
            float up = BodyClips.Smooth(pull * 4f);
            Turn(b.UpperArmL, new Vector3(-88f, 0f, -8f), up);
            Turn(b.LowerArmL, new Vector3(-4f, 0f, 0f), up);
            Turn(b.UpperArmR, new Vector3(-82f, 0f, 30f), up);
            Turn(b.LowerArmR, new Vector3(-70f - 50f * pull, 0f, 0f), up);
            return;
        }
        bool swinging = sinceSwing >= 0f && sinceSwing < swingLength;
        // Bare hands hang as the body's own animation has them, but for a punch.
        if (_name == WeaponNames.Unarmed && !swinging) return;
        // Held ready: the forearm up, the tool forward.
        var upper = new Vector3(-12f, 0f, 6f);
        var lower = new Vector3(HeldToolModels.IsCrossBow(_name) ? -80f : -55f, 0f, 0f);
        if (swinging)
        {
            float t = sinceSwing / swingLength;
            // A tool goes up over the shoulder and down through the blow; a fist draws back and punches ahead.
            bool fist = _name == WeaponNames.Unarmed;
            var raisedU = fist ? new Vector3(-25f, 0f, 8f) : new Vector3(-160f, 0f, 10f);
            var raisedL = fist ? new Vector3(-120f, 0f, 0f) : new Vector3(-70f, 0f, 0f);
            var struckU = fist ? new Vector3(-88f, 0f, -4f) : new Vector3(-45f, 0f, -6f);
            var struckL = fist ? new Vector3(-5f, 0f, 0f) : new Vector3(-10f, 0f, 0f);
            if (t < 0.3f) { float k = BodyClips.Smooth(t / 0.3f); upper = Vector3.Lerp(upper, raisedU, k); lower = Vector3.Lerp(lower, raisedL, k); }
            else if (t < 0.5f) { float k = BodyClips.Smooth((t - 0.3f) / 0.2f); upper = Vector3.Lerp(raisedU, struckU, k); lower = Vector3.Lerp(raisedL, struckL, k); }
            else { float k = BodyClips.Smooth((t - 0.5f) / 0.5f); upper = Vector3.Lerp(struckU, upper, k); lower = Vector3.Lerp(struckL, lower, k); }
        }
        Turn(b.UpperArmR, upper, 1f);
        Turn(b.LowerArmR, lower, 1f);
        if (HeldToolModels.IsCrossBow(_name))
        {
            Turn(b.UpperArmL, new Vector3(-40f, 0f, -20f), 1f);
            Turn(b.LowerArmL, new Vector3(-70f, 0f, 0f), 1f);
        }
    }

    private static void Turn(Transform joint, Vector3 euler, float weight) =>
        joint.localRotation = Quaternion.Slerp(joint.localRotation, MathX.FromEuler(euler), Math.Clamp(weight, 0f, 1f));
}
