/*
 * Checks the item icons that ItemIcons paints in code: every key gives a square picture with clear
 * corners and enough solid colour, no two pictures are alike, and painting the same key twice
 * gives the same pixels. It also checks that one game keeps a single sprite per key and that the
 * catalogue's items use that same sprite. The headless game in _host is running during each test.
 */
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.icons;

namespace Driftwood.Game.Tests.Items;

public sealed class ItemIconTests : IDisposable
{
    private readonly HeadlessHost _host = ItemsHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// xUnit calls this static method before it builds the test class, so the keys have to be
    /// readable without a running game. They are sorted to keep the order of the cases stable.
    /// </summary>
    public static TheoryData<string> Keys()
    {
        var data = new TheoryData<string>();
        foreach (var k in ItemIcons.Keys.Order()) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_icon_is_a_picture_on_a_clear_background(string key)
    {
        var sprite = ItemIcons.Get(key);

        Assert.NotNull(sprite);
        var t = sprite.texture;
        Assert.Equal((ItemIcons.Size, ItemIcons.Size), (t.width, t.height));
        Assert.Equal(new RectI(0, 0, t.width, t.height), sprite.rect);
        foreach (var (x, y) in new[] { (0, 0), (t.width - 1, 0), (0, t.height - 1), (t.width - 1, t.height - 1) })
            Assert.Equal(0, t.GetPixel(x, y).a);
        // Fully solid pixels are counted in opaque and anything not fully clear in seen, so the
        // difference between them is the soft edge.
        int opaque = 0, seen = 0;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                var c = t.GetPixel(x, y);
                if (c.a == 255) opaque++;
                if (c.a > 0) seen++;
            }
        // A readable icon fills a good part of its square, and its soft edge is thin.
        Assert.True(opaque > t.width * t.height / 10, $"{key} covers only {opaque} pixels");
        // With 1000 solid pixels, fewer than 500 may be partly transparent.
        Assert.True(seen - opaque < opaque / 2, $"{key} is mostly half-transparent");
    }

    [Fact]
    public void An_icon_is_made_once_per_game()
    {
        Assert.Same(ItemIcons.Get("wood"), ItemIcons.Get("wood"));
        // The catalogue must take its icon from the same store and not paint a second one.
        Assert.Same(ItemIcons.Get("wood"), ItemsHost.Catalogue().getItemByID(45)!.itemIcon);
        Assert.Null(ItemIcons.Get("no-such-icon"));
    }

    [Fact]
    public void No_two_icons_are_the_same_picture()
    {
        // The pixels are turned into hex text so that Distinct compares their contents.
        var pictures = ItemIcons.Keys.ToDictionary(k => k, k => Convert.ToHexString(ItemIcons.Get(k)!.texture.Pixels.AsSpan()));

        Assert.Equal(pictures.Count, pictures.Values.Distinct().Count());
    }

    [Fact]
    public void Painting_is_repeatable()
    {
        // Paint is called twice on purpose: comparing two results of Get would only compare one
        // kept sprite with itself.
        Assert.Equal(ItemIcons.Paint("apple"), ItemIcons.Paint("apple"));
        Assert.Equal(ItemIcons.Paint("apple"), ItemIcons.Get("apple")!.texture.Pixels);
    }
}
