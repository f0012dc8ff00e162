using System.Numerics;
using Driftwood.Game.content.models;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.content.gameplay;

/// <summary>
/// The world of the game scene until the island is generated: a wide flat meadow with a collider,
/// the sun, the sky and fog, the camp's station models (hidden until built) and the mission objects
/// with their start points around the camp.
/// </summary>
public static class GamePlayWorld
{
    /// <summary>Side of the square meadow, metres; fog hides its edge long before it is reached.</summary>
    public const float GroundSize = 900f;
    public const float GroundHeight = 0f;
    public const int LastMission = 26;
    public const int FirstPlayedMission = 5;

    /// <summary>Start points stand on a ring round the camp, this far from the campfire, facing it.</summary>
    public const float StartRing = 13f;

    public sealed record Stations(GameObject Campfire, GameObject StorageBox, GameObject TanningRack, GameObject Boat, GameObject Shelter,
        GameObject MediKit, GameObject StoneFarnce, GameObject MetallicForge, GameObject WorkBench);

    // Where each station stands, round the campfire at the camp's middle; each faces the fire.
    private static readonly (string Name, Vector2 At)[] CampLayout =
    [
        (CampfireModel.Name, new Vector2(0f, 0f)),
        (StorageBoxModel.Name, new Vector2(3.6f, 2.6f)),
        (TanningRackModel.Name, new Vector2(-4.6f, -1.2f)),
        (BoatModel.Name, new Vector2(17f, 12f)),
        (ShelterModel.Name, new Vector2(-5.5f, 5.5f)),
        (MediKitModel.Name, new Vector2(1.6f, 5.2f)),
        (StoneFurnaceModel.Name, new Vector2(-2.2f, -5f)),
        (MetallicForgeModel.Name, new Vector2(3.2f, -5.2f)),
        (WorkBenchModel.Name, new Vector2(5.4f, -1.2f)),
    ];

    // The goal that each counted mission's task bar divides by; the others show no bar.
    private static readonly Dictionary<int, int> TaskBarGoals = new()
    {
        [5] = 3, [6] = 3, [7] = 20, [8] = 5, [9] = 5, [10] = 10, [13] = 2, [15] = 5, [16] = 4,
        [17] = 5, [18] = 5, [19] = 10, [20] = 10, [21] = 5, [24] = 6, [25] = 5,
    };

    public static void Build()
    {
        Sky();
        Ground();
    }

    private static void Sky()
    {
        var world = RenderWorld.For(Engine.Current);
        var settings = world.Settings;
        settings.skyTopColor = new Color(0.27f, 0.5f, 0.84f);
        settings.skyHorizonColor = new Color(0.78f, 0.87f, 0.93f);
        settings.fog = true;
        settings.fogColor = new Color(0.74f, 0.84f, 0.9f);
        settings.fogStartDistance = 70f;
        settings.fogEndDistance = 330f;
        settings.ambientLight = new Color(0.42f, 0.44f, 0.47f);
        settings.water = false;

        var sun = new GameObject("Sun");
        sun.transform.localRotation = MathX.FromEuler(new Vector3(48f, -35f, 0f));
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 1.05f;
        settings.sun = light;
    }

