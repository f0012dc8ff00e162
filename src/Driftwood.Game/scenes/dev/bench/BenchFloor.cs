/*
 * Sets up a minimal scene with the shared bench light, one ground mesh of two triangles and a
 * camera at eye height, with the water switched off.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Game.art.models;

namespace Driftwood.Game.scenes.dev.bench;

/// <summary>"bench-floor": the sky over one flat lit ground plane that fills the lower half of the view.</summary>
public static class BenchFloor
{
    public static void Build(Scene scene)
    {
        var settings = RenderWorld.For(Engine.Current).Settings;
        BenchLook.Apply(settings, 120f, 540f);
        settings.water = false;

        var b = new MeshBuilder(1, 0f);
        // The plane reaches 2000 units each way from the camera, well past its far clip of 600, so
        // its edge stays out of view.
        const float half = 2000f;
        // Both triangles wind the same way, facing up; reversing one would turn that half over.
        b.Triangle(new Vector3(-half, 0, -half), new Vector3(-half, 0, half), new Vector3(half, 0, half), new Color(0.42f, 0.62f, 0.27f));
        b.Triangle(new Vector3(-half, 0, -half), new Vector3(half, 0, half), new Vector3(half, 0, -half), new Color(0.42f, 0.62f, 0.27f));
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = b.Build("Ground plane");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.StandardShader, "Ground");

        var camera = BenchLook.MainCamera(600f);
        camera.transform.position = new Vector3(0f, 1.7f, 0f);
        // Aims 1.5 down over 40 ahead, about 2 degrees below level.
        camera.transform.LookAt(new Vector3(0f, 0.2f, 40f));
    }
}
