using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.world;

/// <summary>
/// On the player: keeps the player's place in the store whenever the application is paused, resumed or
/// closed, so the next visit starts there; and, when the scene starts, spawns the hunting missions'
/// animals around that place. With no animal templates configured nothing is spawned.
/// </summary>
public class SavePlayerPosition : Behaviour
{
    public const float DefaultNearOffset = 20f;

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

    private bool _started;

    public override void Start()
    {
        _started = true;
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
            float x = Math.Clamp(Rng.Range(RandomSpawnAI.X - _NearOffset, RandomSpawnAI.X + _NearOffset), Boundry_Left, Boundry_Right);
            float z = Math.Clamp(Rng.Range(RandomSpawnAI.Z - _NearOffset, RandomSpawnAI.Z + _NearOffset), Boundry_Backward, Boundry_Forward);
            RandomSpawnAI = new Vector3(x, RandomSpawnAI.Y, z);
            var animal = Instantiate(template, RandomSpawnAI, Quaternion.Identity);
            animal.name = template.name;
        }
    }

    private static bool IsPlace(Vector3 p) => GameController.instance is { } c
        ? c.IsOnIsland(p)
        : float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
}
