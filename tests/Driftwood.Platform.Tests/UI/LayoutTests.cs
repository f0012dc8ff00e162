/*
 * Checks where UI rectangles end up on screen and which draw commands they produce. A test builds
 * a small tree with the UiTestKit helpers, calls host.Step() to run a frame, then reads ScreenRect
 * or the commands in the engine's DrawList. Layout units have y pointing up, while screen pixels
 * have y pointing down from the top-left corner, so expected values flip the vertical offsets. The
 * default host matches the 1920×1080 reference, which makes one unit one pixel in the tests that
 * name no window size.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Platform.Tests.UI.UiTestKit;

namespace Driftwood.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Compares the four numbers with a tolerance of 0.01 pixel, since scales such as 2/3 leave
    /// rounding errors in the floats.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.x, actual.x, 0.01f);
        Assert.Equal(expected.y, actual.y, 0.01f);
        Assert.Equal(expected.width, actual.width, 0.01f);
        Assert.Equal(expected.height, actual.height, 0.01f);
    }

    // The 1920×1080 reference is fitted whole into the window (the smaller ratio).
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(800, 600, 800f / 1920f)]
    public void Anchored_rectangles_keep_their_place_at_any_window_size(int w, int h, float s)
    {
        using var host = Host(w, h);
        var canvas = Canvas();
        // Top-right corner button, 20 units in from both edges.
        var close = Box(canvas, "Close", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 100), pivot: new Vector2(1, 1));
        // Bottom-left tool bar.
        var bar = Box(canvas, "Bar", new Vector2(0, 0), new Vector2(10, 30), new Vector2(400, 50), pivot: Vector2.Zero);
        // Centred panel.
        var panel = Box(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300));
        // Stretched full-screen frame with a 40-unit margin.
        var frame = Box(canvas, "Frame", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // With the anchors on opposite corners, the offsets act as margins: 40 in from the
        // bottom-left and 40 in from the top-right. That takes 80 units off both width and height,
        // hence the s * 80 below.
        frame.anchorMax = Vector2.One;
        frame.offsetMin = new Vector2(40, 40);
        frame.offsetMax = new Vector2(-40, -40);

        host.Step();

        // The right edge lies 20 units from the window's edge and the button is 200 wide, so its
        // left edge is 220 units in. At 1280×720 that is 1280 - 146.67 = 1133.33.
        AssertRect(new RectF(w - s * 220, s * 20, s * 200, s * 100), close.ScreenRect);
        // The bar's bottom is 30 units up and it is 50 high, so its top lies 80 units above the
        // window's bottom edge.
        AssertRect(new RectF(s * 10, h - s * 80, s * 400, s * 50), bar.ScreenRect);
        AssertRect(new RectF(w / 2f - s * 300, h / 2f - s * 150, s * 600, s * 300), panel.ScreenRect);
        AssertRect(new RectF(s * 40, s * 40, w - s * 80, h - s * 80), frame.ScreenRect);
        // The canvas grows in units along the axis that has room to spare. At 800×600 the scale is
        // 800/1920, the smaller ratio, so the canvas measures 1920×1440 units rather than
        // 1920×1080.
        Assert.Equal(new Vector2(w, h) / s, canvas.rect.size);
    }

    /// <summary>
    /// ScreenRect leaves out the turn and the mirroring; it is not the bounding box of the turned
    /// shape. At 45 degrees that box would be about 113×113, while the expected result stays 96×64.
    /// The middle holds still because the pivot is the centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(35f, 1f)]
    [InlineData(45f, 1f)]
    [InlineData(153f, -1f)]
    public void A_turned_or_mirrored_rectangle_keeps_its_size_and_middle_on_screen(float degrees, float mirror)
    {
        using var host = Host();
        var canvas = Canvas();
        var box = Box(canvas, "Icon", new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(96, 64));
        host.Step();
        var upright = box.ScreenRect;

        box.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        box.localScale = new Vector3(mirror, 1f, 1f);
        host.Step();

        AssertRect(upright, box.ScreenRect);
    }

    [Fact]
    public void Writing_the_position_directly_moves_the_rectangle_and_its_anchored_position_follows()
    {
        using var host = Host();
        var canvas = Canvas();
        var slot = Box(canvas, "Slot", new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(80, 80));
        var view = Box(canvas, "View", new Vector2(0, 1), new Vector2(50, -50), new Vector2(60, 60));
        host.Step();

        view.SetParent(slot, worldPositionStays: false);
        // The anchors move to the slot's middle first. With the old top-left anchor, a local
        // position of zero in this 80×80 slot would read as an anchored position of (40, -40).
        view.anchorMin = view.anchorMax = new Vector2(0.5f, 0.5f);
        view.localPosition = Vector3.Zero;
        Assert.Equal(Vector2.Zero, view.anchoredPosition);
        // Read without a step in between, so ScreenRect has to follow the new parent and position
        // at once.
        Assert.Equal(slot.ScreenRect.center, view.ScreenRect.center);

        // World space is screen pixels: dropping it at the pointer puts its pivot there.
        view.position = new Vector3(300, 200, 0);
        Assert.Equal(new Vector2(300, 200), view.ScreenRect.center);
        host.Step();
        // Checked again after a frame, because the layout pass must not pull the rectangle back to
        // its former place.
        Assert.Equal(new Vector2(300, 200), view.ScreenRect.center);
    }

    [Fact]
    public void Local_scale_grows_the_drawn_rectangle_about_the_pivot()
    {
        using var host = Host();
        var canvas = Canvas();
        var icon = Picture(canvas, "Icon", Vector2.Zero, new Vector2(100, 50));
        icon.transform.localScale = new Vector3(2, 2, 1);
        var child = Picture(icon.transform, "Badge", Vector2.Zero, new Vector2(10, 10));

        host.Step();

        // 100×50 doubled is 200×100, spread evenly about the screen's middle at (960, 540): 960 -
        // 100 = 860 and 540 - 50 = 490.
        AssertRect(new RectF(860, 490, 200, 100), icon.rectTransform.ScreenRect);
        // The badge has no scale of its own but takes on its parent's, so 10×10 becomes 20×20.
        AssertRect(new RectF(950, 530, 20, 20), child.rectTransform.ScreenRect);
        // A parent is drawn before its children, so command 0 is the icon and not the badge.
        var drawn = UiSystem.For(host.Engine).DrawList.Commands[0];
        AssertRect(new RectF(860, 490, 200, 100), drawn.Rect);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_a_fitter_grows_its_content()
    {
        using var host = Host();
        var canvas = Canvas();
        // The content starts with no height and has its pivot at the top-left, so when the fitter
        // makes it taller it grows downwards and the first row stays in place.
        var content = Box(canvas, "Content", new Vector2(0, 1), Vector2.Zero, new Vector2(700, 0), pivot: new Vector2(0, 1));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        grid.padding = new RectOffset(5, 5, 5, 5);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 6;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // The 1×1 size is a throwaway: the grid gives the slots its own cell size.
        var slots = Enumerable.Range(0, 14).Select(i => Picture(content, $"{i + 1}", Vector2.Zero, new Vector2(1, 1)).rectTransform).ToList();

        host.Step();

        AssertRect(new RectF(5, 5, 100, 100), slots[0].ScreenRect);
        AssertRect(new RectF(115, 5, 100, 100), slots[1].ScreenRect);
        AssertRect(new RectF(5, 115, 100, 100), slots[6].ScreenRect);
        // Index 13 is 2 * 6 + 1, so third row, second column. A cell plus its gap is 110, giving x
        // = 5 + 110 = 115 and y = 5 + 220 = 225.
        AssertRect(new RectF(115, 225, 100, 100), slots[13].ScreenRect);
        // 14 slots in 6 columns need 3 rows, with 2 gaps between them and padding above and below:
        // 330.
        Assert.Equal(5 + 3 * 100 + 2 * 10 + 5, content.rect.height, 0.01f);
    }

    [Fact]
    public void Draw_order_follows_the_tree_and_canvases_follow_their_sort_order()
    {
        using var host = Host();
        // Made first but given the higher sort order, so its picture must come last; creation
        // order alone would put it first.
        var top = Canvas("Top", sortingOrder: 5);
        var bottom = Canvas("Bottom", sortingOrder: 0);
        Picture(top, "T", Vector2.Zero, new Vector2(10, 10), new Color(0.5f, 0, 0));
        var parent = Picture(bottom, "P", Vector2.Zero, new Vector2(10, 10), new Color(0.1f, 0, 0));
        Picture(parent.transform, "P.child", Vector2.Zero, new Vector2(10, 10), new Color(0.2f, 0, 0));
        Picture(bottom, "Q", Vector2.Zero, new Vector2(10, 10), new Color(0.3f, 0, 0));

        host.Step();

        // The red value serves as a name tag for a picture, since a draw command is identified
        // here by its colour.
        var reds = UiSystem.For(host.Engine).DrawList.Commands.Select(c => c.Color.r).ToArray();
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.5f }, reds);
    }

    [Fact]
    public void A_mask_clips_its_children_and_skips_what_lies_wholly_outside()
    {
        using var host = Host();
        var canvas = Canvas();
        var viewport = Picture(canvas, "Viewport", Vector2.Zero, new Vector2(200, 200), new Color(0, 0, 0, 0.5f));
        // The viewport's own picture is hidden but still clips, so the list holds no Rect command
        // for it between the push and the pop.
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Picture(viewport.transform, "Inside", new Vector2(80, 0), new Vector2(100, 100), Color.red);
        // Its centre is 500 units above the middle, which puts it at y -10 to 90, clear of the
        // clip that starts at 440. No command is made for it.
        Picture(viewport.transform, "Outside", new Vector2(0, 500), new Vector2(100, 100), Color.green);

        host.Step();

        var cmds = UiSystem.For(host.Engine).DrawList.Commands;
        Assert.Equal(new[] { UiDrawKind.PushClip, UiDrawKind.Rect, UiDrawKind.PopClip }, cmds.Select(c => c.Kind));
        AssertRect(new RectF(860, 440, 200, 200), cmds[0].Rect);
        Assert.Equal(Color.red, cmds[1].Color);

        // Hits follow the clip: the part of "Inside" that pokes out of the viewport is not hit.
        var ui = UiSystem.For(host.Engine);
        // "Inside" covers x 990 to 1090 and the clip ends at 1060, so 1050 lies in both while 1080
        // lies in the picture alone.
        Assert.Equal("Inside", ui.Raycast(new Vector2(1050, 540))?.name);
        Assert.Null(ui.Raycast(new Vector2(1080, 540)));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_into_every_descendant()
    {
        using var host = Host();
        var canvas = Canvas();
        var panel = Picture(canvas, "Panel", Vector2.Zero, new Vector2(300, 300), new Color(1, 1, 1, 0.8f));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Picture(panel.transform, "Inner", Vector2.Zero, new Vector2(100, 100));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        host.Step();

        var alphas = UiSystem.For(host.Engine).DrawList.Commands.Select(c => c.Color.a).ToArray();
        // The panel has 0.8 * 0.5 = 0.4. The inner picture has 1 * 0.5 * 0.5 = 0.25 from the two
        // groups; the panel's own colour alpha of 0.8 is not passed down, or this would be 0.2.
        Assert.Equal(new[] { 0.4f, 0.25f }, alphas);
    }

    [Theory]
    [InlineData(ImageType.Sliced, 0.5f)]
    [InlineData(ImageType.Filled, 0.25f)]
    public void Images_describe_nine_slice_and_fills_in_their_draw_command(ImageType type, float fill)
    {
        using var host = Host(1280, 720);
        var canvas = Canvas();
        var tex = new Texture2D(32, 32);
        var img = Picture(canvas, "Bar", Vector2.Zero, new Vector2(300, 60));
        img.sprite = new Sprite(tex, new RectI(0, 0, 32, 32), new Vector4(8, 8, 8, 8));
        img.type = type;
        img.fillMethod = FillMethod.Horizontal;
        // Set for both image types, yet a sliced image must not be reported as filled even at 0.5.
        img.fillAmount = fill;

        host.Step();

        var cmd = Assert.Single(UiSystem.For(host.Engine).DrawList.Commands);
        Assert.Equal(UiDrawKind.Sprite, cmd.Kind);
        Assert.Equal(type == ImageType.Sliced, cmd.NineSlice);
        Assert.Equal(type == ImageType.Filled, cmd.Filled);
        // The nine-slice border scales with the canvas: 720 / 1080 = 2/3.
        if (type == ImageType.Sliced) Assert.Equal(2f / 3f, cmd.BorderScale, 0.001f);
        else Assert.Equal(fill, cmd.FillAmount);
    }

    [Fact]
    public void A_copied_panel_lays_out_and_draws_like_its_original()
    {
        using var host = Host();
        var canvas = Canvas();
        var slot = Picture(canvas, "Slot", new Vector2(-100, 50), new Vector2(80, 80));
        Picture(slot.transform, "Icon", new Vector2(5, 5), new Vector2(40, 40));

        var copy = EngineObject.Instantiate(slot.gameObject, canvas);
        host.Step();

        Assert.Equal(slot.rectTransform.ScreenRect, ((RectTransform)copy.transform).ScreenRect);
        // Slot and icon are drawn once for the first panel and once for the copy, so a copy that
        // lost its child would give 3.
        Assert.Equal(4, UiSystem.For(host.Engine).DrawList.Commands.Count);
    }
}
