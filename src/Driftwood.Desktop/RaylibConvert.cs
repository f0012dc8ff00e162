/*
 * Converts engine colours to raylib's by way of their Color32 form, and copies rectangles field by
 * field without scaling or flipping.
 */
using Driftwood.Platform.UI;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Driftwood.Desktop;

internal static class RaylibConvert
{
    public static RlColor ToRl(this Platform.Rendering.Color c)
    {
        var c32 = c.ToColor32();
        return new RlColor(c32.r, c32.g, c32.b, c32.a);
    }

    public static RlRectangle ToRl(this RectF r) => new(r.x, r.y, r.width, r.height);
}
