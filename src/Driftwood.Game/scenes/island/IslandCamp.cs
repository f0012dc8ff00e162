using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.island;
using Driftwood.Game.common;
using Driftwood.Game.art.props;

namespace Driftwood.Game.scenes.island;

/// <summary>
/// The camp: a flat grassy clearing just behind the beach with the fire in its middle and a place for
/// each station round it, the boat's place at the water's edge below it, and along the shore the wreck
/// the castaway came ashore in, with a few crates washed up beside it.
/// </summary>
public static class IslandCamp
{
    /// <summary>How far along the shore from the camp's strip of beach the wreck lies.</summary>
    public const float WreckAlongShore = 40f;

    /// <summary>A place in the clearing given metres towards the sea and metres to the side of the fire.</summary>
    public static Vector3 At(IslandSite site, float seaward, float side)
    {
        var u = site.Seaward;
        var p = site.Plan.Camp + u * seaward + new Vector2(-u.Y, u.X) * side;
        return new Vector3(p.X, site.Field.HeightAt(p.X, p.Y), p.Y);
    }

    public static CampAnchors Anchors(IslandSite site)
    {
        var fire = site.CampCentre;
        IslandPose FacingFire(float seaward, float side)
        {
            var p = At(site, seaward, side);
            return new IslandPose(p, IslandPose.YawTowards(p, fire));
        }
        var u = site.Seaward;
        var shore = site.Waterline(site.Plan.Camp, u, 0.1f);
        var boat = new Vector3(shore.X, site.Field.HeightAt(shore.X, shore.Y), shore.Y);
        return new CampAnchors(new Dictionary<CampStation, IslandPose>
        {
            [CampStations.Campfire] = new IslandPose(fire, IslandPose.YawTowards(Vector3.Zero, new Vector3(u.X, 0, u.Y))),
            [CampStations.StorageBox] = FacingFire(-8f, 6f),
            [CampStations.TanningRack] = FacingFire(4f, 10f),
            [CampStations.Boat] = new IslandPose(boat, IslandPose.YawTowards(Vector3.Zero, new Vector3(u.X, 0, u.Y))),
            [CampStations.Shelter] = FacingFire(-11f, 0f),
            [CampStations.MediKit] = FacingFire(-8f, -6f),
            [CampStations.StoneFarnce] = FacingFire(-2f, -10f),
            [CampStations.MetallicForge] = FacingFire(4f, -10f),
            [CampStations.WorkBench] = FacingFire(-2f, 10f),
        });
    }

    /// <summary>Where the wreck lies: on the sand at the water's edge, a little way along the shore.</summary>
    public static IslandPose WreckPose(IslandSite site)
    {
        var u = site.Seaward;
        var side = new Vector2(-u.Y, u.X);
        var inland = site.Plan.Camp + side * WreckAlongShore;
        var edge = site.Waterline(inland, u, 0.35f);
        var p = new Vector3(edge.X, site.Field.HeightAt(edge.X, edge.Y), edge.Y);
        // Lying along the shore, bow up the beach a little.
        var along = new Vector3(side.X, 0, side.Y) * 0.9f - new Vector3(u.X, 0, u.Y) * 0.45f;
        return new IslandPose(p, IslandPose.YawTowards(Vector3.Zero, along));
    }

    public static GameObject Build(IslandSite site, CampAnchors anchors, IslandPose wreck, Material material, Transform parent)
    {
        var camp = new GameObject("Camp");
        camp.transform.SetParent(parent, false);
        camp.transform.position = anchors[CampStations.Campfire].Position;
        foreach (var (station, pose) in anchors.All)
        {
            var anchor = new GameObject(station.Name);
            anchor.transform.SetParent(camp.transform, false);
            anchor.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
            // Room for the station that will stand here: nothing else is put down on it.
            site.Obstacles.Add(new Vector2(pose.Position.X, pose.Position.Z), station == CampStations.Shelter ? 4f : 2f);
        }

        var hull = WreckMeshes.Hull().CreateObject("Wreck", material, parent);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 24f * MathF.PI / 180f);
        hull.transform.SetPositionAndRotation(wreck.Position - new Vector3(0, 0.25f, 0), wreck.Rotation * roll);
        var hullBox = hull.AddComponent<BoxCollider>();
        hullBox.center = new Vector3(0f, 0.6f, 0.3f);
        hullBox.size = new Vector3(2.3f, 1.2f, 7f);
        site.KeepClear(new Vector2(wreck.Position.X, wreck.Position.Z), 7f);

        var crate = SmallPropBuilder.Crate();
        var inland = -new Vector3(site.Seaward.X, 0, site.Seaward.Y);
        var along = wreck.Forward;
        Vector3[] crates =
        [
            wreck.Position + inland * 4f + along * 2.5f,
            wreck.Position + inland * 5.5f - along * 1.5f,
            wreck.Position + inland * 3f - along * 4.5f,
            At(site, -3f, 16f),
            At(site, 1f, -16f),
        ];
        for (int i = 0; i < crates.Length; i++)
        {
            var p = crates[i];
            p.Y = site.Field.HeightAt(p.X, p.Z) - 0.05f;
            var go = crate.CreateObject("Crate", material, parent);
            go.transform.SetPositionAndRotation(p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f * i + 0.3f));
            var box = go.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.34f, 0f);
            box.size = new Vector3(0.82f, 0.68f, 0.62f);
            site.KeepClear(new Vector2(p.X, p.Z), 1f);
        }
        return camp;
    }
}
