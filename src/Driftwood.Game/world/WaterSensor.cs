using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

/// <summary>
/// On the player: follows the water volumes the body is in, from their trigger events, and tells the
/// body how deep it is each physics step: feet under the surface (in water), deep enough to swim
/// rather than wade, and the eyes under the surface (holding breath).
/// </summary>
public sealed class WaterSensor : Behaviour
{
    /// <summary>Water deeper than this at the feet, about chest height, lifts the player off the floor to swim.</summary>
    public float swimDepth = 1.3f;

    /// <summary>Eye height above the feet used when no <see cref="eye"/> is given.</summary>
    public float eyeHeight = 1.62f;

    /// <summary>Where the eyes are (the camera rig); found among the children when unset.</summary>
    public Transform? eye;

    public FPSRigidBodyWalker? walker;

    public bool inWater { get; private set; }
    public bool swimming { get; private set; }
    public bool belowWater { get; private set; }

    // Each of the body's colliders inside a volume counts once, so a second collider leaving does not end the first's stay.
    private readonly Dictionary<WaterZone, int> _zones = new();

    // Looked up when first needed, so the order the player's parts were added in does not matter.
    public override void Start()
    {
        walker ??= GetComponent<FPSRigidBodyWalker>();
        if (eye is null && GetComponentInChildren<CameraControl>() is { } rig) eye = rig.transform;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (ZoneOf(other) is not { } zone) return;
        _zones[zone] = _zones.GetValueOrDefault(zone) + 1;
        Refresh();
    }

    public override void OnTriggerStay(Collider other)
    {
        // A stay without its enter (the sensor came later): count it now.
        if (ZoneOf(other) is { } zone && !_zones.ContainsKey(zone)) _zones[zone] = 1;
        Refresh();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (ZoneOf(other) is not { } zone || !_zones.TryGetValue(zone, out int n)) return;
        if (n <= 1) _zones.Remove(zone);
        else _zones[zone] = n - 1;
        Refresh();
    }

    public override void FixedUpdate() => Refresh();

    // Exits are not heard while switched off; the enters come again when switched back on.
    public override void OnDisable()
    {
        _zones.Clear();
        Refresh();
    }

    /// <summary>Whether the feet are under the surface of a water volume the body is in, now.</summary>
    public bool FeetInWater() => Surface() is { } s && transform.position.Y < s;

    private Vector3 EyePosition => eye is not null && eye ? eye.position : transform.position + transform.up * eyeHeight;

    /// <summary>The highest surface among the volumes the body is in, or null out of water.</summary>
    private float? Surface()
    {
        float? best = null;
        List<WaterZone>? gone = null;
        foreach (var zone in _zones.Keys)
        {
            if (zone is null || !zone || !zone.gameObject.activeInHierarchy) { (gone ??= new()).Add(zone!); continue; }
            if (best is null || zone.SurfaceHeight > best) best = zone.SurfaceHeight;
        }
        if (gone is not null) foreach (var z in gone) _zones.Remove(z);
        return best;
    }

    private void Refresh()
    {
        var surface = Surface();
        float feet = transform.position.Y;
        inWater = surface is { } s1 && feet < s1;
        swimming = surface is { } s2 && s2 - feet > swimDepth;
        belowWater = surface is { } s3 && EyePosition.Y < s3;
        walker ??= GetComponent<FPSRigidBodyWalker>();
        if (walker is null || !walker) return;
        walker.inWater = inWater;
        walker.swimming = swimming;
        walker.belowWater = belowWater;
        walker.holdingBreath = belowWater;
    }

    private static WaterZone? ZoneOf(Collider other) =>
        other is not null && other ? other.GetComponentInParent<WaterZone>() : null;
}
