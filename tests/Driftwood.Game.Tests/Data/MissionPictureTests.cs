/*
 * Loads pictures by name in a headless game and checks that those the missions file and the hints
 * ask for exist, and that the hint pictures are large, opaque and all different. The last test
 * covers the drawing itself, comparing a painter given an offset and a scale with a plain one.
 * Each case has its own host, made with the test instance and ended by Dispose.
 */
using Driftwood.Game.art.icons;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Items;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.Tests.Data;

/// <summary>The pictures the task panel and the help view load by name, in a headless game.</summary>
public sealed class MissionPictureTests : IDisposable
{
    private readonly HeadlessHost _host = ItemsHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>The items the hint buttons and the first pick-ups ask the help view for.</summary>
    private static readonly string[] s_hintItems = ["Apple", "Coconut", "Wood", "Stone", "Fiber", "Metal", "Rawhide"];

    public static TheoryData<string> HintItems() => new(s_hintItems);

    [Fact]
    public void Every_row_picture_of_the_missions_file_is_a_picture_the_game_has()
    {
        var (book, _) = DataFiles.Missions();
        // Both sets of rows are gathered, and a picture shared by several rows is loaded and
        // reported once.
        var pictures = book.Objectives.SelectMany(o => o.MissionDataDetail.Concat(o.MissionDataDetail_2nd)).Select(r => r.Picture).Distinct();

        DataFiles.NoProblems(pictures.Where(p => ResourcesApi.Load<Sprite>(p) is null)
            .Select(p => $"the row picture \"{p}\" is no picture resource"));
    }

    [Theory]
    [MemberData(nameof(HintItems))]
    public void Each_hint_item_has_a_large_picture_filled_to_its_edges(string item)
    {
        var sprite = ResourcesApi.Load<Sprite>("Hints/" + item);

        Assert.NotNull(sprite);
        var t = sprite.texture;
        Assert.Equal((HintPictures.Size, HintPictures.Size), (t.width, t.height));
        Assert.True(t.width >= 2 * ItemIcons.Size, "a hint picture is shown far larger than an icon");
        // The four corners and the centre must be fully opaque, so a picture with a transparent
        // margin fails.
        foreach (var (x, y) in new[] { (0, 0), (t.width - 1, 0), (0, t.height - 1), (t.width - 1, t.height - 1), (t.width / 2, t.height / 2) })
            Assert.Equal(255, t.GetPixel(x, y).a);
        // Loading the same name again must return the same sprite object, not a newly drawn one.
        Assert.Same(sprite, ResourcesApi.Load<Sprite>("Hints/" + item));
    }

    [Fact]
    public void The_hint_pictures_are_the_seven_hint_items_and_no_two_are_alike()
    {
        Assert.Equal(s_hintItems.Order(), HintPictures.Items.Order());
        // Pixels are turned into strings because Distinct compares strings by content, while
        // arrays would differ by reference even when their pixels were equal.
        var pixels = HintPictures.Items.Select(i => Convert.ToHexString(ResourcesApi.Load<Sprite>("Hints/" + i)!.texture.Pixels.AsSpan())).ToList();
        Assert.Equal(pixels.Count, pixels.Distinct().Count());
        Assert.Null(ResourcesApi.Load<Sprite>("Hints/Boat"));
    }

    [Fact]
    public void A_placed_painter_paints_a_shape_as_drawn_that_much_larger_where_it_is_placed()
    {
        // What lets a hint picture draw an icon large from its shapes instead of stretching its pixels.
        var placed = new VectorPainter(64, 64, new System.Numerics.Vector2(10, 10), 2f);
        // With offset 10 and scale 2 a coordinate p lands at 10 + 2p: the centre 10 goes to 30 and
        // the gradient's ends 5 and 15 to 20 and 40. Lengths only double, so radius 5 becomes 10
        // and the outline 1 becomes 2, which are the numbers drawn directly below.
        placed.FillEdged(Shape.Circle(new(10, 10), 5), Paint.Linear(new(5, 5), new(15, 15), IconPalette.Leaf, IconPalette.Bark), IconPalette.Outline, 1f);
        var drawn = new VectorPainter(64, 64);
        drawn.FillEdged(Shape.Circle(new(30, 30), 10), Paint.Linear(new(20, 20), new(40, 40), IconPalette.Leaf, IconPalette.Bark), IconPalette.Outline, 2f);

        Assert.Equal(drawn.ToRgba(), placed.ToRgba());
    }
}