    // Soft patches of greener and drier grass, and trodden earth round the camp: a plain plane gives
    // the eye nothing to judge distance and motion by. Each square keeps one colour for both its halves.
    private static void Ground()
    {
        const int cells = 64;
        float cell = GroundSize / cells, half = GroundSize / 2f;
        var lush = new Color(0.36f, 0.58f, 0.25f);
        var dry = new Color(0.55f, 0.62f, 0.3f);
        var earth = new Color(0.55f, 0.46f, 0.32f);
        int n = cells * cells * 6;
        var v = new Vector3[n];
        var normals = new Vector3[n];
        var colors = new Color32[n];
        var tris = new int[n];
        int i = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                float x0 = -half + x * cell, z0 = -half + z * cell;
                float cx = x0 + cell / 2f, cz = z0 + cell / 2f;
                var col = Color.Lerp(lush, dry, Patches(cx, cz));
                float fromCamp = MathF.Sqrt(cx * cx + cz * cz);
                col = Color.Lerp(col, earth, Math.Clamp(1f - fromCamp / 18f, 0f, 1f) * 0.55f);
                var c32 = col.ToColor32();
                var a = new Vector3(x0, GroundHeight, z0);
                var b = new Vector3(x0, GroundHeight, z0 + cell);
                var c = new Vector3(x0 + cell, GroundHeight, z0 + cell);
                var d = new Vector3(x0 + cell, GroundHeight, z0);
                foreach (var corner in new[] { a, b, c, a, c, d })
                {
                    v[i] = corner;
                    normals[i] = Vector3.UnitY;
                    colors[i] = c32;
                    tris[i] = i;
                    i++;
                }
            }
        var mesh = new Mesh("Meadow") { vertices = v };
        mesh.normals = normals;
        mesh.colors = colors;
        mesh.triangles = tris;

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = mesh;
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.StandardShader, "Meadow");
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(GroundSize, 2f, GroundSize);
        box.center = new Vector3(0f, GroundHeight - 1f, 0f);
    }

    // Smooth value noise in 0..1 over patches some fifty metres across.
    private static float Patches(float x, float z)
    {
        const float size = 55f;
        float fx = x / size, fz = z / size;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = fx - ix, tz = fz - iz;
        tx = tx * tx * (3 - 2 * tx);
        tz = tz * tz * (3 - 2 * tz);
        float top = float.Lerp(Hash(ix, iz), Hash(ix + 1, iz), tx);
        float bottom = float.Lerp(Hash(ix, iz + 1), Hash(ix + 1, iz + 1), tx);
        return float.Lerp(top, bottom, tz);
    }

    private static float Hash(int x, int z)
    {
        uint h = (uint)(x * 374761393 + z * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>Every station model under a "Camp" object, each hidden until its station is built.</summary>
    public static Stations BuildCamp()
    {
        var camp = new GameObject("Camp");
        var built = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var (name, at) in CampLayout)
        {
            var model = StationModels.Build(name, camp.transform)!;
            model.transform.localPosition = new Vector3(at.X, GroundHeight, at.Y);
            if (at != Vector2.Zero)
                model.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-at.X, -at.Y));
            model.SetActive(false);
            built[name] = model;
        }
        return new Stations(built[CampfireModel.Name], built[StorageBoxModel.Name], built[TanningRackModel.Name], built[BoatModel.Name],
            built[ShelterModel.Name], built[MediKitModel.Name], built[StoneFurnaceModel.Name], built[MetallicForgeModel.Name],
            built[WorkBenchModel.Name]);
    }

    /// <summary>
    /// "Missions": one hidden child per mission number 0 to 26 (the child's index is the mission), each
    /// with its start point as child 0. Mission 5's child 1 holds the tutorial's pickups.
    /// </summary>
    public static GameObject BuildMissions()
    {
        var missions = new GameObject("Missions");
        for (int n = 0; n <= LastMission; n++)
        {
            var mission = new GameObject("Mission " + n);
            mission.transform.SetParent(missions.transform, false);
            var start = new GameObject("Start Point");
            start.transform.SetParent(mission.transform, false);
            var (position, rotation) = StartPoint(n);
            start.transform.localPosition = position;
            start.transform.localRotation = rotation;
            if (n == FirstPlayedMission)
            {
                var tutorial = new GameObject("Tutorial Items");
                tutorial.transform.SetParent(mission.transform, false);
                tutorial.SetActive(false);
            }
            if (n >= FirstPlayedMission)
            {
                var level = mission.AddComponent<Driftwood.Game.session.LevelStartController>();
                level.TaskBar_Check = TaskBarGoals.TryGetValue(n, out int goal);
                level.TotalQuantity = goal;
            }
            mission.SetActive(false);
        }
        return missions;
    }

    /// <summary>Where mission <paramref name="n"/> starts: on the ring round the camp, a little further round for each mission, facing the fire.</summary>
    public static (Vector3 Position, Quaternion Rotation) StartPoint(int n)
    {
        float angle = MathF.PI * (1.05f + 0.09f * Math.Max(0, n - FirstPlayedMission));
        var position = new Vector3(MathF.Sin(angle) * StartRing, GroundHeight, MathF.Cos(angle) * StartRing);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-position.X, -position.Z));
        return (position, facing);
    }
}
