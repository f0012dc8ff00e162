using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The crosshair in the middle of the view: four short strokes round a dot, white on a dark edge so
/// it reads over sand and sky alike. The walker scales the whole rectangle while the player sprints.
/// </summary>
public static class HudCrosshair
{
    public const float Size = 44f;
    private const float Stroke = 4f, Length = 12f, Gap = 7f;
    private static readonly Color Edge = new(0f, 0f, 0f, 0.45f);

    public static RectTransform Build(RectTransform hud)
    {
        var root = Rect(hud, "Crosshair", Centre, Vector2.Zero, new Vector2(Size, Size), Centre);
        foreach (var (colour, grow) in new[] { (Edge, 2f), (Color.white, 0f) })
        {
            Bar(root, new Vector2(0, Gap + Length / 2f), new Vector2(Stroke, Length), colour, grow);
            Bar(root, new Vector2(0, -Gap - Length / 2f), new Vector2(Stroke, Length), colour, grow);
            Bar(root, new Vector2(Gap + Length / 2f, 0), new Vector2(Length, Stroke), colour, grow);
            Bar(root, new Vector2(-Gap - Length / 2f, 0), new Vector2(Length, Stroke), colour, grow);
            Bar(root, Vector2.Zero, new Vector2(Stroke, Stroke), colour, grow);
        }
        return root;
    }

    private static void Bar(RectTransform parent, Vector2 at, Vector2 size, Color colour, float grow) =>
        Img(Rect(parent, "Stroke", Centre, at, size + new Vector2(grow, grow), Centre), null, colour);
}
