/*
 * Builds UI scenes in code for headless tests: a host with a set screen size, a root canvas, and
 * boxes, images and buttons under it. Button builds on Picture and Picture on Box, so a change to
 * how Box places things moves them all. The caller owns the host and disposes it.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.UI;

/// <summary>Small builders for UI test scenes: a 1920×1080 reference canvas and boxes in it.</summary>
internal static class UiTestKit
{
    /// <summary>
    /// Fonts are read from beside the test assembly, so the build has to copy them there.
    /// </summary>
    public static string FontDir => Path.Combine(AppContext.BaseDirectory, "fonts");

    public static HeadlessHost Host(int width = 1920, int height = 1080)
    {
        var host = new HeadlessHost();
        // WidgetTests counts one UI unit as one pixel at the default size; another size can change
        // that scale.
        UiSystem.For(host.Engine).SetScreenSize(width, height);
        return host;
    }

    public static RectTransform Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        // The RectTransform is passed in here so that the cast on return holds.
        var go = new GameObject(name, new RectTransform());
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return (RectTransform)go.transform;
    }

    /// <summary>A box anchored at one point of its parent (fractions, y up), offset and sized in UI units.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        // With both anchors on one point, sizeDelta is the box's own size and not a margin around
        // its parent's.
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        // Positions count from the parent's centre, so (0, 200) lies 200 units above it.
        var rt = Box(parent, name, new Vector2(0.5f, 0.5f), position, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color ?? Color.white;
        return img;
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Action onClick)
    {
        var img = Picture(parent, name, position, size);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        return b;
    }

    public static (Font Regular, Font Sc) InstallFonts(Engine engine)
    {
        var regular = new Font(Path.Combine(FontDir, "NotoSans-Regular.ttf"))
        {
            bold = new Font(Path.Combine(FontDir, "NotoSans-Bold.ttf")),
            italic = new Font(Path.Combine(FontDir, "NotoSans-Italic.ttf")),
        };
        var sc = new Font(Path.Combine(FontDir, "NotoSansSC-Subset.ttf"));
        var fonts = UiSystem.For(engine).Fonts;
        fonts.defaultFont = regular;
        // Text set in the regular font takes characters it lacks from sc.
        fonts.SetFallbacks(regular, sc);
        return (regular, sc);
    }
}
