using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Game.art.models;
using Driftwood.Game.scenes.dev.bench;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "models-gallery": every station of the camp and both player bodies in both outfits on a sunny
/// clearing, the bodies moving (walking, picking, running, jumping) so the clips can be watched.
/// "models-gallery-bodies" is the same clearing seen from close in front of the bodies.
/// </summary>
public static class ModelsGalleryScene
{
    public const string Name = "models-gallery";
    public const string BodiesName = "models-gallery-bodies";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Name, scene => Build(scene, new Vector3(0f, 4.2f, -10.5f), new Vector3(0f, 0.9f, 2.5f)));
        engine.Scenes.Register(BodiesName, scene => Build(scene, new Vector3(0.4f, 1.6f, -6.2f), new Vector3(0f, 0.95f, -2.5f)));
    }

    // Where each station stands: two rows facing the camera, the big ones behind.
    private static readonly (string Name, Vector3 At, float Yaw)[] Places =
    [
        (ShelterModel.Name, new(-6.8f, 0, 7f), 10f),
        (BoatModel.Name, new(-2.4f, 0, 7.5f), 25f),
        (StoneFurnaceModel.Name, new(2.0f, 0, 7f), 0f),
        (MetallicForgeModel.Name, new(6.2f, 0, 6.5f), -10f),
        (CampfireModel.Name, new(-5.6f, 0, 1.8f), 0f),
        (StorageBoxModel.Name, new(-3.0f, 0, 2f), 15f),
        (TanningRackModel.Name, new(0f, 0, 2.4f), 0f),
        (MediKitModel.Name, new(2.8f, 0, 2f), -10f),
        (WorkBenchModel.Name, new(5.6f, 0, 2f), -15f),
    ];

    public static void Build(Scene scene, Vector3 eye, Vector3 lookAt)
    {
        var settings = RenderWorld.For(Engine.Current).Settings;
        var sun = BenchLook.Apply(settings, 40f, 160f);
        // From behind the camera's left shoulder, so the fronts turned to it are lit.
        sun.transform.eulerAngles = new Vector3(42f, 35f, 0f);
        settings.water = false;
        Ground();

        var camp = new GameObject("Stations");
        foreach (var (name, at, yaw) in Places)
        {
            var model = StationModels.Build(name, camp.transform)!;
            model.transform.localPosition = at;
            // Fronts face +Z; the camera looks along +Z, so each is turned round to face it.
            model.transform.localRotation = MathX.FromEuler(new Vector3(0, 180f + yaw, 0));
        }

        var outfits = OutfitTextures.Create();
        var bodies = new GameObject("Bodies");
        Body(bodies, false, outfits[OutfitTextures.MaleDefault], -1.8f, walk: 4f);
        Body(bodies, false, outfits[OutfitTextures.MaleCrafted], -0.6f, pickEvery: 2.6f);
        Body(bodies, true, outfits[OutfitTextures.FemaleDefault], 0.6f, walk: 9f);
        Body(bodies, true, outfits[OutfitTextures.FemaleCrafted], 1.8f, jumpEvery: 2.2f);

        var camera = BenchLook.MainCamera(300f);
        camera.transform.position = eye;
        camera.transform.LookAt(lookAt);
    }

    private static void Body(GameObject parent, bool female, Texture2D outfit, float x, float walk = 0f, float pickEvery = 0f,
        float jumpEvery = 0f)
    {
        var body = PlayerBodies.Build(female, out _, outfit, parent.transform);
        body.transform.localPosition = new Vector3(x, 0, -2.5f);
        body.transform.localRotation = MathX.FromEuler(new Vector3(0, 180f + x * 8f, 0));
        var driver = body.AddComponent<GalleryBodyDriver>();
        driver.speed = walk;
        driver.pickEvery = pickEvery;
        driver.jumpEvery = jumpEvery;
    }

    private static void Ground()
    {
        var b = new MeshBuilder(1, 0.03f);
        var grass = new Color(0.45f, 0.62f, 0.30f);
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(80f, 0.1f, 80f), grass);
        // A trodden patch under the camp.
        b.Frustum(new Vector3(0, -0.04f, 3.5f), 7.5f, new Vector3(0, 0.005f, 3.5f), 7.5f, 14, new Color(0.55f, 0.56f, 0.36f));
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = b.Build("Gallery ground");
        ground.AddComponent<MeshRenderer>().sharedMaterial = ModelParts.Lit("Ground");
    }
}
