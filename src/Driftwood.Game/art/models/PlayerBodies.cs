/*
 * Builds a complete, animated player body out of generated meshes. Build makes a root object and
 * hangs a tree of parts from it: hips carry the torso and both legs, the torso carries the head
 * and both arms, so moving a joint takes everything below it along. Each part gets its mesh from
 * one of the mesh methods, which model around the part's own joint at the origin with the limb
 * hanging down −Y. Build's offsets and the mesh methods' lengths come from the same BodyShape
 * values and must change together, or gaps open at the joints.
 */
using Driftwood.Game.session;
using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Game.presentation;

namespace Driftwood.Game.art.models;

/// <summary>
/// The two player bodies: stylised low-poly people about 1.8 m (male) and 1.7 m (female) tall,
/// standing on the root's origin and facing +Z, one child object per part with its pivot at the
/// joint (see <see cref="BodyRig"/>), an <see cref="Animator"/> on the root playing
/// <see cref="PlayerAnimator"/>. All parts share one material whose main texture is the outfit;
/// clothed parts map the outfit, skin and hair take their colour from the mesh over its white square.
/// </summary>
public static class PlayerBodies
{
    public const string MaleName = "Male";
    public const string FemaleName = "Female";
    public const string MaleMaterialName = "Boy_material";
    public const string FemaleMaterialName = "Girl_material";

