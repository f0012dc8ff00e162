using System.Numerics;
using Driftwood.Game.art.models.animals;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.dev.bench;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "animals-herd": eight of every kind walking in a block in front of the camera, all close, to time
/// what the animals cost with --bench; "animals-herd-far" sees the same block from past the near
/// distance, where each is its one far mesh; "animals-herd-none" is the empty clearing.
/// </summary>
public static class AnimalsHerdScene
{
    public const string Name = "animals-herd";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Name, scene => Build(scene, 8, new Vector3(0, 6f, -8f)));
        engine.Scenes.Register(Name + "-far", scene => Build(scene, 8, new Vector3(0, 12f, -48f)));
        engine.Scenes.Register(Name + "-none", scene => Build(scene, 0, new Vector3(0, 6f, -8f)));
    }

    private static void Build(Scene scene, int each, Vector3 eye)
    {
        var settings = RenderWorld.For(Engine.Current).Settings;
        BenchLook.Apply(settings, 60f, 200f);
        settings.water = false;
        var ground = new GameObject("Ground");
        var b = new art.models.MeshBuilder(1, 0.03f);
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(120f, 0.1f, 120f), new Color(0.45f, 0.62f, 0.30f));
        ground.AddComponent<MeshFilter>().sharedMesh = b.Build("Herd ground");
        ground.AddComponent<MeshRenderer>().sharedMaterial = art.models.ModelParts.Lit("Ground");

        var kinds = Enum.GetValues<AI_Names>();
        for (int k = 0; k < kinds.Length; k++)
            for (int i = 0; i < each; i++)
            {
                var creature = new GameObject(kinds[k] + " mind");
                creature.transform.position = new Vector3((i - each / 2f) * 2.4f, 0, 4f + k * 2.6f);
                creature.transform.rotation = MathX.FromEuler(new Vector3(0, 90f + 30f * i, 0));
                var ai = creature.AddComponent<GalleryAI>();
                ai._NameofAI = kinds[k];
                ai.State = AIState.Walk;
                ai.Speed = 1f;
                AnimalModels.Build(kinds[k], creature.transform);
            }

        var camera = BenchLook.MainCamera(300f);
        camera.transform.position = eye;
        camera.transform.LookAt(new Vector3(0, 0.5f, 12f));
    }
}
