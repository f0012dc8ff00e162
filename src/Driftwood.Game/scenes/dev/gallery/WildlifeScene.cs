using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.scenes.island;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "wildlife": the game scene past its story, with two creatures of each kind set round the player
/// (the crocodiles on the nearest shore), to watch them graze, run off, come for him and keep to the
/// water. Run it with a data folder of its own.
/// </summary>
public static class WildlifeScene
{
    public const string Name = "wildlife";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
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
            if (c.StoryPannel is { activeSelf: true } story) story.SetActive(false);
            _since += Time.deltaTime;
            if (_done || _since < SetDownAt || FindObjectOfType<WildlifeKeeper>() is not { } keeper) return;
            _done = true;
            var me = player.transform.position;
            var book = WildlifeTables.Current;
            int n = 0;
            foreach (var (kind, template) in keeper.templates)
                for (int i = 0; i < 2; i++, n++)
                {
                    float yaw = n * 2.4f;
                    var spot = kind == AI_Names.CROCODILE ? Shore(me, yaw) : Around(me, yaw, 14f + 4f * i);
                    if (spot is { } at) keeper.AddPlace(template, at, book.Of(kind)?.RegrowSeconds ?? 600f);
                }
        }

        private static Vector3? Around(Vector3 me, float yaw, float distance)
        {
            for (int t = 0; t < 8; t++, yaw += 0.4f)
                if (SavePlayerPosition.TryGround(me.X + MathF.Sin(yaw) * distance, me.Z + MathF.Cos(yaw) * distance, out var at)) return at;
            return null;
        }

        // The last dry ground walking out from the player, a few metres before the water.
        private static Vector3? Shore(Vector3 me, float yaw)
        {
            for (int turn = 0; turn < 16; turn++, yaw += MathF.Tau / 16f)
            {
                Vector3? last = null;
                for (float d = 10f; d < 250f; d += 2f)
                {
                    if (SavePlayerPosition.TryGround(me.X + MathF.Sin(yaw) * d, me.Z + MathF.Cos(yaw) * d, out var at)) last = at;
                    else if (last is not null) return last;
                }
            }
            return null;
        }
    }
}
