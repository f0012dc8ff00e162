using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "wildlife-rabbit": the game scene past its story with a rabbit set down a few metres before the
/// player, near enough to scare it: it bolts away through the view. Run it with a data folder of its own.
/// </summary>
public static class FleeingRabbitScene
{
    public const string Name = "wildlife-rabbit";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
        foreach (var step in GamePlayScene.Build(scene)) yield return step;
        new GameObject("Fleeing Rabbit").AddComponent<RabbitSetter>();
    }

    private sealed class RabbitSetter : Behaviour
    {
        private const float SetDownAt = 0.5f, Ahead = 6f, Aside = 2.5f;
        private float _since;
        private bool _done;

        public override void Update()
        {
            var c = GameController.instance;
            if (c?.PlayerObj is not { } player || c.PlayerCamera is not { } cam) return;
            if (c.StoryPannel is { activeSelf: true } story) story.SetActive(false);
            _since += Time.deltaTime;
            if (_done || _since < SetDownAt || FindObjectOfType<WildlifeKeeper>() is not { } keeper) return;
            if (!keeper.templates.TryGetValue(AI_Names.Rabbit, out var rabbit)) return;
            _done = true;
            var f = cam.transform.forward;
            var flat = Vector3.Normalize(new Vector3(f.X, 0f, f.Z));
            // A little to the side, so the player's own back does not hide it.
            var at = player.transform.position + flat * Ahead + new Vector3(flat.Z, 0f, -flat.X) * Aside;
            if (SavePlayerPosition.TryGround(at.X, at.Z, out var ground))
                keeper.AddPlace(rabbit, ground, WildlifeTables.Current.Of(AI_Names.Rabbit)?.RegrowSeconds ?? 600f);
        }
    }
}
