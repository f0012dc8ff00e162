using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.scenes.island;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "sea-chest": the game scene past its story, the player set down beside the first sea chest,
/// looking at it, and a few seconds later the chest opened as the station key opens it, beside the bag. Fills that save's
/// chests if they are still unfilled: run it on a data folder of its own.
/// </summary>
public static class SeaChestScene
{
    public const string Name = "sea-chest";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
        foreach (var step in GamePlayScene.Build(scene)) yield return step;
        new GameObject("Sea Chest Demo").AddComponent<SeaChestDemo>();
    }

    private sealed class SeaChestDemo : Behaviour
    {
        /// <summary>Seconds after the scene is up until the player stands by the chest, and until it opens.</summary>
        private const float SetDownAt = 1.5f, OpenAt = 4f;

        private float _since;
        private LootChest? _chest;

        public override void Update()
        {
            var c = GameController.instance;
            if (c?.PlayerObj is not { } player) return;
            if (c.StoryPannel is { activeSelf: true } story) story.SetActive(false);
            _since += Time.deltaTime;
            if (_chest is not null)
            {
                if (_since >= OpenAt && !_chest.showChest && _since - Time.deltaTime < OpenAt) _chest.Open();
                return;
            }
            if (_since < SetDownAt || LootChest.Chests.OrderBy(x => x.number).FirstOrDefault() is not { } chest) return;
            _chest = chest;
            var at = chest.transform.position;
            var stand = at + Vector3.Transform(new Vector3(0f, 0.2f, 2.2f), chest.transform.rotation);
            player.transform.position = stand;
            if (player.GetComponentInChildren<PlayerLook>() is { } look)
            {
                look.rotationX = IslandPose.YawTowards(stand, at);
                look.rotationY = -20f;
                look.Apply();
            }
        }
    }
}
