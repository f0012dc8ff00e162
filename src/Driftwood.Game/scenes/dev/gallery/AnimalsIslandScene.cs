/*
 * Registers a scene that runs the game scene's own build steps and then adds a small behaviour to
 * set animals down near the player. That behaviour waits until the controller, the player and the
 * main camera exist, hides the story panel, and after a further second places its creatures once.
 * Positions are worked out from the camera's view at that moment, so nothing follows the player
 * afterwards.
 */
using System.Numerics;
using Driftwood.Game.art.models.animals;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "animals-island": the game scene past its story with a few of the island's animals set down on
/// the ground in front of the player, to see them in the game's own light, fog and grass.
/// </summary>
public static class AnimalsIslandScene
{
    public const string Name = "animals-island";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
        // The build steps are handed on one at a time, so the demo object is made only after the
        // game scene's last step has run.
        foreach (var step in GamePlayScene.Build(scene)) yield return step;
        new GameObject("Animals Demo").AddComponent<AnimalsDemo>();
    }

    private sealed class AnimalsDemo : Behaviour
    {
        /// <summary>
        /// Right and Ahead are distances from the camera along its flattened view; a negative Right
        /// is to the left.
        /// </summary>
        private static readonly (AI_Names Kind, float Right, float Ahead, AIState State)[] Places =
        [
            (AI_Names.Stag, -2.2f, 7f, AIState.Graze), (AI_Names.Wolf, 1.6f, 5f, AIState.Walk), (AI_Names.Rabbit, 0.9f, 4.2f, AIState.Graze),
            (AI_Names.Bear, 4.2f, 9f, AIState.Idle), (AI_Names.Girl, -4.6f, 10f, AIState.Idle),
        ];

        private const float SetDownAt = 1f;

        private bool _placed;
        private float _since;

        public override void Update()
        {
            var c = GameController.instance;
            // Returning here before the clock is advanced means the one-second wait counts only
            // frames in which player and camera are present.
            if (_placed || c?.PlayerObj is null || Camera.main is not { } camera) return;
            // Repeated on each waiting frame, so a story panel that opens late is hidden too.
            if (c.StoryPannel is { activeSelf: true } story) story.SetActive(false);
            if ((_since += Time.deltaTime) < SetDownAt) return;
            _placed = true;
            var at = camera.transform.position;
            // Without the height part, Ahead stays a ground distance whatever the camera's pitch.
            // A view straight up or down leaves almost no length to normalise, so +Z stands in.
            var forward = camera.transform.forward with { Y = 0 };
            forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            var right = new Vector3(forward.Z, 0, -forward.X);
            foreach (var (kind, r, a, state) in Places)
            {
                var spot = at + right * r + forward * a;
                // The ray starts 30 above camera height and reaches 30 below it; on a miss the
                // creature stays at camera height.
                if (Physics.Raycast(spot + new Vector3(0, 30f, 0), -Vector3.UnitY, out var hit, 60f)) spot = hit.point;
                var creature = new GameObject(kind + " mind");
                creature.transform.position = spot;
                // Side on to the player, so each shows its outline.
                creature.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(right.X, right.Z) + (r < 0 ? 0.5f : MathF.PI - 0.5f));
                var ai = creature.AddComponent<GalleryAI>();
                ai._NameofAI = kind;
                ai.State = state;
                ai.Speed = state == AIState.Walk ? 1.2f : 0f;
                AnimalModels.Build(kind, creature.transform);
            }
        }
    }
}
