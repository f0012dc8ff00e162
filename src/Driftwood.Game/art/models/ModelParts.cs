using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.presentation;

namespace Driftwood.Game.art.models;

/// <summary>The few steps every model shares: a root, mesh-carrying children, materials and the footprint.</summary>
public static class ModelParts
{
    /// <summary>Lit by the sun, coloured by the mesh's vertex colours.</summary>
    public static Material Lit(string name) => new(Material.StandardShader, name);

    /// <summary>Not lit: embers and flames keep their colour at night.</summary>
    public static Material Glow(string name) => new(Material.UnlitShader, name);

    public static GameObject Root(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A child of <paramref name="parent"/> drawing <paramref name="mesh"/>; its pivot is at <paramref name="localPosition"/>.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material,
        Vector3 localPosition = default, Vector3 localEulerAngles = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = MathX.FromEuler(localEulerAngles);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A joint without a mesh of its own, for parts that turn together.</summary>
    public static GameObject Pivot(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>The box around every mesh under <paramref name="root"/>, in the root's space, recorded on the root.</summary>
    public static ModelFootprint Measure(GameObject root)
    {
        var toRoot = root.transform.worldToLocalMatrix;
        Bounds? box = null;
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            if (filter.sharedMesh is not { vertexCount: > 0 } mesh) continue;
            var b = mesh.bounds.Transformed(filter.transform.localToWorldMatrix * toRoot);
            box = box is { } so ? so.Encapsulate(b) : b;
        }
        var footprint = root.GetComponent<ModelFootprint>() ?? root.AddComponent<ModelFootprint>();
        footprint.bounds = box ?? default;
        return footprint;
    }

    /// <summary>Triangles under <paramref name="root"/>, hidden parts included.</summary>
    public static int CountTriangles(GameObject root) =>
        root.GetComponentsInChildren<MeshFilter>(includeInactive: true).Sum(f => f.sharedMesh?.triangleCount ?? 0);
}
