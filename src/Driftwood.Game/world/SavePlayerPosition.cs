using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.world;

/// <summary>
/// On the player: keeps the player's place in the store whenever the application is paused, resumed or
/// closed, so the next visit starts there; and, when the scene starts, spawns the hunting missions'
/// animals around that place. With no animal templates configured nothing is spawned. Each animal is
/// dropped onto the island's ground; a draw over water, a steep place or no ground at all is drawn
/// again, a few times, and then the animal goes where the one before it stands.
/// </summary>
public class SavePlayerPosition : Behaviour
{
    public const float DefaultNearOffset = 20f;

    /// <summary>Draws for one animal before it is placed where the one before it stands.</summary>
    public const int SpawnTries = 8;

    /// <summary>Steepest ground an animal is put on, degrees.</summary>
    public const float SteepestSpawn = 30f;

    /// <summary>The drop ray starts this far above the highest ground there can be, and reaches as far below.</summary>
    public const float DropHeight = 1000f;

    /// <summary>What counts as ground: the island's terrain, or a collider tagged so.</summary>
    public const string GroundTag = "Terrain";

    /// <summary>The built-in "Water" layer, which the sea's volume is on.</summary>
    public const int WaterLayer = 4;

    /// <summary>The stored position read at start.</summary>
    public Vector3 playerpos;

    /// <summary>Where the next animal is placed around; each spawn moves it.</summary>
    public Vector3 RandomSpawnAI;

    public float _NearOffset = DefaultNearOffset;
    public float Boundry_Left = -600f;
    public float Boundry_Right = 270f;
    public float Boundry_Backward = -680f;
    public float Boundry_Forward = 210f;

    /// <summary>Animal templates; entries 0, 1 and 2 are used. Empty until the island has animals.</summary>
    public List<GameObject?> _AI = new();

    /// <summary>Hides the far animals; each spawned one joins it.</summary>
    public ObjectOnOFFSystem? culling;

    private bool _started, _spawnPending;

    public override void Start()
    {
        _started = true;
        _spawnPending = true;
    }

    // The session puts the player on his place as the scene starts; the animals come round that place,
    // so they are spawned in the first frame, once everything has started.
    public override void Update()
    {
        if (!_spawnPending) return;
        _spawnPending = false;
        SpawnMissionAnimals();
    }

    private void SpawnMissionAnimals()
    {
        var stored = new Vector3(
            Prefs.GetFloat(StoreKeys.LastPositionPlayerX, 0f),
            Prefs.GetFloat(StoreKeys.LastPositionPlayerY, 0f),
            Prefs.GetFloat(StoreKeys.LastPositionPlayerZ, 0f));
        // A stored place that is no place (the session says so and starts the player elsewhere) counts as none.
        if (GameController.StoredPositionExists() && IsPlace(stored))
        {
            playerpos = stored;
            RandomSpawnAI = playerpos;
        }
        else
        {
            RandomSpawnAI = transform.position;
            Spawner(2, 0);
        }

        switch (GameController.CurrentMission)
        {
            case 14:
                Spawner(4, 1);
                break;
            case 18:
                Spawner(2, 1);
                Spawner(2, 2);
                break;
            case 21:
                Spawner(3, 1);
                break;
        }
    }

    public override void OnApplicationPause(bool paused) => SavePosition();

    // Closing the window is the commonest way to leave on a desktop: the place is kept then too.
    public override void OnApplicationQuit() => SavePosition();

    /// <summary>Writes the player's position through the session controller.</summary>
    public void SavePosition()
    {
        // Before the scene has started the player still stands where the scene was built, not where
        // the session put it: writing that would lose the stored place.
        if (!_started) return;
        var position = transform.position;
        if (GameController.instance is not { } controller)
        {
            Debug.LogWarning("No session controller to store the player's position with.");
            return;
        }
        controller.KeepPlayerPlace(position);
    }

    /// <summary>Spawns <paramref name="NumofAI"/> copies of animal template <paramref name="Ai_Index"/>, each a random step from the last.</summary>
    public void Spawner(int NumofAI, int Ai_Index)
    {
        if (_AI.Count == 0) return;
        if (Ai_Index < 0 || Ai_Index >= _AI.Count || _AI[Ai_Index] is not { } template || !template)
        {
            Debug.LogWarning($"There is no animal template {Ai_Index} to spawn.");
            return;
        }
        for (int i = 0; i < NumofAI; i++)
        {
            if (!TryDraw(out var at) && !TryGround(RandomSpawnAI.X, RandomSpawnAI.Z, out at))
            {
                Debug.LogWarning($"No dry ground near ({RandomSpawnAI.X:0}, {RandomSpawnAI.Z:0}) for a {template.name}; it is left out.");
                continue;
            }
            RandomSpawnAI = at;
            var animal = Instantiate(template, at, Quaternion.Identity);
            animal.name = template.name;
            if (animal.GetComponent<AI>() is { } mind)
            {
                mind.home = at;
                mind.homeSet = true;
            }
            if (!animal.activeSelf) animal.SetActive(true);
            culling?.Add(animal);
        }
    }

    // A random step from the spawn point, clamped to the bounds, dropped onto dry, level enough ground.
    private bool TryDraw(out Vector3 at)
    {
        for (int t = 0; t < SpawnTries; t++)
        {
            float x = Math.Clamp(Rng.Range(RandomSpawnAI.X - _NearOffset, RandomSpawnAI.X + _NearOffset), Boundry_Left, Boundry_Right);
            float z = Math.Clamp(Rng.Range(RandomSpawnAI.Z - _NearOffset, RandomSpawnAI.Z + _NearOffset), Boundry_Backward, Boundry_Forward);
            if (TryGround(x, z, out at)) return true;
        }
        at = default;
        return false;
    }

    /// <summary>The ground at (x, z), when it is the island's ground, not under water and not too steep.</summary>
    public static bool TryGround(float x, float z, out Vector3 at)
    {
        at = default;
        var top = new Vector3(x, DropHeight, z);
        if (!Physics.Raycast(top, -Vector3.UnitY, out var ground, 2f * DropHeight, AI.SolidLayers, QueryTriggerInteraction.Ignore)) return false;
        if (ground.collider is not { } c || !(c is TerrainCollider || c.gameObject.tag == GroundTag)) return false;
        if (ground.normal.Y < MathF.Cos(SteepestSpawn * MathF.PI / 180f)) return false;
        // The sea and the lagoons are trigger volumes: one whose surface lies above the ground floods it.
        if (Physics.Raycast(top, -Vector3.UnitY, out var water, DropHeight - ground.point.Y, 1 << WaterLayer, QueryTriggerInteraction.Collide)
            && water.collider is { } w && w.GetComponent<WaterZone>() is { } zone && zone.SurfaceHeight > ground.point.Y)
            return false;
        at = ground.point;
        return true;
    }

    private static bool IsPlace(Vector3 p) => GameController.instance is { } c
        ? c.IsOnIsland(p)
        : float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
}
