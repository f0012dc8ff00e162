using System.Collections.Concurrent;
using System.Numerics;
using Driftwood.Game.art.icons;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The tutorial's pointing arrow: a chunky warm arrow with a white rim and a soft shadow, painted once
/// per direction (eight, a quarter turn in two steps) because the HUD draws pictures upright.
/// </summary>
public static class TutorialArrowArt
{
    public const int Size = 128;
    public const int Directions = 8;

    private static readonly ConcurrentDictionary<int, Lazy<byte[]>> s_pixels = new();
    private static readonly EngineLocal<Sprite[]> s_sprites = new();

    /// <summary>The arrow pointing along direction <paramref name="index"/>: 0 right, then clockwise on screen in eighths.</summary>
    public static Sprite Get(int index)
    {
        index = ((index % Directions) + Directions) % Directions;
        var sprites = s_sprites.Value ??= new Sprite[Directions];
        if (sprites[index] is { } made) return made;
        var texture = new Texture2D(Size, Size, "Hud/TutorialArrow" + index);
        s_pixels.GetOrAdd(index, i => new Lazy<byte[]>(() => Paint(i))).Value.CopyTo(texture.Pixels, 0);
        texture.Apply();
        return sprites[index] = new Sprite(texture, "TutorialArrow" + index);
    }

    /// <summary>The screen direction (y down) of picture <paramref name="index"/>.</summary>
    public static Vector2 Direction(int index)
    {
        float a = index * MathF.PI * 2f / Directions;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static byte[] Paint(int index)
    {
        var p = new VectorPainter(Size, Size);
        var u = Direction(index);
        var v = new Vector2(-u.Y, u.X);
        var c = new Vector2(Size / 2f, Size / 2f);
        Vector2 At(float along, float across) => c + u * along + v * across;
        var arrow = Shape.Polygon(At(-42, -12), At(4, -12), At(4, -32), At(44, 0), At(4, 32), At(4, 12), At(-42, 12)).Grow(3);
        p.Fill(arrow.Grow(5), Color.white);
        p.Fill(arrow, Driftwood.Game.art.icons.Paint.Linear(At(-42, 0), At(44, 0), new Color(1f, 0.84f, 0.36f), new Color(0.98f, 0.55f, 0.16f)));
        p.Sticker(new Color(0f, 0f, 0f, 0.3f), 1.5f, new Color(0f, 0f, 0f, 0.32f), 0, 4);
        return p.ToRgba();
    }
}
