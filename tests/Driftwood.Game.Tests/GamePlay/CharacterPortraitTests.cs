/*
 * Samples two pixels of each painted portrait and compares them with the colours of the body and
 * outfit it stands for, so a change to either without the portrait shows up here.
 */
using Driftwood.Platform.Rendering;
using ResourcesApi = Driftwood.Platform.Resources.Resources;
using Driftwood.Game.art.models;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.Tests.GamePlay;

public class CharacterPortraitTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_portrait_is_painted_in_its_bodys_skin_and_shirt(int number, bool female)
    {
        using var host = DriftwoodGame.CreateHeadless();
        using var _ = host.Engine.Bind();
        var portrait = ResourcesApi.Load<Sprite>("Characters/" + number);
        Assert.NotNull(portrait);
        var body = female ? BodyShape.Female : BodyShape.Male;
        var shirt = CharacterPortraits.ShirtColour(female ? OutfitTextures.FemaleDefault : OutfitTextures.MaleDefault);
        var t = portrait!.texture;
        // The cheek, left of the nose, and the chest, below the neck.
        Near(body.Skin, t.GetPixel(t.width / 2 - 36, 170).ToColor(), 0.12f);
        // This point is 60 pixels right of the middle and 30 up from the bottom edge. The fixed
        // offsets rely on the portrait's layout, so moving the figure means moving them too.
        Near(shirt, t.GetPixel(t.width / 2 + 60, t.height - 30).ToColor(), 0.12f);
    }

    /// <summary>
    /// Each channel is compared on its own, and alpha is left out. An expected 0.5 with tolerance
    /// 0.12 accepts 0.38 to 0.62.
    /// </summary>
    private static void Near(Color expected, Color actual, float tolerance)
    {
        Assert.InRange(actual.r, expected.r - tolerance, expected.r + tolerance);
        Assert.InRange(actual.g, expected.g - tolerance, expected.g + tolerance);
        Assert.InRange(actual.b, expected.b - tolerance, expected.b + tolerance);
    }
}
