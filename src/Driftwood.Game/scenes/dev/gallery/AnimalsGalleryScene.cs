using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.art.models.animals;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.dev.bench;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "animals": the seven kinds in a row on a plain clearing, turned three-quarters to the camera,
/// going through idle, walk, run, graze, attack and death every few seconds on the spot, driven by
/// bare minds. "animals-walk", "animals-run" and the like hold one state; "animals-close" looks at
/// the small ones from near, "animals-people" at the walking characters, "animals-far" at the whole row from beyond the near distance.
/// </summary>
public static class AnimalsGalleryScene
{
    public const string Name = "animals";

    // Left to right, small to large, the characters at the end.
    private static readonly (AI_Names Kind, float X)[] Row =
    [
        (AI_Names.Rabbit, -7.0f), (AI_Names.Wolf, -5.6f), (AI_Names.Stag, -3.4f), (AI_Names.Bear, -0.7f),
        (AI_Names.CROCODILE, 2.5f), (AI_Names.Boy, 4.9f), (AI_Names.Girl, 6.9f),
    ];

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Name, scene => Build(scene, null, new Vector3(0f, 2.2f, -7.6f), new Vector3(0f, 0.7f, 0f)));
        engine.Scenes.Register(Name + "-close", scene => Build(scene, null, new Vector3(-5.2f, 1.3f, -3.4f), new Vector3(-5.2f, 0.5f, 0f)));
        engine.Scenes.Register(Name + "-people", scene => Build(scene, AIState.Walk, new Vector3(9.5f, 1.4f, -2.6f), new Vector3(5.9f, 0.9f, 0f)));
        // Past the near distance: every animal is its one still far mesh.
        engine.Scenes.Register(Name + "-far", scene => Build(scene, null, new Vector3(0f, 4f, -36f), new Vector3(0f, 0.7f, 0f)));
        foreach (var state in new[] { AIState.Walk, AIState.Run, AIState.Graze, AIState.Attack, AIState.Dead })
            engine.Scenes.Register(Name + "-" + state.ToString().ToLowerInvariant(),
                scene => Build(scene, state, new Vector3(0f, 2.2f, -7.6f), new Vector3(0f, 0.7f, 0f)));
    }

    private static void Build(Scene scene, AIState? hold, Vector3 eye, Vector3 lookAt)
    {
        var settings = RenderWorld.For(Engine.Current).Settings;
        var sun = BenchLook.Apply(settings, 40f, 160f);
        sun.transform.eulerAngles = new Vector3(42f, 35f, 0f);
        settings.water = false;
        Ground();

        var driver = new GameObject("Animals").AddComponent<AnimalsGalleryDriver>();
        driver.hold = hold;
        foreach (var (kind, x) in Row)
        {
            var creature = new GameObject(kind + " mind");
            creature.transform.SetParent(driver.transform, false);
            creature.transform.localPosition = new Vector3(x, 0, 0);
            // Facing mostly along the row, a little towards the camera.
            creature.transform.localRotation = MathX.FromEuler(new Vector3(0, kind is AI_Names.Boy or AI_Names.Girl ? 160f : 115f, 0));
            var ai = creature.AddComponent<GalleryAI>();
            ai._NameofAI = kind;
            AnimalModels.Build(kind, creature.transform);
            driver.animals.Add(ai);
        }

        var camera = BenchLook.MainCamera(300f);
        camera.transform.position = eye;
        camera.transform.LookAt(lookAt);
    }

    private static void Ground()
    {
        var b = new MeshBuilder(1, 0.03f);
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(80f, 0.1f, 80f), new Color(0.45f, 0.62f, 0.30f));
        b.Frustum(new Vector3(0, -0.04f, 0), 9f, new Vector3(0, 0.005f, 0), 9f, 16, new Color(0.62f, 0.60f, 0.40f));
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = b.Build("Animals ground");
        ground.AddComponent<MeshRenderer>().sharedMaterial = ModelParts.Lit("Ground");
    }
}
