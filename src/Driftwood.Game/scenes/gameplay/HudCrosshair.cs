using System.Numerics;
using Driftwood.Game.world;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The crosshair in the middle of the view: four short strokes round a dot, white on a dark edge so
/// it reads over sand and sky alike, and the hit marker, four diagonal ticks between them, hidden.
/// The strokes hang from the rectangle's edges, so they move apart as <see cref="CrosshairController"/>
/// opens it while the player walks or fires.
/// </summary>
public static class HudCrosshair
{
    public const float Size = 44f;
    /// <summary>How wide the crosshair opens, pixels.</summary>
    public const float MaxSpread = 72f;
    private const float Stroke = 4f, Length = 12f, Gap = 7f;
    private const float TickLength = 9f;
    private static readonly Color Edge = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Damage = new(1f, 0f, 0f, 1f);

    public static RectTransform Build(RectTransform hud)
    {
        var root = Rect(hud, "Crosshair", Centre, Vector2.Zero, new Vector2(Size, Size), Centre);
        // From each edge to the stroke's middle: the strokes sit Gap from the centre at the resting size.
        float inset = Size / 2f - Gap - Length / 2f;
        var white = new List<Image>();
        foreach (var (colour, grow) in new[] { (Edge, 2f), (Color.white, 0f) })
        {
            var strokes = new[]
            {
                Bar(root, Top, new Vector2(0, -inset), new Vector2(Stroke, Length), colour, grow),
                Bar(root, Bottom, new Vector2(0, inset), new Vector2(Stroke, Length), colour, grow),
                Bar(root, Right, new Vector2(-inset, 0), new Vector2(Length, Stroke), colour, grow),
                Bar(root, Left, new Vector2(inset, 0), new Vector2(Length, Stroke), colour, grow),
                Bar(root, Centre, Vector2.Zero, new Vector2(Stroke, Stroke), colour, grow),
            };
            if (colour == Color.white) white.AddRange(strokes);
        }

        var marker = Stretch(root, "Hit Marker");
        foreach (var (corner, turn) in new[] { (TopLeft, 45f), (TopRight, -45f), (BottomLeft, -45f), (BottomRight, 45f) })
        {
            var inward = new Vector2(corner.X < 0.5f ? 1f : -1f, corner.Y < 0.5f ? 1f : -1f) * (TickLength * 0.5f);
            var tick = Bar(marker, corner, inward, new Vector2(Stroke - 1f, TickLength), Damage, 0f);
            tick.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        }
        marker.gameObject.SetActive(false);

        var controller = root.gameObject.AddComponent<CrosshairController>();
        controller.crosshairParent = root;
        controller.hitMarker = marker.gameObject;
        controller.maxSpread = MaxSpread;
        controller.crosshairDefaultColor = Color.white;
        controller.crosshairDamageColor = Damage;
        controller.crosshairImages = white.ToArray();
        return root;
    }

    private static Image Bar(RectTransform parent, Vector2 anchor, Vector2 at, Vector2 size, Color colour, float grow) =>
        Img(Rect(parent, "Stroke", anchor, at, size + new Vector2(grow, grow), Centre), null, colour);
}
