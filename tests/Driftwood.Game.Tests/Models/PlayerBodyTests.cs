/*
 * Builds the two player bodies and the four outfit pictures in a headless host and checks the
 * results as data: triangle counts, bounds, vertex colours, UVs and pixels. The tests share no
 * fixture; a fresh host is made in each, and the body, mesh and texture are then read back through
 * the components on the built object. The joint paths in BodyRig are the link between the tests
 * and the model, since the parts are found by path under the body's transform. One shared material
 * runs through the checks, because swapping its texture is how a body changes clothes.
 */
using Driftwood.Platform.Animation;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.models;
using Driftwood.Game.presentation;

namespace Driftwood.Game.Tests.Models;

public class PlayerBodyTests
{
    /// <summary>
    /// Upper limit for the triangles of a whole body, children included by the count;
    /// Assert.InRange accepts the limit itself.
    /// </summary>
    private const int BodyBudget = 2000;

    [Theory]
    [InlineData(false, "Male", "Boy_material", 1.8f)]
    [InlineData(true, "Female", "Girl_material", 1.7f)]
    public void EachBodyIsAPersonOfItsHeightWithinBudget(bool female, string name, string materialName, float height)
    {
        using var host = new HeadlessHost();
        var body = PlayerBodies.Build(female, out var material);

        Assert.Equal(name, body.name);
        Assert.Equal(materialName, material.name);
        Assert.NotNull(material.mainTexture);
        // The lower bound of 200 catches a body that came out nearly empty, which the budget alone
        // would let through.
        Assert.InRange(ModelParts.CountTriangles(body), 200, BodyBudget);
        var box = body.GetComponent<ModelFootprint>()!.bounds;
        // The height is read from the top of the footprint box with 5 cm to spare either way, so
        // the 1.8 body may end anywhere from 1.75 to 1.85. That stands for the full height only
        // because the next check pins the bottom of the box to the ground.
        Assert.InRange(box.max.Y, height - 0.05f, height + 0.05f);
        Assert.InRange(box.min.Y, -0.01f, 0.02f);
        Assert.InRange(box.size.X, 0.4f, 0.8f);
        Assert.InRange(box.size.Z, 0.2f, 0.5f);
        Assert.NotNull(body.GetComponent<Animator>()!.runtimeAnimatorController);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryJointIsItsOwnPartSharingTheBodyMaterialAndEveryPartIsClosed(bool female)
    {
        using var host = new HeadlessHost();
        var body = PlayerBodies.Build(female, out var material);

        foreach (var path in BodyRig.All)
        {
            // Find takes the path from the body's root, so a joint that is renamed or moved under
            // another parent comes back null and fails here with its path in the message.
            var joint = body.transform.Find(path);
            Assert.True(joint is not null, $"{path} is missing");
            var renderer = joint.GetComponent<MeshRenderer>();
            Assert.NotNull(renderer);
            // Same compares references: an equal copy of the material would fail, because a later
            // texture change on the shared one would not reach that part.
            Assert.Same(material, renderer.sharedMaterial);
            var mesh = joint.GetComponent<MeshFilter>()!.sharedMesh!;
            MeshChecks.NormalsAreUnitAndMatchWinding(mesh);
            MeshChecks.IsClosedAndFacesOut(mesh);
        }
    }

    [Fact]
    public void TheBodiesAreToldApartByHeightShapeAndHair()
    {
        using var host = new HeadlessHost();
        var male = PlayerBodies.Build(false, out _);
        var female = PlayerBodies.Build(true, out _);

        // Hair-coloured corners below the middle of the head: long hair falls to the shoulders, short hair does not.
        static int HairBelowEyes(Driftwood.Platform.Core.GameObject b, BodyShape s)
        {
            var mesh = b.transform.Find(BodyRig.Head)!.GetComponent<MeshFilter>()!.sharedMesh!;
            // The limit comes from the head mesh's own bounds, so it follows the hair: long hair
            // lowers the bottom of the box and with it the centre. The further 0.08 below keeps
            // corners near the middle out of the count.
            float middle = mesh.bounds.center.Y;
            return Enumerable.Range(0, mesh.vertexCount).Count(i =>
            {
                var c = mesh.colors[i].ToColor();
                // A corner counts as hair when red, green and blue each lie within 0.06 of the
                // shape's hair colour, which leaves room for shading and for rounding to bytes.
                return mesh.vertices[i].Y < middle - 0.08f &&
                       MathF.Abs(c.r - s.Hair.r) < 0.06f && MathF.Abs(c.g - s.Hair.g) < 0.06f && MathF.Abs(c.b - s.Hair.b) < 0.06f;
            });
        }
        Assert.Equal(0, HairBelowEyes(male, BodyShape.Male));
        // These are vertices, not triangles, so more than ten means a few faces of hair hanging
        // low rather than one stray corner.
        Assert.True(HairBelowEyes(female, BodyShape.Female) > 10);
        Assert.NotEqual(BodyShape.Male.Skin, BodyShape.Female.Skin);
        Assert.True(BodyShape.Female.HipWidth > BodyShape.Male.HipWidth && BodyShape.Female.ShoulderWidth < BodyShape.Male.ShoulderWidth);
    }

    [Theory]
    [InlineData(BodyRig.Torso, true)]
    [InlineData(BodyRig.Hips, true)]
    [InlineData(BodyRig.UpperLegL, true)]
    [InlineData(BodyRig.LowerLegR, true)]
    [InlineData(BodyRig.UpperArmL, true)]
    [InlineData(BodyRig.Head, false)]
    [InlineData(BodyRig.HandR, false)]
    [InlineData(BodyRig.FootL, false)]
    public void ClothedPartsReadTheOutfitAndSkinAndHairReadItsWhiteSquare(string path, bool clothed)
    {
        using var host = new HeadlessHost();
        var body = PlayerBodies.Build(false, out var material);
        var texture = material.mainTexture!;
        var mesh = body.transform.Find(path)!.GetComponent<MeshFilter>()!.sharedMesh!;

        // Turns each UV into the texel it falls on. With a width of 128, a U of 0.5 gives column
        // 64, while a U of exactly 1 gives 128, one past the last column, so Min brings it back to
        // 127.
        var texels = mesh.uv.Select(uv => texture.GetPixel(Math.Min((int)(uv.X * texture.width), texture.width - 1),
            Math.Min((int)(uv.Y * texture.height), texture.height - 1))).ToList();
        bool allWhite = texels.All(c => c == new Color32(255, 255, 255));
        // An unclothed part must read pure white at each vertex; a clothed part passes as soon as
        // a single vertex reads another colour.
        Assert.Equal(!clothed, allWhite);
        // With a white texel the visible colour has to come from the vertex, so a vertex left
        // white would show as unpainted skin or hair.
        if (!clothed) Assert.All(mesh.colors, c => Assert.NotEqual(new Color32(255, 255, 255), c));
    }

    [Fact]
    public void TheFourOutfitsAreOpaqueDistinctPicturesInTheirOrder()
    {
        using var host = new HeadlessHost();
        var outfits = OutfitTextures.Create();

        Assert.Equal(4, outfits.Length);
        Assert.All(outfits, t =>
        {
            Assert.Equal((128, 128), (t.width, t.height));
            // Pixels holds four bytes per pixel with alpha last, so starting at 3 and stepping by
            // 4 visits just the alpha bytes.
            for (int i = 3; i < t.Pixels.Length; i += 4) Assert.Equal(255, t.Pixels[i]);
            var white = OutfitLayout.White;
            // The middle of the white square is sampled because the unclothed parts take their
            // texels from it in whichever outfit is worn.
            Assert.Equal(new Color32(255, 255, 255), t.GetPixel(white.X + white.Width / 2, white.Y + white.Height / 2));
        });
        // Starting b one past a compares each pair once and no picture with itself, six pairs for
        // four outfits.
        for (int a = 0; a < 4; a++)
            for (int b = a + 1; b < 4; b++)
            {
                // Counts the pixels whose first three bytes differ, leaving out alpha, which is
                // 255 throughout. More than a quarter must differ, that is over 4096 of 16384, so
                // a small badge on the same clothes would not be enough.
                int differing = Enumerable.Range(0, 128 * 128).Count(p =>
                    outfits[a].Pixels.AsSpan(p * 4, 3).SequenceCompareTo(outfits[b].Pixels.AsSpan(p * 4, 3)) != 0);
                Assert.True(differing > 128 * 128 / 4, $"outfits {a} and {b} differ in only {differing} pixels");
            }
        // The position in the array is the contract: male before female, and default before
        // crafted within each.
        Assert.Contains("male default", outfits[0].name);
        Assert.Contains("male crafted", outfits[1].name);
        Assert.Contains("female default", outfits[2].name);
        Assert.Contains("female crafted", outfits[3].name);
    }

    [Fact]
    public void ChangingTheMaterialsTextureDressesEveryPartAtOnce()
    {
        using var host = new HeadlessHost();
        var outfits = OutfitTextures.Create();
        var body = PlayerBodies.Build(false, out var material, outfits[0]);

        // The texture is changed once, after the body is built, and no renderer is touched; the
        // check then reads it back through the renderers.
        material.mainTexture = outfits[1];

        Assert.All(body.GetComponentsInChildren<MeshRenderer>(), r => Assert.Same(outfits[1], r.sharedMaterial!.mainTexture));
    }
}
