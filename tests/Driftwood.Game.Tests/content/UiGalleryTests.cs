/*
 * Boots the UI gallery scene without a window and checks both what it draws and how it reacts to
 * input. Boot installs the fonts, registers and loads the scene and runs three frames; the tests
 * then read the draw list or send clicks and scrolls through the host.
 */
using System.Text;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using Driftwood.Game.art;
using Driftwood.Game.scenes.dev.gallery;

namespace Driftwood.Game.Tests.Content;

public class UiGalleryTests
{
    private static HeadlessHost Boot(int w, int h)
    {
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Setup = e =>
            {
                GameFonts.Install(e);
                UiGalleryScene.Register(e);
            },
        });
        // The size is set before the scene loads, so the scene is built and laid out for the size
        // under test.
        UiSystem.For(host.Engine).SetScreenSize(w, h);
        host.LoadScene(UiGalleryScene.Name);
        host.Step(3);
        return host;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_gallery_builds_draws_every_script_and_logs_no_error(int w, int h)
    {
        using var host = Boot(w, h);
        var ui = UiSystem.For(host.Engine);
        var list = ui.DrawList;

        Assert.Empty(host.Engine.Log.Errors);
        Assert.Contains(list.Commands, c => c.Kind == UiDrawKind.PushClip);
        Assert.Contains(list.Commands, c => c is { Kind: UiDrawKind.Sprite, NineSlice: true });
        Assert.Contains(list.Commands, c => c is { Filled: true, FillMethod: FillMethod.Radial360 });
        var fonts = ui.Fonts;
        foreach (var line in UiGalleryScene.SampleLines)
            foreach (var cp in line.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r)))
            {
                // First throws if the character was not drawn at all, so a missing glyph fails
                // here.
                var g = list.Glyphs.First(x => x.Codepoint == cp.Value);
                Assert.True(g.Font.HasGlyph(cp.Value), $"'{cp}' drawn with a face that lacks it");
            }
        // Allows one unit of overhang at either side. PopClip commands are exempt from the bounds.
        Assert.All(list.Commands, c => Assert.True(c.Rect.x >= -1 && c.Rect.xMax <= w + 1 || c.Kind == UiDrawKind.PopClip));
    }

    [Fact]
    public void Its_widgets_answer_the_pointer()
    {
        using var host = Boot(1280, 720);
        var status = GameObject.Find("Canvas/Widgets/Status")!.GetComponent<Text>()!;

        host.Click(GameObject.Find("Canvas/Widgets/Craft Button")!);
        Assert.Equal("Clicked <b>Craft</b>", status.text);

        host.Click(GameObject.Find("Canvas/Widgets/Disabled Button")!);
        // The text from the earlier click must remain, which shows the disabled button did not
        // respond.
        Assert.Equal("Clicked <b>Craft</b>", status.text);

        var content = (RectTransform)GameObject.Find("Canvas/Inventory/Scroll View/Content")!.transform;
        float before = content.ScreenRect.y;
        var view = (RectTransform)GameObject.Find("Canvas/Inventory/Scroll View")!.transform;
        host.Scroll(host.CenterOf(view), -3f);
        Assert.True(content.ScreenRect.y < before);
    }
}
