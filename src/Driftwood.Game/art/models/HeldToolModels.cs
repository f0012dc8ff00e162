using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The hands and the six tools as the player sees them held, and the tools alone for the body's hand.
/// A held model is a root (placed and moved by whoever shows it) over a "Model" part with the tool and
/// the hands round it; the bow and the crossbows add a "String" the draw pulls back and an "Arrow"
/// on it. Each model is one mesh per part, all parts on one material, so a held tool costs a draw
/// call or two.
/// </summary>
public static class HeldToolModels
{
    public const string ModelPart = "Held Mesh", StringPart = "Drawn String", ArrowPart = "Nocked Arrow";

    public static readonly Color Skin = new(0.84f, 0.63f, 0.47f);
    public static readonly Color Sleeve = new(0.30f, 0.36f, 0.42f);

    /// <summary>The arrow's length on the bow, and the bolt's on a crossbow.</summary>
    public const float ArrowLength = 0.62f, BoltLength = 0.36f;

    /// <summary>Every weapon the player can hold, hands first.</summary>
    public static readonly WeaponNames[] All =
        [WeaponNames.Unarmed, WeaponNames.Axe, WeaponNames.PickAxe, WeaponNames.Knife, WeaponNames.Bow, WeaponNames.SimpleCrossBow, WeaponNames.WoodenBow];

    public static bool IsCrossBow(WeaponNames w) => w is WeaponNames.SimpleCrossBow or WeaponNames.WoodenBow;

    /// <summary>The first-person model of <paramref name="weapon"/> on <paramref name="material"/>.</summary>
    public static GameObject BuildHeld(WeaponNames weapon, Material material, Transform? parent = null)
    {
        var root = ModelParts.Root("Held " + weapon, parent);
        var b = new MeshBuilder(300 + (int)weapon, 0.04f);
        switch (weapon)
        {
            case WeaponNames.Unarmed:
                Fist(b, new Vector3(-0.26f, 0f, 0f), -1);
                Fist(b, new Vector3(0.26f, 0f, 0f), 1);
                break;
            case WeaponNames.Axe: ToolMeshes.Axe(b); Fist(b, Vector3.Zero, 1); break;
            case WeaponNames.PickAxe: ToolMeshes.PickAxe(b); Fist(b, Vector3.Zero, 1); break;
            case WeaponNames.Knife: ToolMeshes.Knife(b); Fist(b, Vector3.Zero, 1); break;
            case WeaponNames.Bow: ToolMeshes.Bow(b); Fist(b, Vector3.Zero, -1); break;
            default:
                ToolMeshes.CrossBow(b, weapon == WeaponNames.WoodenBow);
                Fist(b, new Vector3(0, -0.07f, 0.02f), 1);
                Fist(b, new Vector3(0, -0.04f, 0.3f), -1);
                break;
        }
        ModelParts.Part(root.transform, ModelPart, b.Build(weapon + " held"), material);
        if (weapon == WeaponNames.Bow)
        {
            Strung(root.transform, material, weapon, ToolMeshes.BowTipTop, ToolMeshes.BowTipBottom, new Vector3(0, 0, ToolMeshes.BowTipTop.Z));
            var arrow = new MeshBuilder(320, 0.04f);
            using (arrow.Push(Vector3.Zero)) ToolMeshes.Arrow(arrow, ArrowLength);
            Fist(arrow, new Vector3(0.0f, -0.02f, -0.02f), 1);
            var part = ModelParts.Part(root.transform, ArrowPart, arrow.Build("Arrow held"), material, new Vector3(0, 0, ToolMeshes.BowTipTop.Z));
            part.SetActive(false);
        }
        else if (IsCrossBow(weapon))
        {
            bool wooden = weapon == WeaponNames.WoodenBow;
            Strung(root.transform, material, weapon, ToolMeshes.ProdTip(wooden, -1) - ToolMeshes.Latch,
                ToolMeshes.ProdTip(wooden, 1) - ToolMeshes.Latch, ToolMeshes.Latch);
            var bolt = new MeshBuilder(321, 0.04f);
            ToolMeshes.Arrow(bolt, BoltLength);
            ModelParts.Part(root.transform, ArrowPart, bolt.Build("Bolt held"), material, ToolMeshes.Latch + new Vector3(0, 0.012f, 0));
        }
        return root;
    }

    private static void Strung(Transform root, Material material, WeaponNames weapon, Vector3 tipA, Vector3 tipB, Vector3 at)
    {
        var s = new MeshBuilder(322, 0f);
        ToolMeshes.BowString(s, tipA, tipB);
        var part = ModelParts.Part(root, StringPart, s.Build(weapon + " string"), material, at);
        // The string's tips sit a metre out until scaled back to the weapon's tips.
        float reach = weapon == WeaponNames.Bow ? 0.002f : ToolMeshes.ProdTip(weapon == WeaponNames.WoodenBow, 1).Z - at.Z;
        part.transform.localScale = new Vector3(1f, 1f, reach);
    }

    /// <summary>The tool alone, strung at rest, for the body's right hand (the bow sits in the left).</summary>
    public static Mesh BuildTool(WeaponNames weapon)
    {
        var b = new MeshBuilder(340 + (int)weapon, 0.04f);
        switch (weapon)
        {
            case WeaponNames.Axe: ToolMeshes.Axe(b); break;
            case WeaponNames.PickAxe: ToolMeshes.PickAxe(b); break;
            case WeaponNames.Knife: ToolMeshes.Knife(b); break;
            case WeaponNames.Bow:
                ToolMeshes.Bow(b);
                b.Rod(ToolMeshes.BowTipBottom, ToolMeshes.BowTipTop, 0.004f, 0.004f, 4, ToolMeshes.String);
                break;
            case WeaponNames.SimpleCrossBow or WeaponNames.WoodenBow:
                bool wooden = weapon == WeaponNames.WoodenBow;
                ToolMeshes.CrossBow(b, wooden);
                foreach (int side in new[] { -1, 1 })
                    b.Rod(ToolMeshes.Latch, ToolMeshes.ProdTip(wooden, side), 0.004f, 0.004f, 4, ToolMeshes.String);
                break;
        }
        return b.Build(weapon + " in hand");
    }

    // A closed fist round the origin with its forearm reaching back and down out of the view; the
    // thumb on the side towards the middle.
    private static void Fist(MeshBuilder b, Vector3 at, int side)
    {
        b.Box(at, new Vector3(0.075f, 0.085f, 0.09f), Skin);
        b.Box(at + new Vector3(-side * 0.03f, 0.03f, 0.03f), new Vector3(0.03f, 0.03f, 0.05f), Skin);
        b.Rod(at + new Vector3(side * 0.01f, -0.03f, -0.04f), at + new Vector3(side * 0.06f, -0.2f, -0.36f), 0.034f, 0.042f, 6, Skin);
        b.Rod(at + new Vector3(side * 0.05f, -0.17f, -0.3f), at + new Vector3(side * 0.09f, -0.3f, -0.56f), 0.05f, 0.055f, 6, Sleeve);
    }
}
