using Driftwood.Game.inventory;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.world;

// The outline on the reach's target. The island's trees, rocks and pickups share their materials, so
// the outlined renderer draws, while outlined, with an outlined copy of its own material, and gets
// its own back when the reach moves on; the rest of the island never sees the outline.
public partial class WeaponBehavior
{
    /// <summary>The renderer the reach outlines on what <paramref name="collider"/> belongs to, or none.</summary>
    public static Renderer? OutlineOf(Collider collider, PickUpItem? pickup)
    {
        var target = collider.gameObject;
        switch (target.tag)
        {
            case FleshTag:
                return FirstModelPart(CreatureOf(collider));
            case StoneTag or MetalTag:
                return target.GetComponent<Renderer>();
            case PickUpsTag:
                // A stick or an apple is its own model; a stone's or a metal's model is its first child.
                return pickup?.ItemName switch
                {
                    "Wood" or "Apple" => target.GetComponent<Renderer>(),
                    "Stone" or "Metal" => collider.transform.childCount > 0 ? collider.transform.GetChild(0).GetComponent<Renderer>() : null,
                    _ => null,
                };
        }
        if (target.GetComponentInParent<TreeCut>() is not { } tree) return null;
        // A tall palm's model is its first child; the other kinds' the second, after the bar's anchor.
        var root = tree.transform;
        int model = tree._TreeType == TreeTypes.CoconutTree ? 0 : 1;
        return root.childCount > model ? root.GetChild(model).GetComponent<Renderer>() : null;
    }

    // A creature is built of parts sharing its kind's material: the parts drawn with the part the
    // reach found are outlined with it, so the whole animal shows, and its floating bar does not.
    /// <summary>The creature <paramref name="collider"/> belongs to: its mind's object, else its root.</summary>
    public static Transform CreatureOf(Collider collider) =>
        collider.gameObject.GetComponentInParent<AI>() is { } ai ? ai.transform : collider.transform.root;

    // The first part of the creature's model: its floating bar is drawn by renderers too.
    private static Renderer? FirstModelPart(Transform creature)
    {
        foreach (var part in creature.GetComponentsInChildren<MeshRenderer>())
            if (part.GetComponentInParent<HealthBillboardManager>() is null) return part;
        return null;
    }

    private void Outline(Renderer renderer, Transform? creature)
    {
        var own = renderer.sharedMaterial;
        if (!OutlinePart(renderer)) return;
        Temp = renderer;
        if (creature is null) return;
        foreach (var part in creature.GetComponentsInChildren<MeshRenderer>())
            if (part != renderer && ReferenceEquals(part.sharedMaterial, own)) OutlinePart(part);
    }

    private bool OutlinePart(Renderer renderer)
    {
        if (renderer.sharedMaterial is not { } own || !own || _outlineTwins.ContainsValue(own)) return false;
        if (!_outlineTwins.TryGetValue(own, out var twin)) _outlineTwins[own] = twin = own.Clone();
        // The copy follows its material: whatever changed on it since shows outlined too.
        twin.shader = own.shader;
        twin.color = own.color;
        twin.mainTexture = own.mainTexture;
        twin.mainTextureOffset = own.mainTextureOffset;
        twin.mainTextureScale = own.mainTextureScale;
        twin.transparent = own.transparent;
        twin.outline = true;
        renderer.sharedMaterial = twin;
        _outlined.Add((renderer, own, twin));
        return true;
    }

    /// <summary>Gives the outlined renderers their own material back.</summary>
    public void RestoreOutline()
    {
        Temp = null;
        // Only where it still draws with the outlined copy: something that gave it another meanwhile wins.
        foreach (var (part, own, twin) in _outlined)
            if (part is not null && part && ReferenceEquals(part.sharedMaterial, twin)) part.sharedMaterial = own;
        _outlined.Clear();
    }
}
