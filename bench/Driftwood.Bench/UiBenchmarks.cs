/*
 * Times UI layout and draw-list building on a bag-like screen. Setup builds a canvas with a
 * masked, scrolling grid and a column of labels, keeps the amount texts in a list, and runs a few
 * frames to fill the caches. The benchmarks then rebuild the same tree: one with nothing changed,
 * one after rewriting the kept amounts, and one as part of a full host step. The first two return
 * the command count, so the result is used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Driftwood.Game.art;
using Driftwood.Game.scenes.dev.gallery;

namespace Driftwood.Bench;

/// <summary>
/// A bag screen's worth of UI: 60 slots (frame, icon, amount) in a scrolling grid and 60 name
/// labels, laid out and turned into a draw list as every frame does.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;
    private UiSystem _ui = null!;
    private readonly List<Text> _amounts = new();
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Setup = GameFonts.Install });
        _ui = UiSystem.For(_host.Engine);
        // A fixed size keeps the layout, and so the timings, independent of the machine's screen.
        _ui.SetScreenSize(1920, 1080);
        using var _ = _host.Engine.Bind();
        var icons = GalleryArt.Icons();
        var frame = GalleryArt.Panel(new Color(0.1f, 0.1f, 0.12f), new Color(0.3f, 0.3f, 0.35f));

        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        var canvas = (RectTransform)canvasGo.transform;

        var view = Child(canvas, "Scroll View", new Vector2(0, 1), new Vector2(40, -40), new Vector2(700, 900), new Vector2(0, 1));
        view.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.4f);
        view.gameObject.AddComponent<Mask>();
        // The height starts at 0 because the size fitter below sets it from the grid. Six columns
        // of 60 slots make 10 rows: 10 * 100 + 9 * 10 = 1090, taller than the 900 of the view, so
        // there is something to scroll and clip. The width needed is 6 * 100 + 5 * 10 = 650, which
        // fits in 700.
        var content = Child(view, "Content", new Vector2(0, 1), Vector2.Zero, new Vector2(700, 0), new Vector2(0, 1));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 6;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        view.gameObject.AddComponent<ScrollRect>().content = content;

        var list = Child(canvas, "Names", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(600, 1000), new Vector2(1, 1));
        var names = list.gameObject.AddComponent<VerticalLayoutGroup>();
        // The labels keep their own height of 16, so 60 of them take 960 of the column's 1000
        // before any spacing.
        names.childControlHeight = false;
        for (int i = 0; i < 60; i++)
        {
            // The size given here does not matter, as the grid sizes its children to its cells.
            var slot = Child(content, $"{i + 1}", Vector2.Zero, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
            var bg = slot.gameObject.AddComponent<Image>();
            bg.sprite = frame;
            bg.type = ImageType.Sliced;
            var icon = Child(slot, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76, 76), new Vector2(0.5f, 0.5f));
            // Needs at least 60 icons; a shorter set would throw here.
            icon.gameObject.AddComponent<Image>().sprite = icons[i];
            var amount = Child(slot, "Amount", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
            amount.Stretch();
            var t = amount.gameObject.AddComponent<Text>();
            t.text = (i % 20 + 1).ToString();
            t.fontSize = 22;
            t.alignment = TextAnchor.LowerRight;
            _amounts.Add(t);

            var name = Child(list, "Name", Vector2.Zero, Vector2.Zero, new Vector2(600, 16), new Vector2(0.5f, 0.5f));
            var label = name.gameObject.AddComponent<Text>();
            // Every fourth label is Chinese, 15 in all, and the rest carry bold markup, so layout
            // deals with two scripts and with styled runs.
            label.text = i % 4 == 3 ? "收集木头和石头" : $"Item {i + 1}: <b>wood</b> and stone";
            label.fontSize = 14;
        }
        _host.Step(3); // warm layouts and glyph caches
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A still screen: layout and the draw list with every text cached.</summary>
    [Benchmark]
    public int LayoutAndDrawList()
    {
        using var _ = _host.Engine.Bind();
        _ui.Rebuild();
        return _ui.DrawList.Commands.Count;
    }

    /// <summary>Every amount changes each frame, so 60 texts lay out again.</summary>
    [Benchmark]
    public int LayoutAndDrawListWithChangingAmounts()
    {
        using var _ = _host.Engine.Bind();
        _tick++;
        // Amounts run from 1 to 99 and then wrap: slot 0 shows 2 at tick 1, 99 at tick 98 and 1 at
        // tick 99. Neighbouring ticks never give a slot the same number, so no text can be served
        // from the previous call's layout.
        for (int i = 0; i < _amounts.Count; i++) _amounts[i].text = ((i + _tick) % 99 + 1).ToString();
        _ui.Rebuild();
        return _ui.DrawList.Commands.Count;
    }

    /// <summary>A whole headless frame: events, both layout passes, the draw list and the selectables' updates.</summary>
    [Benchmark]
    public void WholeFrame() => _host.Step();

    /// <summary>
    /// Both anchors are the same point, so size is the rectangle's real size and pos is the offset
    /// of its pivot from that point. For example, anchor and pivot (1, 1) with pos (-40, -40) put
    /// the top right corner 40 units in from the parent's. Parenting with false keeps the local
    /// values instead of preserving the world position.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }
}
