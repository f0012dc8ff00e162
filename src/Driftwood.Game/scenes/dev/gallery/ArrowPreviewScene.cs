/*
 * Builds a meadow, one tree, a camera and an archer in a single pass, after which the archer's
 * ArrowVolley does the shooting from its Update. Ground and tree each get a visible mesh and a
 * separate collider, and the two have to be kept in line by hand, since the collider sizes are set
 * here and not taken from the meshes.
 */
using System.Numerics;
using Driftwood.Game.art.island;
using Driftwood.Game.art.models;
using Driftwood.Game.scenes.craft;
using Driftwood.Game.scenes.dev.bench;
using Driftwood.Game.scenes.island;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "arrow-preview": one island tree on a lit meadow, with arrows from the game's pool shot into its
/// trunk from the side, one every half second, so they can be seen flying and stuck.
/// </summary>
public static class ArrowPreviewScene
{
    public const string Name = "arrow-preview";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        PhysicsWorld.WarmUp();
        var settings = RenderWorld.For(Engine.Current).Settings;
        BenchLook.Apply(settings, 60f, 300f);
        settings.water = false;

        var b = new MeshBuilder(1, 0f);
        const float half = 300f;
        var grass = new Color(0.42f, 0.62f, 0.27f);
        // Two triangles make a square 600 on a side. Both list their corners clockwise as seen
        // from above, so they face the same way; swapping two corners of one would turn it over.
        b.Triangle(new Vector3(-half, 0, -half), new Vector3(-half, 0, half), new Vector3(half, 0, half), grass);
        b.Triangle(new Vector3(-half, 0, -half), new Vector3(half, 0, half), new Vector3(half, 0, -half), grass);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = b.Build("Meadow");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.StandardShader, "Meadow");
        var floor = ground.AddComponent<BoxCollider>();
        // The box is 1 thick and centred at -0.5, which puts its top at height 0, level with the
        // drawn meadow.
        floor.center = new Vector3(0, -0.5f, 0);
        floor.size = new Vector3(2 * half, 1f, 2 * half);

        var model = IslandTreeMeshes.Variants(IslandTreeKind.BigTree)[0];
        var tree = new GameObject("Tree") { tag = model.Tag };
        var trunk = tree.AddComponent<CapsuleCollider>();
        trunk.radius = model.TrunkRadius;
        trunk.height = model.TrunkHeight;
        // A capsule is centred on its middle, so raising it by half the trunk height stands its
        // foot on the ground.
        trunk.center = new Vector3(0f, model.TrunkHeight * 0.5f, 0f);
        model.CreateModel("Model", new Material(Material.StandardShader, "Tree"), tree.transform);

        var camera = BenchLook.MainCamera(300f);
        camera.transform.position = new Vector3(-2.6f, 1.9f, -3.4f);
        camera.transform.LookAt(new Vector3(0f, 1.3f, 0f));

        var archer = new GameObject("Archer");
        archer.transform.position = new Vector3(-6f, 1.4f, -1.5f);
        var volley = archer.AddComponent<ArrowVolley>();
        // ArrowVolley does nothing while its pool is null, so shooting can start only once this is
        // set.
        volley.pool = ArrowPool.Build(archer.transform);
        // The target is at the archer's own height of 1.4, on the trunk's axis, so a shot with no
        // height offset leaves level.
        volley.target = new Vector3(0f, 1.4f, 0f);
    }
}
