using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>
/// Something a canvas draws: an image or a text. One per object. It catches pointer hits inside its
/// rectangle when <see cref="raycastTarget"/> is on.
/// </summary>
public abstract class Graphic : Behaviour
{
    // Selectable state tint and cross-fades, kept apart from the colour game code sets.
    private Color _tint = Color.white, _tintFrom = Color.white, _tintTo = Color.white;
    private float _tintTime, _tintDuration;
    private bool _tintIgnoresTimeScale = true;

    private UiSystem? _ui;

    public Color color { get; set; } = Color.white;

    /// <summary>The UI system of this graphic's engine (cached: texts ask for it every frame).</summary>
    internal UiSystem Ui => _ui ??= UiSystem.For(gameObject.Engine);

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => this.EnsureRectTransform();

    public Canvas? canvas => UiExtensions.FindUp<Canvas>(gameObject);

    /// <summary>The tint applied on top of <see cref="color"/> (state transitions, fades).</summary>
    public Color CurrentTint => _tint;

    public override void Awake() => this.EnsureRectTransform();

    public override void OnEnable() => this.EnsureRectTransform()._graphic = this;

    public override void OnDisable()
    {
        if (transform is RectTransform rt && ReferenceEquals(rt._graphic, this)) rt._graphic = null;
    }

    /// <summary>Fades the tint to <paramref name="target"/> (rgb, and alpha when <paramref name="useAlpha"/>).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var to = useAlpha ? target : target with { a = _tintTo.a };
        StartTint(to, duration, ignoreTimeScale);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        StartTint(_tintTo with { a = alpha }, duration, ignoreTimeScale);

    private void StartTint(Color to, float duration, bool ignoreTimeScale)
    {
        _tintFrom = _tint;
        _tintTo = to;
        _tintTime = 0f;
        _tintDuration = Math.Max(0f, duration);
        _tintIgnoresTimeScale = ignoreTimeScale;
        if (_tintDuration <= 0f) _tint = to;
    }

    internal void AdvanceTint(GameClock clock)
    {
        if (_tint == _tintTo) return;
        _tintTime += _tintIgnoresTimeScale ? clock.unscaledDeltaTime : clock.deltaTime;
        _tint = _tintDuration <= 0f || _tintTime >= _tintDuration ? _tintTo : Color.Lerp(_tintFrom, _tintTo, _tintTime / _tintDuration);
    }

    /// <summary>The colour to draw with: colour, tint and the groups' alpha.</summary>
    protected Color FinalColor(float groupAlpha, Color baseColor)
    {
        var c = baseColor * _tint;
        return c with { a = c.a * groupAlpha };
    }

    /// <summary>Appends this graphic's commands; <paramref name="screenRect"/> is its rectangle on screen.</summary>
    internal abstract void Populate(UiDrawList list, RectF screenRect, float groupAlpha, float unitScale);

    /// <summary>Sets the size to the content's natural size where that means something.</summary>
    public virtual void SetNativeSize() { }
}
