using System.Numerics;
using Driftwood.Game.art.models;
using Driftwood.Game.art.models.building;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.dev.bench;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "building": a hut of the thatched pieces, each set on a socket of the one it stands on (foundation,
/// three walls and a doorway whose door swings, a floor on top, a ramp up to the door), and beside it
/// a wall previewed green and a foundation previewed red. "building-back" sees it from behind.
/// </summary>
public static class BuildingGalleryScene
{
    public const string Name = "building";
    public const string BackName = "building-back";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Name, scene => Build(new Vector3(3.2f, 3.4f, 10.5f), new Vector3(-0.4f, 1.1f, 0.6f)));
        engine.Scenes.Register(BackName, scene => Build(new Vector3(-5.5f, 5.5f, -7.5f), new Vector3(0f, 1.4f, 0f)));
    }

    private static void Build(Vector3 eye, Vector3 lookAt)
    {
        var settings = RenderWorld.For(Engine.Current).Settings;
        var sun = BenchLook.Apply(settings, 40f, 160f);
        sun.transform.eulerAngles = new Vector3(40f, 200f, 0f);
        settings.water = false;
        Ground();

        var hut = Hut(new GameObject("Hut").transform);
        hut.AddComponent<DoorToggler>();

        var green = ThatchedPieces.Build(ThatchedPieces.Wall);
        green.transform.position = new Vector3(5.2f, 0, 1.5f);
        green.transform.rotation = MathX.FromEuler(new Vector3(0, -60f, 0));
        green.AddComponent<BuildPreviewTint>().canPlace = true;
        var red = ThatchedPieces.Build(ThatchedPieces.Foundation);
        red.transform.position = new Vector3(-5.4f, 0, 1.2f);
        red.transform.rotation = MathX.FromEuler(new Vector3(0, 20f, 0));
        red.AddComponent<BuildPreviewTint>().canPlace = false;

        var camera = BenchLook.MainCamera(300f);
        camera.transform.position = eye;
        camera.transform.LookAt(lookAt);
    }

    /// <summary>The hut, each piece put where its holder's socket says.</summary>
    public static GameObject Hut(Transform parent)
    {
        var foundation = ThatchedPieces.Build(ThatchedPieces.Foundation, parent);
        // Edges go front, right, back, left: the doorway faces the camera.
        var doorWay = Snap(foundation, ThatchedPieces.DoorWay, 0, parent);
        for (int edge = 1; edge < 4; edge++) Snap(foundation, ThatchedPieces.Wall, edge, parent);
        Snap(doorWay, ThatchedPieces.Door, 0, parent);
        Snap(doorWay, ThatchedPieces.Floor, 0, parent);
        Snap(foundation, ThatchedPieces.Ramp, 0, parent);
        return parent.gameObject;
    }

    /// <summary>A new <paramref name="piece"/> on the <paramref name="index"/>th socket of <paramref name="holder"/> that takes it.</summary>
    public static GameObject Snap(GameObject holder, string piece, int index, Transform? parent = null)
    {
        var socket = ThatchedPieces.Sockets(holder.name).Where(s => s.Takes(piece)).ElementAt(index);
        var go = ThatchedPieces.Build(piece, parent);
        go.transform.position = holder.transform.TransformPoint(socket.LocalPosition);
        go.transform.rotation = holder.transform.rotation * socket.LocalRotation;
        return go;
    }

    private static void Ground()
    {
        var b = new MeshBuilder(2, 0.03f);
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(80f, 0.1f, 80f), new Color(0.45f, 0.62f, 0.30f));
        b.Frustum(new Vector3(0, -0.04f, 1f), 6.5f, new Vector3(0, 0.005f, 1f), 6.5f, 14, new Color(0.62f, 0.58f, 0.40f));
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = b.Build("Building ground");
        ground.AddComponent<MeshRenderer>().sharedMaterial = ModelParts.Lit("Ground");
    }
}
