/*
 * Registers a development scene that plays the full game scene and then rearranges it for watching
 * wildlife. Build runs the game scene's own steps first and adds a WildlifeDemo behaviour last.
 * That behaviour waits in Update for a player, a short delay and the wildlife keeper, then does
 * its set-up a single time: Shore finds the water's edge, the player is moved there, and Around
 * picks spots for the other creatures. The creatures come from the keeper's templates through
 * AddPlace.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.scenes.island;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "wildlife": the game scene past its story, the player set on the nearest shore looking out to sea,
/// two crocodiles by the water before him and two creatures of each other kind round him, to watch
/// them graze, run off, come for him and keep to the water. Run it with a data folder of its own.
/// </summary>
public static class WildlifeScene
{
    public const string Name = "wildlife";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        // Overwrites the tutorial entry in the stored preferences before the game scene's first
        // step runs, so a build step that reads it finds it done.
        Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
        foreach (var step in GamePlayScene.Build(scene)) yield return step;
        new GameObject("Wildlife Demo").AddComponent<WildlifeDemo>();
    }

    private sealed class WildlifeDemo : Behaviour
    {
        private const float SetDownAt = 0.5f;
        private float _since;
        private bool _done;

        public override void Update()
        {
            var c = GameController.instance;
            if (c?.PlayerObj is not { } player) return;
            // Sits above the _done test, so the story panel is closed again on later frames too,
            // long after the creatures are placed.
            if (c.StoryPannel is { activeSelf: true } story) story.SetActive(false);
            _since += Time.deltaTime;
            // The object search comes last, so it runs only once the delay has passed and stops
            // after set-up. A missing keeper just means another try next frame.
            if (_done || _since < SetDownAt || FindObjectOfType<WildlifeKeeper>() is not { } keeper) return;
            // Set before the work, so a shore or spot that isn't found is not tried again.
            _done = true;
            var book = WildlifeTables.Current;
            var me = player.transform.position;
            // The player stands a few metres up the nearest shore, looking out at the water.
            if (Shore(me) is { } shore)
            {
                var inland = Vector3.Normalize(new Vector3(me.X - shore.X, 0f, me.Z - shore.Z));
                // Without ground nine metres inland the player stays put, and the other creatures
                // are placed round the old position.
                if (SavePlayerPosition.TryGround(shore.X + inland.X * 9f, shore.Z + inland.Z * 9f, out var stand))
                {
                    player.transform.position = stand + Vector3.UnitY * 0.1f;
                    me = stand;
                    if (player.GetComponentInChildren<PlayerLook>() is { } look)
                    {
                        look.rotationX = IslandPose.YawTowards(stand, shore);
                        look.rotationY = -10f;
                        look.Apply();
                    }
                }
                // Inland turned a quarter circle on the flat: inland (0, 0, 1) gives (-1, 0, 0),
                // so the crocodiles go five metres to either side of the shore point.
                var along = new Vector3(-inland.Z, 0f, inland.X);
                if (keeper.templates.TryGetValue(AI_Names.CROCODILE, out var croc))
                    foreach (float side in new[] { -5f, 5f })
                        if (SavePlayerPosition.TryGround(shore.X + along.X * side, shore.Z + along.Z * side, out var at))
                            keeper.AddPlace(croc, at, book.Of(AI_Names.CROCODILE)?.RegrowSeconds ?? 600f);
            }
            // Counts on across kinds and past failed spots, so each creature starts 2.4 radians on
            // from the last: yaw 0 at 14 m, 2.4 at 18 m, then 4.8 at 14 m for the next kind.
            int n = 0;
            foreach (var (kind, template) in keeper.templates)
            {
                if (kind == AI_Names.CROCODILE) continue;
                for (int i = 0; i < 2; i++, n++)
                    if (Around(me, n * 2.4f, 14f + 4f * i) is { } at)
                        keeper.AddPlace(template, at, book.Of(kind)?.RegrowSeconds ?? 600f);
            }
        }

        private static Vector3? Around(Vector3 me, float yaw, float distance)
        {
            // Keeps the distance and swings the yaw by 0.4 radians until ground is found, giving
            // up with null after eight tries.
            for (int t = 0; t < 8; t++, yaw += 0.4f)
                if (SavePlayerPosition.TryGround(me.X + MathF.Sin(yaw) * distance, me.Z + MathF.Cos(yaw) * distance, out var at)) return at;
            return null;
        }

        // The nearest last dry ground walking out from the player before the water.
        private static Vector3? Shore(Vector3 me)
        {
            Vector3? best = null;
            float bestDistance = float.MaxValue;
            for (int turn = 0; turn < 24; turn++)
            {
                float yaw = turn * MathF.Tau / 24f;
                Vector3? last = null;
                for (float d = 4f; d < 300f; d += 2f)
                {
                    float x = me.X + MathF.Sin(yaw) * d, z = me.Z + MathF.Cos(yaw) * d;
                    // Water counts only after ground has been met on the same ray; a spot that is
                    // neither leaves the last ground standing and the walk goes on.
                    if (SavePlayerPosition.TryGround(x, z, out var at)) last = at;
                    else if (last is not null && IsSea(x, z))
                    {
                        // Compares the distance to the water, not to the ground returned; on a tie
                        // the earlier direction stays.
                        if (d < bestDistance) (best, bestDistance) = (last, d);
                        break;
                    }
                }
            }
            return best;
        }

        /// <summary>
        /// Looks down from height 50 to -50 on the water layer alone, and lets trigger colliders
        /// count as hits.
        /// </summary>
        private static bool IsSea(float x, float z) =>
            Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit, 100f, 1 << SavePlayerPosition.WaterLayer, QueryTriggerInteraction.Collide)
            && hit.collider?.GetComponent<WaterZone>() is not null;
    }
}
