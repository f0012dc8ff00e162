/*
 * Turns a BodyShape into the same AnimalPart list the animals use, but with the player's body
 * meshes and joint names. Boy and Girl are copies of the player's shapes with a few values
 * replaced, and Parts takes either one. Pivots come from the shape's measurements and resting
 * turns from BodyPose.Rest, so changing a limb's length moves the joints below it. Near and far
 * share a mesh except for the head, which FarHead redraws simply.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models.animals;

/// <summary>
/// The island's boy and girl: the player's jointed body (same joints, same parts) with their own
/// build, sun-darkened skin, black hair, bare feet and island clothes.
/// </summary>
internal static class IslandCharacterModel
{
    /// <summary>
    /// Must stay above Boy and Girl: static fields are initialised in the order written, and both
    /// read it.
    /// </summary>
    private static readonly Color BlackHair = new(0.07f, 0.055f, 0.05f);

    /// <summary>
    /// The shoe colour is the skin shaded by 0.85, which makes the feet look bare while the usual
    /// foot mesh is kept.
    /// </summary>
    public static readonly BodyShape Boy = BodyShape.Male with
    {
        Name = "Boy",
        Skin = IslandOutfits.BoySkin,
        Hair = BlackHair,
        Shoe = OutfitPainter.Shade(IslandOutfits.BoySkin, 0.85f),
        ShoulderWidth = 0.44f,
        ArmThickness = 0.11f,
    };

    public static readonly BodyShape Girl = BodyShape.Female with
    {
        Name = "Girl",
        Skin = IslandOutfits.GirlSkin,
        Hair = BlackHair,
        Shoe = OutfitPainter.Shade(IslandOutfits.GirlSkin, 0.85f),
    };

    public static IReadOnlyList<AnimalPart> Parts(BodyShape s)
    {
        var rest = BodyPose.Rest;
        var parts = new List<AnimalPart>();
        void Add(string name, string parent, Vector3 pivot, Vector3 euler, Mesh mesh) =>
            parts.Add(new AnimalPart(name, parent, pivot, euler, mesh, mesh));

        Add("Hips", "", rest.PelvisPosition(s), rest.Hips, PlayerBodies.HipsMesh(s));
        Add("Torso", "Hips", new Vector3(0, 0.08f, 0), rest.Torso, PlayerBodies.TorsoMesh(s));
        // The next statement replaces the last part in the list, so nothing may be added between
        // the two.
        Add("Head", "Torso", new Vector3(0, s.TorsoLength, 0), rest.Head, PlayerBodies.HeadMesh(s));
        // The face is most of the body's triangles and none of it shows from afar.
        parts[^1] = parts[^1] with { Far = FarHead(s) };
        // These limb meshes are built once and shared by both sides; only the hands are made per
        // side.
        var upperArm = PlayerBodies.UpperArmMesh(s);
        var lowerArm = PlayerBodies.LowerArmMesh(s);
        var upperLeg = PlayerBodies.UpperLegMesh(s);
        var lowerLeg = PlayerBodies.LowerLegMesh(s);
        var foot = PlayerBodies.FootMesh(s);
        foreach (int side in new[] { -1, 1 })
        {
            string x = side < 0 ? "_L" : "_R";
            bool left = side < 0;
            // Puts the arm just outside the torso: for the boy, 0.44 / 2 + 0.11 * 0.25 = 0.2475 m
            // from the middle.
            float shoulderX = side * (s.ShoulderWidth / 2f + s.ArmThickness * 0.25f);
            Add("UpperArm" + x, "Torso", new Vector3(shoulderX, s.TorsoLength - 0.05f, 0), left ? rest.UpperArmL : rest.UpperArmR, upperArm);
            // Each lower joint sits one segment length straight down its parent, so the elbow
            // follows the upper arm's turn.
            Add("LowerArm" + x, "UpperArm" + x, new Vector3(0, -s.UpperArm, 0), left ? rest.LowerArmL : rest.LowerArmR, lowerArm);
            Add("Hand" + x, "LowerArm" + x, new Vector3(0, -s.LowerArm, 0), left ? rest.HandL : rest.HandR, PlayerBodies.HandMesh(s, side));
            Add("UpperLeg" + x, "Hips", new Vector3(side * s.HipJointSide, -s.HipJointDrop, 0), left ? rest.UpperLegL : rest.UpperLegR, upperLeg);
            Add("LowerLeg" + x, "UpperLeg" + x, new Vector3(0, -s.UpperLeg, 0), left ? rest.LowerLegL : rest.LowerLegR, lowerLeg);
            Add("Foot" + x, "LowerLeg" + x, new Vector3(0, -s.LowerLeg, 0), left ? rest.FootL : rest.FootR, foot);
        }
        return parts;
    }

    private static Mesh FarHead(BodyShape s)
    {
        // Uses the UV of the patch IslandOutfits paints white, so the outfit texture adds no
        // colour to the skin and hair.
        var b = new MeshBuilder(113, 0.04f) { Uv = OutfitLayout.WhiteUv };
        float rx = s.HeadWidth / 2f, ry = s.HeadHeight / 2f;
        var c = new Vector3(0, 0.04f + ry, 0.01f);
        b.Sphere(c, new Vector3(rx, ry, rx * 1.08f), s.Skin, 5, 3);
        // Hair sits higher and further back than the skull. Its front reaches 0.55 of rx against
        // the skin's 1.08, which leaves the face uncovered.
        b.Sphere(c + new Vector3(0, ry * 0.35f, -rx * 0.4f), new Vector3(rx * 1.05f, ry * 0.8f, rx * 0.95f), s.Hair, 5, 3);
        if (s.LongHair)
            b.Box(new Vector3(0, c.Y - ry * 0.6f, -rx * 0.6f), new Vector3(s.HeadWidth, ry * 1.4f, 0.07f), s.Hair);
        return b.Build(s.Name + " far head");
    }
}
