using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>The screen canvas a gallery scene lays its widgets on, with a flat backdrop filling it.</summary>
public static class GalleryCanvas
{
    public static RectTransform Build(string name, string backdrop, Color colour)
    {
        var go = new GameObject(name, new RectTransform());
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        var canvas = (RectTransform)go.transform;
        Img(Stretch(canvas, backdrop), null, colour);
        return canvas;
    }
}
