using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

public enum ImageType { Simple, Sliced, Filled }

/// <summary>Fill start for Horizontal (Left, Right) and Vertical (Bottom, Top) fills.</summary>
public enum OriginHorizontal { Left = 0, Right = 1 }
public enum OriginVertical { Bottom = 0, Top = 1 }
public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

/// <summary>A sprite or a plain coloured rectangle: simple, nine-slice, or partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>Shown instead of <see cref="sprite"/> while set (button sprite swaps).</summary>
    public Sprite? overrideSprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>See <see cref="UiDrawCommand.FillOrigin"/>; <see cref="OriginHorizontal"/> and friends name the values.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sprite pixels per UI unit for nine-slice borders; larger makes borders thinner.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    public Sprite? activeSprite => overrideSprite ?? sprite;

    public override void SetNativeSize()
    {
        if (activeSprite is not { } s) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width, s.rect.height);
    }

    internal override void Populate(UiDrawList list, RectF screenRect, float groupAlpha, float unitScale)
    {
        var c = FinalColor(groupAlpha, color);
        if (c.a <= 0f || screenRect.width <= 0f || screenRect.height <= 0f) return;
        var s = activeSprite;
        var r = screenRect;
        if (s is not null && preserveAspect && type != ImageType.Sliced) r = FitAspect(r, s);

        var cmd = new UiDrawCommand
        {
            Kind = s is null ? UiDrawKind.Rect : UiDrawKind.Sprite,
            Rect = r,
            Color = c,
            Sprite = s,
            FillAmount = 1f,
        };
        if (type == ImageType.Sliced && s is { HasBorder: true })
        {
            var b = s.border;
            float scale = unitScale / Math.Max(1e-3f, pixelsPerUnitMultiplier);
            // Borders larger than the rectangle shrink together rather than overlap.
            float w = (b.X + b.Z) * scale, h = (b.Y + b.W) * scale;
            if (w > r.width && w > 0) scale *= r.width / w;
            if (h > r.height && h > 0) scale *= r.height / h;
            cmd.NineSlice = true;
            cmd.BorderScale = scale;
        }
        else if (type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            cmd.Filled = _fillAmount < 1f;
            cmd.FillMethod = fillMethod;
            cmd.FillAmount = _fillAmount;
            cmd.FillOrigin = fillOrigin;
            cmd.FillClockwise = fillClockwise;
        }
        list.Commands.Add(cmd);
    }

    private RectF FitAspect(RectF r, Sprite s)
    {
        if (s.rect.width <= 0 || s.rect.height <= 0) return r;
        float aspect = (float)s.rect.width / s.rect.height;
        var p = rectTransform.pivot;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return r with { x = r.x + (r.width - w) * p.X, width = w };
        }
        float h = r.width / aspect;
        // Screen y is down, the pivot's y is up.
        return r with { y = r.y + (r.height - h) * (1f - p.Y), height = h };
    }
}
