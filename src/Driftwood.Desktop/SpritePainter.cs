/*
 * Turns one UI image command into textured quads, given the texture and the pixel rectangle to
 * take from it. Draw picks the path: a partial fill goes to the linear or radial routine, a
 * bordered sprite is cut into nine cells, and the rest is stretched in a single quad. Linear fills
 * and slices use raylib's texture call, while radial fills write vertices to its batch directly.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftwood.Desktop;

/// <summary>Draws one image command: whole, nine-sliced, or partly filled.</summary>
internal static class SpritePainter
{
    public static void Draw(in UiDrawCommand cmd, RlTexture texture, RectI source)
    {
        var src = new RlRectangle(source.x, source.y, source.width, source.height);
        var tint = cmd.Color.ToRl();
        // A partial fill wins over nine-slicing, so a bordered sprite is stretched whole while it
        // fills. At 1 or more it falls through to the ordinary paths, and at 0 or less nothing is
        // drawn.
        if (cmd.Filled && cmd.FillAmount < 1f)
        {
            if (cmd.FillAmount <= 0f) return;
            switch (cmd.FillMethod)
            {
                case FillMethod.Horizontal: DrawLinear(texture, src, cmd.Rect, cmd.FillAmount, horizontal: true, fromStart: cmd.FillOrigin == 0, tint); break;
                // The test is reversed from the horizontal case because origin 0 means the bottom
                // here, while fromStart means the top.
                case FillMethod.Vertical: DrawLinear(texture, src, cmd.Rect, cmd.FillAmount, horizontal: false, fromStart: cmd.FillOrigin != 0, tint); break;
                default: DrawRadial(texture, src, cmd.Rect, cmd.FillAmount, cmd.FillOrigin, cmd.FillClockwise, tint); break;
            }
            return;
        }
        // A border scale of 0 or less counts as 1.
        if (cmd.NineSlice && cmd.Sprite is { HasBorder: true } sprite)
            DrawNineSlice(texture, src, cmd.Rect, sprite.border, cmd.BorderScale > 0f ? cmd.BorderScale : 1f, tint);
        else
            Raylib.DrawTexturePro(texture, src, cmd.Rect.ToRl(), Vector2.Zero, 0f, tint);
    }

    /// <param name="fromStart">Horizontal: grow from the left. Vertical: grow from the top.</param>
    private static void DrawLinear(RlTexture tex, RlRectangle src, RectF dst, float amount, bool horizontal, bool fromStart, RlColor tint)
    {
        // Source and target are cut by the same share, so the picture is uncovered rather than
        // squeezed. With amount 0.25, a 64-pixel source and a target from x 100 to 300, filling
        // from the left draws the first 16 pixels at 100 to 150, and from the right the last 16 at
        // 250 to 300.
        RlRectangle s = src;
        RectF d = dst;
        if (horizontal)
        {
            float sw = src.Width * amount, dw = dst.width * amount;
            s = fromStart ? s with { Width = sw } : new RlRectangle(src.X + src.Width - sw, src.Y, sw, src.Height);
            d = fromStart ? d with { width = dw } : new RectF(dst.xMax - dw, dst.y, dw, dst.height);
        }
        else
        {
            float sh = src.Height * amount, dh = dst.height * amount;
            s = fromStart ? s with { Height = sh } : new RlRectangle(src.X, src.Y + src.Height - sh, src.Width, sh);
            d = fromStart ? d with { height = dh } : new RectF(dst.x, dst.yMax - dh, dst.width, dh);
        }
        Raylib.DrawTexturePro(tex, s, d.ToRl(), Vector2.Zero, 0f, tint);
    }

    private static void DrawRadial(RlTexture tex, RlRectangle src, RectF dst, float amount, int origin, bool clockwise, RlColor tint)
    {
        // The fan's points are fractions of the rectangle, and its first point is shared by all
        // triangles. Fewer than three points enclose no area.
        var fan = RadialFill.Fan(amount, origin, clockwise);
        if (fan.Count < 3) return;
        float tw = Math.Max(1, tex.Width), th = Math.Max(1, tex.Height);
        // Triangles go through the batch as quads with the last corner repeated: a change of
        // primitive mode would drop the bound texture.
        Rlgl.CheckRenderBatchLimit((fan.Count - 2) * 4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // n points give n - 2 triangles: 5 points make 3, which is 12 vertices as quads and
        // matches the room reserved above.
        for (int i = 1; i < fan.Count - 1; i++)
        {
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            // The batch culls back faces: keep every triangle counter-clockwise on screen.
            if (Cross(a, b, c) > 0f) (b, c) = (c, b);
            Vertex(a); Vertex(b); Vertex(c); Vertex(c);
        }
        Rlgl.End();
        // Clears the texture so that later shapes in the batch do not pick it up.
        Rlgl.SetTexture(0);

        void Vertex(Vector2 uv)
        {
            // The same fraction places the corner in both picture and target. Texture coordinates
            // are relative to the whole texture: with a source 32 wide starting at 32 in a
            // 64-pixel texture, 0.5 gives (32 + 16) / 64 = 0.75.
            Rlgl.TexCoord2f((src.X + uv.X * src.Width) / tw, (src.Y + uv.Y * src.Height) / th);
            Rlgl.Vertex2f(dst.x + uv.X * dst.width, dst.y + uv.Y * dst.height);
        }
    }

    /// <summary>
    /// Twice the signed area. With Y pointing down, a positive result is clockwise on screen:
    /// (0,0), (1,0), (1,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <param name="border">X left, Y bottom, Z right, W top, in source pixels.</param>
    private static void DrawNineSlice(RlTexture tex, RlRectangle src, RectF dst, Vector4 border, float scale, RlColor tint)
    {
        float sl = border.X, sb = border.Y, sr = border.Z, st = border.W;
        // Only the drawn borders are scaled; the source cuts stay in texture pixels.
        float dl = sl * scale, dr = sr * scale, dt = st * scale, db = sb * scale;
        // A rectangle smaller than its borders shrinks them rather than overlapping them.
        if (dl + dr > dst.width && dl + dr > 0f) { float k = dst.width / (dl + dr); dl *= k; dr *= k; }
        // Each axis has its own factor. Borders of 20 and 40 in a height of 30 give k = 0.5, so
        // they become 10 and 20 and the middle row has no height left.
        if (dt + db > dst.height && dt + db > 0f) { float k = dst.height / (dt + db); dt *= k; db *= k; }

        // Four cut lines per axis bound three cells. Y grows downwards, so the top border comes
        // first.
        float[] sx = [src.X, src.X + sl, src.X + src.Width - sr, src.X + src.Width];
        float[] sy = [src.Y, src.Y + st, src.Y + src.Height - sb, src.Y + src.Height];
        float[] dx = [dst.x, dst.x + dl, dst.xMax - dr, dst.xMax];
        float[] dy = [dst.y, dst.y + dt, dst.yMax - db, dst.yMax];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var d = new RlRectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
            var s = new RlRectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            // Skips cells emptied by a missing border or by shrinking. Negative sizes must not get
            // through either, as raylib takes a negative source size as a request to flip.
            if (d.Width <= 0f || d.Height <= 0f || s.Width <= 0f || s.Height <= 0f) continue;
            Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, tint);
        }
    }
}
