using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using PhysicsApi = Driftwood.Platform.Physics.Physics;

namespace Driftwood.Game.packages.Building;

// The preview: where the selected part would go at the aimed spot, and whether it may go there.
public sealed partial class Builder
{
    private const int IgnoreRaycastLayer = 2;
    private const int WaterLayer = 4;

    /// <summary>How far from the aimed point a socket is still snapped to, in metres.</summary>
    public float snapReach = 1.5f;

    /// <summary>The steepest ground a part may stand on without a socket, in degrees.</summary>
    public float maxSlope = 30f;

    /// <summary>Ground below this height is under water; the water triggers count too.</summary>
    public float waterLevel = float.NegativeInfinity;

    private Quaternion _rotationOffset = Quaternion.Identity;

    /// <summary>The selected part's preview in Placement mode: not solid, and rays pass through it.</summary>
    public BuildPiece? PlacementPreview { get; private set; }

    /// <summary>The placed piece aimed at in Destruction mode.</summary>
    public BuildPiece? RemovalTarget { get; private set; }

    /// <summary>The placed piece aimed at in Edition mode.</summary>
    public BuildPiece? EditionTarget { get; private set; }

    /// <summary>Whether the preview may be placed where it stands (its tint follows this).</summary>
    public bool CanPlace { get; private set; }

    /// <summary>The socket the preview snapped to, if any.</summary>
    public BuildSocket? CurrentSocket { get; private set; }

    /// <summary>Follows the aim: moves the preview (snapping it) in Placement, picks the aimed piece in Destruction and Edition.</summary>
    public void UpdatePreview(Ray aim, float maxDistance)
    {
        var direction = aim.direction.LengthSquared() > 0f ? Vector3.Normalize(aim.direction) : Vector3.UnitZ;
        bool hit = PhysicsApi.Raycast(aim.origin, direction, out var hitInfo, maxDistance,
            PhysicsApi.DefaultRaycastLayers & ~(1 << WaterLayer), QueryTriggerInteraction.Ignore);
        switch (CurrentMode)
        {
            case BuildMode.Placement:
                var point = hit ? hitInfo.point : aim.origin + direction * maxDistance;
                MovePreview(point, hit ? hitInfo : null);
                break;
            case BuildMode.Destruction:
                RemovalTarget = Aimed(hit, hitInfo);
                break;
            case BuildMode.Edition:
                EditionTarget = Aimed(hit, hitInfo);
                break;
        }
    }

    // Looked up only where a mode needs the aimed piece, not on every placement frame.
    private static BuildPiece? Aimed(bool hit, RaycastHit hitInfo) =>
        hit && hitInfo.collider!.GetComponentInParent<BuildPiece>() is { placedId: > 0 } piece ? piece : null;

    private void MovePreview(Vector3 point, RaycastHit? ground)
    {
        if (SelectedPart is not { } part) return;
        if (PlacementPreview is null || !PlacementPreview) MakePreview();
        if (PlacementPreview is not { } preview) return;
        CurrentSocket = Manager!.NearestFreeSocket(part.name, point, snapReach);
        if (CurrentSocket is { } socket)
        {
            preview.transform.SetPositionAndRotation(socket.transform.position,
                Quaternion.Normalize(socket.transform.rotation * _rotationOffset));
            CanPlace = true;
            return;
        }
        preview.transform.SetPositionAndRotation(point, _rotationOffset);
        CanPlace = part.standsOnGround && ground is { } g && MayStandOn(g, preview);
    }

    private bool MayStandOn(RaycastHit ground, BuildPiece preview)
    {
        if (!IsGround(ground.collider)) return false;
        float slope = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(ground.normal), Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        if (slope > maxSlope) return false;
        if (UnderWater(ground.point)) return false;
        return !Overlaps(preview);
    }

    private static bool IsGround(Collider? c) => c is TerrainCollider || (c is not null && c.CompareTag("Terrain"));

    private bool UnderWater(Vector3 point)
    {
        if (point.Y < waterLevel) return true;
        foreach (var c in PhysicsApi.OverlapSphere(point, 0.05f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide))
        {
            if (c.GetComponent<WaterZone>() is { } zone) { if (zone.IsUnder(point)) return true; }
            else if (c.gameObject.layer == WaterLayer) return true;
        }
        return false;
    }

    // The ground it stands on does not count; anything else solid in its box does.
    private static bool Overlaps(BuildPiece preview)
    {
        const float margin = 0.02f;
        var half = Vector3.Max(preview.size * preview.transform.localScale / 2f - new Vector3(margin), new Vector3(0.01f));
        var centre = preview.BoxCentre + new Vector3(0f, margin, 0f);
        foreach (var c in PhysicsApi.OverlapBox(centre, half, preview.transform.rotation, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (IsGround(c) || c.transform.IsChildOf(preview.transform)) continue;
            return true;
        }
        return false;
    }

    private void MakePreview()
    {
        if (Manager?.Build(SelectedIndex) is not { } preview) return;
        preview.gameObject.name = "Preview " + preview.partName;
        preview.placedId = 0;
        foreach (var c in preview.GetComponentsInChildren<Collider>(includeInactive: true)) c.enabled = false;
        foreach (var t in preview.GetComponentsInChildren<Transform>(includeInactive: true)) t.gameObject.layer = IgnoreRaycastLayer;
        PlacementPreview = preview;
        CanPlace = false;
    }

    private void ClearPlacementPreview()
    {
        if (PlacementPreview is { } preview && preview) DestroyImmediate(preview.gameObject);
        PlacementPreview = null;
        CurrentSocket = null;
        CanPlace = false;
    }
}