    /// <param name="outfit">The outfit picture; the body's default one is painted when none is given.</param>
    public static GameObject Build(bool female, out Material material, Texture2D? outfit = null, Transform? parent = null)
    {
        var shape = female ? BodyShape.Female : BodyShape.Male;
        // One material is created per call and passed to all the parts, so a caller who later
        // swaps mainTexture on the returned material redresses the whole body.
        material = ModelParts.Lit(female ? FemaleMaterialName : MaleMaterialName);
        // The default outfit is painted only when no picture is passed in, since the right side of
        // ?? runs only on null.
        material.mainTexture = outfit ?? OutfitTextures.Paint(female ? OutfitTextures.FemaleDefault : OutfitTextures.MaleDefault);

        var root = ModelParts.Root(female ? FemaleName : MaleName, parent);
        root.AddComponent<PlayerBody>().shape = shape;
        var m = material;
        // With straight legs the soles end up at HipHeight − HipJointDrop − UpperLeg − LowerLeg −
        // AnkleHeight above the root; a change to one of these lifts or sinks the feet unless
        // another makes up for it.
        var hips = ModelParts.Part(root.transform, "Hips", HipsMesh(shape), m, new Vector3(0, shape.HipHeight, 0));
        // The 0.08 is the height of the top face of the hips mesh, so the torso's waist starts
        // exactly there.
        var torso = ModelParts.Part(hips.transform, "Torso", TorsoMesh(shape), m, new Vector3(0, 0.08f, 0));
        ModelParts.Part(torso.transform, "Head", HeadMesh(shape), m, new Vector3(0, shape.TorsoLength, 0));
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "_L" : "_R";
            // The arm's inner edge sinks a quarter of its thickness into the chest, hiding the
            // seam. For a shoulder width of 0.4 and a thickness of 0.1 the pivot is at 0.225 and
            // the inner edge at 0.175, inside the chest's side at 0.2.
            float shoulderX = side * (shape.ShoulderWidth / 2f + shape.ArmThickness * 0.25f);
            var upperArm = ModelParts.Part(torso.transform, "UpperArm" + s, UpperArmMesh(shape), m,
                new Vector3(shoulderX, shape.TorsoLength - 0.05f, 0));
            var lowerArm = ModelParts.Part(upperArm.transform, "LowerArm" + s, LowerArmMesh(shape), m, new Vector3(0, -shape.UpperArm, 0));
            ModelParts.Part(lowerArm.transform, "Hand" + s, HandMesh(shape, side), m, new Vector3(0, -shape.LowerArm, 0));

            // Legs hang from the hips rather than the torso, so leaning the torso leaves the feet
            // where they are.
            var upperLeg = ModelParts.Part(hips.transform, "UpperLeg" + s, UpperLegMesh(shape), m,
                new Vector3(side * shape.HipJointSide, -shape.HipJointDrop, 0));
            var lowerLeg = ModelParts.Part(upperLeg.transform, "LowerLeg" + s, LowerLegMesh(shape), m, new Vector3(0, -shape.UpperLeg, 0));
            ModelParts.Part(lowerLeg.transform, "Foot" + s, FootMesh(shape), m, new Vector3(0, -shape.LowerLeg, 0));
        }
        // The rest pose needs the whole tree in place, and measuring comes last so that it meets
        // the body already posed.
        BodyPose.Rest.ApplyTo(root.transform, shape);
        // The controller is made from the same shape as the meshes, so its clips suit this body's
        // proportions.
        root.AddComponent<Animator>().runtimeAnimatorController = PlayerAnimator.Create(shape);
        root.AddComponent<PlayAnimationEvents>();
        ModelParts.Measure(root);
        return root;
    }

    /// <summary>
    /// Starts every part on the outfit's white square, where vertex colours show unchanged; clothed
    /// slabs override this by passing their own outfit region.
    /// </summary>
    private static MeshBuilder Builder(int seed) => new(seed, 0.04f) { Uv = OutfitLayout.WhiteUv };

    /// <summary>
    /// White leaves the outfit's own colours untinted.
    /// </summary>
    private static readonly Color Cloth = Color.white;

    internal static Mesh HipsMesh(BodyShape s)
    {
        var b = Builder(101);
        b.Slab(new Vector3(0, -0.11f, 0), new Vector2(s.HipWidth * 0.9f, s.WaistDepth + 0.02f), new Vector3(0, 0.08f, 0),
            new Vector2(s.WaistWidth, s.WaistDepth), Cloth, OutfitLayout.Uv(OutfitLayout.Hips));
        return b.Build(s.Name + " hips");
    }

    /// <summary>
    /// Two stacked slabs share the section at chest height, 0.06 below the neck joint; the upper
    /// one narrows to 55% of the width to give sloping shoulders.
    /// </summary>
    internal static Mesh TorsoMesh(BodyShape s)
    {
        var b = Builder(102);
        var uv = OutfitLayout.Uv(OutfitLayout.Torso);
        float chest = s.TorsoLength - 0.06f;
        b.Slab(Vector3.Zero, new Vector2(s.WaistWidth, s.WaistDepth), new Vector3(0, chest, 0), new Vector2(s.ShoulderWidth, s.ChestDepth),
            Cloth, uv);
        b.Slab(new Vector3(0, chest, 0), new Vector2(s.ShoulderWidth, s.ChestDepth), new Vector3(0, s.TorsoLength, 0),
            new Vector2(s.ShoulderWidth * 0.55f, s.ChestDepth * 0.75f), Cloth, uv);
        return b.Build(s.Name + " torso");
    }

    internal static Mesh HeadMesh(BodyShape s)
    {
        var b = Builder(103);
        var skin = s.Skin;
        var dark = new Color(0.12f, 0.09f, 0.08f);
        float rx = s.HeadWidth / 2f, ry = s.HeadHeight / 2f, rz = rx * 1.08f;
        // The skull's lowest point sits 0.04 above the neck joint (c.Y − ry), and the neck
        // cylinder, reaching 0.08, closes that gap from inside.
        var c = new Vector3(0, 0.04f + ry, 0.01f);
        b.Cylinder(new Vector3(0, -0.04f, 0), new Vector3(0, 0.08f, 0.005f), s.HeadWidth * 0.27f, 6, skin);
        // Widest at the cheeks, with an upright band for the face so the mouth is not in the chin's shade.
        (float, float)[] skull = [(-1f, 0f), (-0.88f, 0.58f), (-0.5f, 0.9f), (0.25f, 1f), (0.72f, 0.8f), (1f, 0f)];
        // The profile is a unit one of height and radius pairs, stretched to the head's half sizes
        // and then moved to its centre. The scale ends with the using, so the face below is placed
        // in plain metres.
        using (b.Push(Matrix4x4.CreateScale(rx, ry, rz) * Matrix4x4.CreateTranslation(c)))
            b.Lathe(Vector3.Zero, skull, 8, skin);

        // Face: eyes, brows, nose, mouth and ears, standing just out of the head's facets.
        float eyeY = c.Y + 0.005f, eyeZ = c.Z + rz * 0.84f;
        foreach (int side in new[] { -1, 1 })
        {
            b.Box(new Vector3(side * rx * 0.4f, eyeY, eyeZ), new Vector3(0.026f, 0.02f, 0.02f), dark);
            b.Box(new Vector3(side * rx * 0.42f, eyeY + 0.03f, eyeZ - 0.002f), new Vector3(0.04f, 0.01f, 0.02f), s.Hair);
            b.Box(new Vector3(side * rx * 0.98f, c.Y - 0.005f, c.Z - 0.005f), new Vector3(0.025f, 0.05f, 0.035f), OutfitPainter.Shade(skin, 0.93f));
        }
        b.Slab(new Vector3(0, c.Y - 0.04f, c.Z + rz * 0.95f), new Vector2(0.026f, 0.026f), new Vector3(0, c.Y - 0.01f, c.Z + rz * 0.93f),
            new Vector2(0.014f, 0.01f), skin);
        b.Box(new Vector3(0, c.Y - 0.062f, c.Z + rz * 0.9f), new Vector3(0.04f, 0.009f, 0.02f), new Color(0.66f, 0.36f, 0.32f));

        // Hair: a cap tipped back so the forehead shows; long hair adds a fall down the back and locks at the sides.
        (float, float)[] cap = [(0f, 1f), (0.45f, 0.92f), (0.8f, 0.62f), (1f, 0f)];
        // Slightly larger than the skull's radii, so the skull does not poke through the hair.
        var capRadii = new Vector3(rx * 1.1f, ry * 1.06f, rz * 1.1f);
        // The order matters: scale, tilt about the skull's centre, then move. The negative angle
        // lifts the front rim and lowers the back, about 21° for long hair and 26° for short.
        using (b.Push(Matrix4x4.CreateScale(capRadii) * Matrix4x4.CreateRotationX(s.LongHair ? -0.36f : -0.46f) *
                      Matrix4x4.CreateTranslation(c + new Vector3(0, 0.005f, -0.006f))))
            b.Lathe(Vector3.Zero, cap, 8, s.Hair, MathF.PI / 8f);
        if (s.LongHair)
        {
            // Depth here is measured from the neck joint, not from the skull's centre as on the
            // face.
            b.Slab(new Vector3(0, c.Y - 0.24f, -rz * 0.62f), new Vector2(s.HeadWidth * 0.95f, 0.07f), new Vector3(0, c.Y + 0.05f, -rz * 0.5f),
                new Vector2(s.HeadWidth * 1.12f, rz * 0.9f), s.Hair);
            foreach (int side in new[] { -1, 1 })
                b.Slab(new Vector3(side * rx * 0.92f, c.Y - 0.13f, c.Z + 0.01f), new Vector2(0.035f, 0.06f),
                    new Vector3(side * rx * 0.98f, c.Y + 0.04f, c.Z + 0.02f), new Vector2(0.05f, 0.1f), s.Hair);
        }
        else
            b.Slab(new Vector3(0, c.Y - 0.07f, -rz * 0.55f), new Vector2(s.HeadWidth * 0.8f, 0.08f), new Vector3(0, c.Y + 0.03f, -rz * 0.5f),
                new Vector2(s.HeadWidth * 1.02f, rz * 0.8f), s.Hair);
        return b.Build(s.Name + " head");
    }

    /// <summary>
    /// Reaches 0.04 above the shoulder joint and tapers to 0.85 of the thickness at the elbow, just
    /// enough to take in the forearm's top.
    /// </summary>
    internal static Mesh UpperArmMesh(BodyShape s)
    {
        var b = Builder(104);
        float t = s.ArmThickness;
        b.Slab(new Vector3(0, -s.UpperArm, 0), new Vector2(t * 0.85f, t * 0.85f), new Vector3(0, 0.04f, 0), new Vector2(t, t), Cloth,
            OutfitLayout.Uv(OutfitLayout.Sleeve));
        return b.Build(s.Name + " upper arm");
    }

    internal static Mesh LowerArmMesh(BodyShape s)
    {
        var b = Builder(105);
        float t = s.ArmThickness;
        // The top rises 0.03 past the elbow into the sleeve, so bending the arm opens no gap.
        b.Slab(new Vector3(0, -s.LowerArm, 0), new Vector2(t * 0.66f, t * 0.72f), new Vector3(0, 0.03f, 0), new Vector2(t * 0.82f, t * 0.85f), s.Skin);
        return b.Build(s.Name + " lower arm");
    }

    /// <summary>
    /// The palm is thin across X and deep along Z, so it faces the thigh; the side (−1 left, 1
    /// right) only decides where the thumb goes.
    /// </summary>
    internal static Mesh HandMesh(BodyShape s, int side)
    {
        var b = Builder(106);
        float t = s.ArmThickness;
        b.Slab(new Vector3(0, -t * 0.95f, 0.004f), new Vector2(t * 0.3f, t * 0.7f), new Vector3(0, 0.005f, 0), new Vector2(t * 0.42f, t * 0.8f), s.Skin);
        // The thumb, on the side towards the body, pointing forward.
        b.Box(new Vector3(-side * t * 0.22f, -t * 0.3f, t * 0.3f), new Vector3(t * 0.22f, t * 0.45f, t * 0.22f), s.Skin);
        return b.Build(s.Name + " hand");
    }

    internal static Mesh UpperLegMesh(BodyShape s)
    {
        var b = Builder(107);
        float t = s.LegThickness;
        // The knee end nearly matches the top of the lower leg (0.7 by 0.75 against 0.7 by 0.74 of
        // the thickness), so the trouser leg runs on without a step.
        b.Slab(new Vector3(0, -s.UpperLeg, 0), new Vector2(t * 0.7f, t * 0.75f), new Vector3(0, 0.05f, 0), new Vector2(t, t * 1.02f), Cloth,
            OutfitLayout.Uv(OutfitLayout.UpperLeg));
        return b.Build(s.Name + " upper leg");
    }

    internal static Mesh LowerLegMesh(BodyShape s)
    {
        var b = Builder(108);
        float t = s.LegThickness;
        b.Slab(new Vector3(0, -s.LowerLeg, 0), new Vector2(t * 0.46f, t * 0.5f), new Vector3(0, 0.03f, 0), new Vector2(t * 0.7f, t * 0.74f),
            Cloth, OutfitLayout.Uv(OutfitLayout.LowerLeg));
        return b.Build(s.Name + " lower leg");
    }

    internal static Mesh FootMesh(BodyShape s)
    {
        var b = Builder(109);
        float w = s.LegThickness * 0.62f;
        // The sole is 0.25 long but centred 0.05 ahead of the ankle, so it reaches 0.175 forward
        // and only 0.075 back.
        b.Slab(new Vector3(0, -s.AnkleHeight, 0.05f), new Vector2(w, 0.25f), new Vector3(0, 0.015f, 0.005f), new Vector2(w * 0.85f, 0.13f), s.Shoe,
            capColor: OutfitPainter.Shade(s.Shoe, 0.8f));
        return b.Build(s.Name + " foot");
    }
}
