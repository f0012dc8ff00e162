/*
 * Turns an item kind into a pair of meshes, one for close range and one for further off, joined
 * with their switch distances. Build calls Mesh once per level, and Mesh draws the kind's shapes
 * into a single MeshBuilder, so one pickup is one mesh whatever its parts. The far level keeps the
 * main shape with fewer sides or pieces and drops small details. Seeds come from the kind's
 * number, so nothing here varies from run to run.
 */
using System.Numerics;
using Driftwood.Game.inventory;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;
using Driftwood.Game.art.props;

namespace Driftwood.Game.art.island;

/// <summary>
/// The small things lying about to be picked up, one low-poly model per kind, a little larger than
/// life so they catch the eye in the grass: a stick, a stone, a tuft of fibre, an apple, a coconut,
/// scrap metal, screws and a leaf of red or blue berry seeds.
/// </summary>
public static class PickupMeshes
{
    /// <summary>
    /// SackMesh uses both distances too, so a change here also moves the sack's switch points.
    /// </summary>
    public const float NearDistance = 30f;
    public const float FarDistance = 90f;

    /// <summary>
    /// Nothing is cached: each call builds both meshes again.
    /// </summary>
    public static PropLods Build(PickupItemNames kind) => new(Mesh(kind, false), Mesh(kind, true), NearDistance, FarDistance);

    /// <summary>
    /// A kind without a case adds no shapes but still reaches the final Build call.
    /// </summary>
    public static Mesh Mesh(PickupItemNames kind, bool far)
    {
        // The enum's numeric value feeds both seeds, so renumbering kinds alters their shapes.
        // Kind 3 gives 403 near and 503 far.
        var b = new MeshBuilder((int)kind + (far ? 500 : 400), 0.05f);
        var rng = new Random((int)kind);
        switch (kind)
        {
            case PickupItemNames.Wood:
                b.Rod(new(-0.55f, 0.08f, -0.05f), new(0.55f, 0.07f, 0.06f), 0.085f, 0.065f, far ? 3 : 5, IslandColors.Wood, capColor: IslandColors.Plank);
                if (!far) b.Rod(new(-0.1f, 0.07f, 0.02f), new(0.2f, 0.1f, 0.4f), 0.04f, 0.03f, 3, IslandColors.Bark);
                break;
            case PickupItemNames.Stone:
                b.Blob(new(0, 0.11f, 0), new(0.24f, 0.16f, 0.2f), IslandColors.Stone, rng, 0.2f, icosahedron: !far);
                if (!far) b.Blob(new(0.2f, 0.06f, 0.14f), new(0.11f, 0.08f, 0.1f), IslandColors.PaleStone, rng, 0.2f, icosahedron: false);
                break;
            case PickupItemNames.Fiber:
                for (int i = 0; i < (far ? 3 : 6); i++)
                {
                    // Blades share the full turn evenly: 120 degrees apart for three, 60 for six.
                    // Tips alternate between heights 0.55 and 0.67.
                    float a = i * MathF.Tau / (far ? 3 : 6) + 0.3f;
                    var tip = new Vector3(MathF.Cos(a) * 0.32f, 0.55f + 0.12f * (i % 2), MathF.Sin(a) * 0.32f);
                    b.Leaf(new(0, 0.02f, 0), tip, 0.12f, 0.03f, i % 2 == 0 ? IslandColors.Fiber : IslandColors.GrassTip);
                }
                if (!far) b.Rod(new(0, 0.1f, 0), new(0, 0.16f, 0), 0.09f, 0.09f, 5, IslandColors.Twine);
                break;
            case PickupItemNames.Apple:
                b.Blob(new(0, 0.13f, 0), new(0.14f, 0.13f, 0.14f), IslandColors.Apple, rng, 0.06f, icosahedron: !far);
                if (!far)
                {
                    b.Rod(new(0, 0.24f, 0), new(0.02f, 0.33f, 0), 0.015f, 0.012f, 3, IslandColors.Bark);
                    b.Leaf(new(0.02f, 0.3f, 0), new(0.16f, 0.34f, 0.05f), 0.07f, 0.01f, IslandColors.AppleLeaves);
                }
                break;
            case PickupItemNames.Coconut:
                b.Blob(new(0, 0.16f, 0), new(0.19f, 0.16f, 0.18f), IslandColors.Coconut, rng, 0.08f, icosahedron: !far);
                if (!far) b.Blob(new(0.24f, 0.12f, 0.12f), new(0.15f, 0.12f, 0.14f), IslandColors.GreenCoconut, rng, 0.08f, icosahedron: false);
                break;
            case PickupItemNames.Metal:
                b.Box(new(0, 0.03f, 0), new(0.5f, 0.05f, 0.32f), IslandColors.Steel);
                if (!far)
                {
                    // The rusty block spans heights 0.05 to 0.13 and the plate's top is at 0.055,
                    // so they overlap slightly and leave no gap.
                    b.Box(new(0.12f, 0.09f, -0.05f), new(0.22f, 0.08f, 0.18f), IslandColors.Rust);
                    b.Rod(new(-0.3f, 0.05f, 0.2f), new(0.25f, 0.05f, 0.3f), 0.03f, 0.03f, 4, IslandColors.Rust);
                }
                break;
            case PickupItemNames.Screw:
                for (int i = 0; i < (far ? 1 : 3); i++)
                {
                    // 2.1 radians is about 120 degrees, so three screws point well apart.
                    float a = i * 2.1f;
                    var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                    var at = new Vector3(i * 0.09f - 0.08f, 0.05f, i * 0.07f - 0.05f);
                    // The shaft widens from its tip to 0.04 at the end where the wider head
                    // begins; both use the same point, at + dir * 0.12, so move them together.
                    b.Rod(at - dir * 0.18f, at + dir * 0.12f, 0.008f, 0.04f, far ? 3 : 5, IslandColors.Steel);
                    b.Rod(at + dir * 0.12f, at + dir * 0.16f, 0.075f, 0.075f, far ? 3 : 6, IslandColors.OreShine);
                }
                break;
            case PickupItemNames.RedBerrySeeds:
            case PickupItemNames.BlueBerrySeeds:
                var seed = kind == PickupItemNames.RedBerrySeeds ? IslandColors.RedBerry : IslandColors.BlueBerry;
                b.Leaf(new(-0.28f, 0.03f, 0), new(0.3f, 0.03f, 0.05f), 0.3f, 0.015f, IslandColors.AppleLeaves);
                for (int i = 0; i < (far ? 2 : 6); i++)
                {
                    // The step stays a sixth of a turn at both levels, so the far pair sits at 0
                    // and 60 degrees.
                    float a = i * MathF.Tau / 6f;
                    // A gem reaches 0.8 of its radius downwards, so the lowest point is 0.09 -
                    // 0.048 = 0.042, just above the leaf's ends at 0.03. Passing the angle as the
                    // turn also rotates each seed differently.
                    MeshBits.Gem(b, new(MathF.Cos(a) * 0.1f, 0.09f + 0.03f * (i % 2), MathF.Sin(a) * 0.07f), 0.06f, seed, a);
                }
                break;
        }
        return b.Build($"{kind} pickup{(far ? " far" : "")}");
    }
}
