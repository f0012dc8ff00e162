using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Game.art.terrain;

namespace Driftwood.Game.scenes.island;

/// <summary>What <see cref="Island.Build"/> made and where: the ground, the sea, the camp, the mission starts and the placed objects.</summary>
public sealed class IslandLayout
{
    public required int Seed { get; init; }
    public required IslandPlan Plan { get; init; }
    /// <summary>The heights the terrain is drawn and collides with.</summary>
    public required Heightfield Heightfield { get; init; }
    public required float SeaLevel { get; init; }
    public required SpawnBounds SpawnBounds { get; init; }
    /// <summary>The middle of the camp clearing, on the ground.</summary>
    public required Vector3 CampCentre { get; init; }
    /// <summary>Radius of the flat clearing kept free of trees and rocks.</summary>
    public required float CampRadius { get; init; }
    public required CampAnchors Camp { get; init; }
    public required IslandPose Wreck { get; init; }
    /// <summary>Where each mission from 5 to 26 starts.</summary>
    public required IReadOnlyDictionary<int, IslandPose> MissionStarts { get; init; }
    public required IReadOnlyList<WaterZone> WaterZones { get; init; }
    public required GameObject Terrain { get; init; }
    public required IReadOnlyList<PlacedThing> Trees { get; init; }
    public required IReadOnlyList<PlacedThing> Rocks { get; init; }
    public required IReadOnlyList<PlacedThing> Bushes { get; init; }
    public required IReadOnlyList<GameObject> Pickups { get; init; }

    public float HeightAt(float x, float z) => Heightfield.HeightAt(x, z);

    /// <summary>Whether the ground here stands above the sea.</summary>
    public bool IsDry(float x, float z) => HeightAt(x, z) > SeaLevel;

    /// <summary>The point on the ground under a world x and z.</summary>
    public Vector3 OnGround(float x, float z) => new(x, HeightAt(x, z), z);
}
