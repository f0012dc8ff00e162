using System.Numerics;
using Driftwood.Game.art.icons;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The daily-reward page's pictures, drawn once per engine: the green face of a reward ready to be
/// collected, the blue one of a collected reward, the grey one of a locked reward (all nine-sliced
/// pills) and a padlock.
/// </summary>
public sealed class DailyRewardArt
{
    private const int PillSize = 64, PillRadius = 24;

    private static readonly EngineLocal<DailyRewardArt> s_current = new();

    public Sprite Green { get; }
    public Sprite Blue { get; }
    public Sprite Locked { get; }
    public Sprite Padlock { get; }

    private DailyRewardArt()
    {
        Green = Pill("Reward Green", new Color(0.46f, 0.84f, 0.36f), new Color(0.2f, 0.55f, 0.18f), new Color(0.12f, 0.36f, 0.1f));
        Blue = Pill("Reward Blue", new Color(0.42f, 0.66f, 0.95f), new Color(0.2f, 0.4f, 0.75f), new Color(0.1f, 0.22f, 0.48f));
        Locked = Pill("Reward Locked", new Color(0.42f, 0.44f, 0.48f), new Color(0.3f, 0.32f, 0.35f), new Color(0.2f, 0.21f, 0.24f));
        Padlock = Lock("Reward Padlock");
    }

    public static DailyRewardArt Current => s_current.Value ??= new DailyRewardArt();

    // Lit from above, with a darker rim and a soft gloss along the top.
    private static Sprite Pill(string name, Color top, Color bottom, Color rim)
    {
        var p = new VectorPainter(PillSize, PillSize);
        var face = Shape.Rect(1, 1, PillSize - 2, PillSize - 2, PillRadius - 1);
        p.FillEdged(face, Paint.Linear(new Vector2(0, 4), new Vector2(0, PillSize - 4), top, bottom), rim, 2f);
        p.Fill(Shape.Rect(8, 5, PillSize - 16, 16, 8), new Color(1f, 1f, 1f, 0.18f));
        var sprite = new Sprite(p.ToTexture(name), new RectI(0, 0, PillSize, PillSize), new Vector4(PillRadius, PillRadius, PillRadius, PillRadius), name);
        return sprite;
    }

    private static Sprite Lock(string name)
    {
        const int size = 96;
        var p = new VectorPainter(size, size);
        var ink = new Color(0.08f, 0.09f, 0.11f);
        var metal = Paint.Linear(new Vector2(0, 40), new Vector2(0, 88), new Color(1f, 0.86f, 0.45f), new Color(0.82f, 0.58f, 0.18f));
        p.Fill(Shape.Ring(new Vector2(48, 40), 20, 8).Grow(2.5f), ink);
        p.Fill(Shape.Ring(new Vector2(48, 40), 20, 8), new Color(0.78f, 0.8f, 0.84f));
        p.FillEdged(Shape.Rect(20, 42, 56, 46, 9), metal, ink, 2.5f);
        p.Fill(Shape.Circle(new Vector2(48, 60), 6), ink);
        p.Fill(Shape.Rect(45, 62, 6, 14, 2), ink);
        return new Sprite(p.ToTexture(name), name);
    }
}
