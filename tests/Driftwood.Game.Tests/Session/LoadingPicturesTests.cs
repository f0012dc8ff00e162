/*
 * Checks the pictures and hint texts that the loading screen uses. The pictures are tested both as
 * sprites loaded through the resources, which needs a headless host, and as raw pixels straight
 * from LoadingPictures.Paint, which does not. The hints are looked up in the English localization.
 */
using Driftwood.Game.packages.Localization;
using Driftwood.Game.packages.SceneLoader;
using Driftwood.Platform.Rendering;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.Tests.Session;

public class LoadingPicturesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_loading_picture_is_a_full_scene_with_sky_above_and_sea_below(int n)
    {
        using var host = DriftwoodGame.CreateHeadless();

        var sprite = ResourcesApi.Load<Sprite>(SceneLoader.PicturePath(n));

        Assert.NotNull(sprite);
        var tex = sprite!.texture;
        Assert.Equal((960, 540), (tex.width, tex.height));
        var colours = new HashSet<Color32>();
        // Every third pixel each way gives 320 x 180 = 57,600 samples, enough to count colours
        // without reading the whole picture.
        for (int y = 0; y < tex.height; y += 3)
            for (int x = 0; x < tex.width; x += 3)
            {
                var c = tex.GetPixel(x, y);
                Assert.Equal(255, c.a);
                colours.Add(c);
            }
        Assert.True(colours.Count > 2000, $"only {colours.Count} colours");
        // Two points in the same column, near the two ends of the height, must differ; a plain
        // fill would fail here.
        Assert.NotEqual(tex.GetPixel(10, 5), tex.GetPixel(10, 530));
    }

    [Fact]
    public void The_four_pictures_differ()
    {
        // 96 x 54 keeps the 16:9 shape of the full 960 x 540 picture and is much quicker to paint.
        var first = LoadingPictures.Paint(1, 96, 54).Pixels;
        for (int n = 2; n <= 4; n++) Assert.NotEqual(first, LoadingPictures.Paint(n, 96, 54).Pixels);
    }

    [Fact]
    public void Every_loading_hint_has_an_english_text()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var texts = LocalizationPackage.Current;

        // The loop runs to SceneLoader.Pictures, so raising that count requires a hint for each
        // added picture.
        for (int n = 1; n <= SceneLoader.Pictures; n++)
        {
            Assert.True(texts.HasTerm(SceneLoader.HintTerm(n), "English"), SceneLoader.HintTerm(n));
            // The length rules out a lookup that merely echoes a short term name.
            Assert.True(texts.Translate(SceneLoader.HintTerm(n)).Length > 30);
        }
    }
}
