/*
 * Checks rich text tags, font metrics, line breaking and glyph placement. Labels come from Make,
 * and the layout tests read them back through GlyphsOf, which runs a frame and takes the glyphs
 * from the draw list. DrawnLines regroups those glyphs into strings by baseline, without the
 * spaces, as these are not drawn. Tests that measure or draw text install the fonts first.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Platform.Tests.UI.UiTestKit;

namespace Driftwood.Platform.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData("<b>Wood</b>", "Wood")]
    [InlineData("<color=#FF8800>+ 3</color> Stone", "+ 3 Stone")]
    [InlineData("<color=red>a<b>b<i>c</i></b></color>d", "abcd")]
    [InlineData("<size=40>Big</size> <size=50%>small</size>", "Big small")]
    [InlineData("<u>under</u>", "<u>under</u>")]          // unknown tags stay literal
    [InlineData("</b>stray <b>open", "</b>stray open")]    // an end tag with nothing open stays
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    public void Rich_text_tags_are_taken_out_and_the_rest_kept(string rich, string plain)
    {
        // A tag is removed when it is known, has a usable value and is properly opened. In the
        // last case the bad colour leaves the opening tag in place, so its end tag closes nothing
        // and stays too.
        Assert.Equal(plain, RichText.Strip(rich));
    }

    [Fact]
    public void Measuring_ignores_tags_and_bold_runs_use_the_bold_face()
    {
        using var host = Host();
        var (regular, _) = InstallFonts(host.Engine);
        var canvas = Canvas();
        // Makes a new label per call; preferredWidth is then read without running a frame.
        Text Label(string s) => Make(canvas, s, 30, new Vector2(1000, 100));

        Assert.Equal(Label("Wood").preferredWidth, Label("<color=#00FF00>Wood</color>").preferredWidth, 0.001f);
        float bold = Label("<b>W</b>").preferredWidth;
        Assert.Equal(regular.bold!.Advance('W', 30), bold, 0.001f);
        // Guards the line above: if both faces had the same advance, the bold check would prove
        // nothing.
        Assert.NotEqual(regular.Advance('W', 30), bold, 0.001f);
        // The empty tag pair splits the text into two runs. The split must add no width, and the
        // space that opens the second run must still count.
        Assert.Equal(Label("Wood").preferredWidth + Label(" and").preferredWidth, Label("Wood<i></i> and").preferredWidth, 0.001f);
    }

    [Fact]
    public void Font_metrics_follow_the_host_convention()
    {
        var font = new Font(Path.Combine(FontDir, "NotoSans-Regular.ttf"));
        var m = font.Metrics!;
        Assert.Equal((1000, 1069, -293), (m.UnitsPerEm, m.Ascender, m.Descender));
        // The font size spans ascender to descender and not the em: 30 / 1362 is about 0.022 per
        // unit. So 'a' advances 561 * 0.022, about 12.36, where em scaling would give 16.83.
        float scale = 30f / (1069 + 293);
        Assert.Equal(561 * scale, font.Advance('a', 30), 0.001f);
        Assert.Equal(1069 * scale, font.Ascent(30), 0.001f);
        Assert.Equal(30f, font.LineHeight(30), 0.001f);
        Assert.True(font.HasGlyph('ờ'));
        Assert.True(font.HasGlyph('Ж'));
        // The Latin face lacks Chinese characters, which is why the Chinese test needs a fallback
        // face.
        Assert.False(font.HasGlyph('木'));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_keeps_words_whole()
    {
        using var host = Host();
        InstallFonts(host.Engine);
        var canvas = Canvas();
        const string sentence = "Collect wood and stone, craft an axe.";
        var label = Make(canvas, sentence, 30, new Vector2(180, 400));

        var lines = DrawnLines(host, label);

        Assert.True(lines.Count > 2);
        Assert.Equal(sentence.Replace(" ", ""), string.Concat(lines));
        // Every line ends where a word ends.
        var wordEnds = new HashSet<int>();
        int total = 0;
        // Collects the letter counts at which words end, without spaces: 7 after "Collect", 11
        // after "wood", 14 after "and", and so on.
        foreach (var word in sentence.Split(' ')) wordEnds.Add(total += word.Length);
        int upTo = 0;
        // upTo is a running total over the lines, so this relies on them being checked once each,
        // from top to bottom.
        Assert.All(lines, line => Assert.Contains(upTo += line.Length, wordEnds));
        // The right edge of a glyph is its X plus its advance; half a pixel is allowed for
        // rounding.
        Assert.All(GlyphsOf(host, label), g => Assert.True(g.X + g.Font.Advance(g.Codepoint, g.Size) <= label.rectTransform.ScreenRect.xMax + 0.5f));
    }

    [Fact]
    public void Chinese_wraps_between_characters_and_takes_glyphs_from_the_fallback_face()
    {
        using var host = Host();
        var (regular, sc) = InstallFonts(host.Engine);
        var canvas = Canvas();
        const string sentence = "收集木头和石头，制作斧头。";
        var label = Make(canvas, "Axe: " + sentence, 30, new Vector2(200, 400));

        var lines = DrawnLines(host, label);
        var glyphs = GlyphsOf(host, label);

        Assert.True(lines.Count > 1);
        Assert.Equal("Axe:" + sentence, string.Concat(lines));
        // The comma and full stop may not open a line, so they must stay with the character before
        // them.
        Assert.DoesNotContain(lines, l => l.StartsWith('，') || l.StartsWith('。'));
        // Splits the glyphs by code point: above 0x2E80 lie the Chinese characters and their
        // punctuation, below 0x80 plain ASCII. The two groups must use different faces within one
        // label.
        Assert.All(glyphs.Where(g => g.Codepoint > 0x2E80), g => Assert.Same(sc, g.Font));
        Assert.All(glyphs.Where(g => g.Codepoint < 0x80), g => Assert.Same(regular, g.Font));
    }

    [Theory]
    [InlineData(1920, 1080, TextAnchor.UpperLeft)]
    [InlineData(1280, 720, TextAnchor.MiddleCenter)]
    public void Glyphs_are_placed_in_screen_pixels_with_the_line_box_on_top(int w, int h, TextAnchor alignment)
    {
        using var host = Host(w, h);
        var (regular, _) = InstallFonts(host.Engine);
        var canvas = Canvas();
        var label = Make(canvas, "Hi", 40, new Vector2(400, 100));
        label.alignment = alignment;
        label.color = new Color(1, 1, 0);

        host.Step();

        var glyphs = GlyphsOf(host, label);
        // Height alone gives the scale because both windows are 16:9, so the width ratio is the
        // same.
        float s = h / 1080f;
        var r = label.rectTransform.ScreenRect;
        Assert.All(glyphs, g => Assert.Equal(40 * s, g.Size, 0.001f));
        Assert.Equal(new Color(1, 1, 0), glyphs[0].Color);
        float width = regular.Advance('H', 40 * s) + regular.Advance('i', 40 * s);
        // The line box is as high as the font size, so centring moves up by half of 40 * s. At
        // 1280×720 that size is 26.67 pixels. A glyph's Y is the top of this box, not the
        // baseline.
        var (x, y) = alignment == TextAnchor.UpperLeft ? (r.x, r.y) : (r.center.X - width / 2f, r.center.Y - 40 * s / 2f);
        Assert.Equal(x, glyphs[0].X, 0.01f);
        Assert.Equal(y, glyphs[0].Y, 0.01f);
        Assert.Equal(x + regular.Advance('H', 40 * s), glyphs[1].X, 0.01f);
    }

    [Fact]
    public void Lines_that_do_not_fit_are_cut_unless_the_text_may_overflow()
    {
        using var host = Host();
        InstallFonts(host.Engine);
        var canvas = Canvas();
        var label = Make(canvas, "one two three four five six", 30, new Vector2(120, 70));

        // Two lines of 30 need 60 and fit into 70; a third would need 90 and is cut.
        Assert.Equal(2, DrawnLines(host, label).Count);
        label.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.True(DrawnLines(host, label).Count > 2);
        // The preferred height covers the whole text and not just what fits in the box.
        Assert.True(label.preferredHeight > 70);
    }

    /// <summary>
    /// The font size and box are in canvas units, and the label is centred on the canvas. No frame
    /// is run here, so callers can still change the label before it is drawn.
    /// </summary>
    private static Text Make(RectTransform canvas, string s, int size, Vector2 box)
    {
        var rt = Box(canvas, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, box);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = s;
        t.fontSize = size;
        return t;
    }

    private static List<UiGlyph> GlyphsOf(Driftwood.Platform.Hosting.HeadlessHost host, Text label)
    {
        host.Step();
        var list = UiSystem.For(host.Engine).DrawList;
        // Single throws unless the frame has exactly one glyph command, so a test using this must
        // have one drawn label on screen.
        var cmd = list.Commands.Single(c => c.Kind == UiDrawKind.Glyphs);
        return list.Glyphs.GetRange(cmd.GlyphStart, cmd.GlyphCount);
    }

    // Visible characters grouped by the line they were drawn on.
    private static List<string> DrawnLines(Driftwood.Platform.Hosting.HeadlessHost host, Text label) =>
        GlyphsOf(host, label).GroupBy(g => MathF.Round(g.Y + g.Font.Ascent(g.Size)))
            .Select(l => string.Concat(l.OrderBy(g => g.X).Select(g => char.ConvertFromUtf32(g.Codepoint)))).ToList();
}
