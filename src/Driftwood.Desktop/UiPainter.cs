/*
 * Walks a UI draw list once per frame and hands each command to raylib, so later commands cover
 * earlier ones. Images and partly filled rectangles go through SpritePainter with textures from
 * this painter's own cache, and text is drawn glyph by glyph. Clip regions are kept on a stack
 * that starts and ends empty in each Paint.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Services;
using Driftwood.Platform.UI;
using Raylib_cs;
using PTexture = Driftwood.Platform.Rendering.Texture2D;

namespace Driftwood.Desktop;

/// <summary>Paints a UI draw list in order: rectangles, images, text and nested clip regions.</summary>
internal sealed class UiPainter : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts;
    /// <summary>
    /// Each entry is already cut to the one below it, so the last alone is the region in force.
    /// </summary>
    private readonly List<RectF> _clips = new();
    /// <summary>
    /// Stands in as the texture for commands without a sprite, so the tint alone gives the colour.
    /// </summary>
    private readonly PTexture _white;

    public UiPainter(Logger log)
    {
        _fonts = new FontCache(log);
        _white = new PTexture(1, 1, "UI white");
        _white.SetPixel(0, 0, new Color32(255, 255, 255));
    }

    public void Paint(UiDrawList list)
    {
        // Prepare is given all the list's glyphs before any text is drawn.
        _fonts.Prepare(list.Glyphs);
        _clips.Clear();
        foreach (var cmd in list.Commands)
        {
            switch (cmd.Kind)
            {
                case UiDrawKind.Rect:
                    // A partial fill takes the image path to share its fill code; the white pixel
                    // makes it a plain colour.
                    if (cmd.Filled && cmd.FillAmount < 1f) DrawImage(cmd);
                    else Raylib.DrawRectangleRec(cmd.Rect.ToRl(), cmd.Color.ToRl());
                    break;
                case UiDrawKind.Sprite:
                    DrawImage(cmd);
                    break;
                case UiDrawKind.Glyphs:
                    DrawGlyphs(list.Glyphs, cmd.GlyphStart, cmd.GlyphCount);
                    break;
                case UiDrawKind.PushClip:
                    _clips.Add(_clips.Count > 0 ? _clips[^1].Intersect(cmd.Rect) : cmd.Rect);
                    Scissor(_clips[^1]);
                    break;
                case UiDrawKind.PopClip:
                    // A pop without a push is ignored.
                    if (_clips.Count == 0) break;
                    _clips.RemoveAt(_clips.Count - 1);
                    // Raylib keeps a single scissor rectangle, so the outer one has to be set
                    // again.
                    if (_clips.Count > 0) Scissor(_clips[^1]);
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        // Pushes left open must not clip whatever is drawn next.
        if (_clips.Count > 0) Raylib.EndScissorMode();
        _clips.Clear();
        _textures.EndFrame();
    }

    private void DrawImage(in UiDrawCommand cmd)
    {
        var sprite = cmd.Sprite;
        if (sprite is null)
        {
            SpritePainter.Draw(cmd, _textures.Get(_white), new RectI(0, 0, 1, 1));
            return;
        }
        SpritePainter.Draw(cmd, _textures.Get(sprite.texture), sprite.rect);
    }

    private void DrawGlyphs(List<UiGlyph> glyphs, int start, int count)
    {
        // The range is clamped to the list: start -2 with count 5 draws glyphs 0 to 2.
        int end = Math.Min(glyphs.Count, start + count);
        for (int i = Math.Max(0, start); i < end; i++)
        {
            var g = glyphs[i];
            // Spaces and control codes have no shape. Every glyph carries its own position, so
            // skipping one moves nothing.
            if (g.Codepoint <= 32 || g.Size <= 0f) continue;
            Raylib.DrawTextCodepoint(_fonts.Get(g.Font), g.Codepoint, new Vector2(g.X, g.Y), g.Size, g.Color.ToRl());
        }
    }

    private static void Scissor(RectF r)
    {
        // Rounds outwards so edge pixels are kept: 10.4 to 20.2 becomes 10 to 21, a width of 11.
        // Negative sizes become 0.
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }
}
