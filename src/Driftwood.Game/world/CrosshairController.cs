using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Game.world;

/// <summary>
/// The crosshair's size and colour, its one owner: it opens while the player walks or fires and
/// settles back when still; held open, it breathes, and while firing it shows the hit marker in the
/// damage colour. The held weapon's reach paints it after this has (see <see cref="SetColor"/>).
/// </summary>
public sealed class CrosshairController : Behaviour
{
    private static readonly EngineLocal<CrosshairController> s_instance = new();

    /// <summary>The scene's crosshair, or none.</summary>
    public static CrosshairController? instance => s_instance.Value is { } c && c ? c : null;

    public RectTransform? crosshairParent;
    public GameObject? hitMarker;
    /// <summary>Share of the way to the target size covered per second.</summary>
    public float spreadSpeed = 10f;
    /// <summary>How far ahead of the current size the target runs while spreading, pixels.</summary>
    public float spread = 6f;
    public float maxSpread = 72f;
    public bool fluctuate = true;
    public float movingFluctuateSpeed = 3f;
    public float shootingFluctuateSpeed = 12f;
    public float movingFluctuateMagnitude = 3f;
    public float shootingFluctuateMagnitude = 6f;
    public Color crosshairDefaultColor = Color.white;
    public Color crosshairDamageColor = new(1f, 0f, 0f, 1f);
    public Image[] crosshairImages = [];

    private Vector2 _defaultSize;
    private bool _fluctuating;
    private Color _painted;
    private bool _paintedOnce;

    /// <summary>The size the crosshair settles back to.</summary>
    public Vector2 DefaultSize => _defaultSize;

    /// <summary>Whether the held-open crosshair is breathing.</summary>
    public bool Fluctuating => _fluctuating;

    public override void Awake()
    {
        s_instance.Value = this;
        crosshairParent ??= transform as RectTransform;
        if (crosshairParent is not null && crosshairParent) _defaultSize = crosshairParent.sizeDelta;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    public override void Update()
    {
        if (crosshairParent is not { } rect || !rect) return;
        float dt = Time.deltaTime;
        bool shooting = GameController.isShooting;
        var size = rect.sizeDelta;
        if (Moving() || shooting)
        {
            var max = new Vector2(MathF.Max(maxSpread, _defaultSize.X), MathF.Max(maxSpread, _defaultSize.Y));
            var target = Vector2.Clamp(size + new Vector2(spread), _defaultSize, max);
            if (!_fluctuating)
            {
                size = Vector2.Lerp(size, target, Math.Clamp(dt * spreadSpeed, 0f, 1f));
                if (MathF.Abs(target.X - size.X) < 1f)
                {
                    size = target;
                    _fluctuating = fluctuate;
                }
            }
            else
            {
                float speed = shooting ? shootingFluctuateSpeed : movingFluctuateSpeed;
                float magnitude = shooting ? shootingFluctuateMagnitude : movingFluctuateMagnitude;
                var goal = target + new Vector2(magnitude * MathF.Sin(speed * Time.time));
                size = Vector2.Lerp(size, goal, Math.Clamp(speed * dt, 0f, 1f));
            }
        }
        else
        {
            size = Vector2.Lerp(size, _defaultSize, Math.Clamp(dt * spreadSpeed, 0f, 1f));
            _fluctuating = false;
        }
        if (rect.sizeDelta != size) rect.sizeDelta = size;
        bool marked = _fluctuating && shooting;
        if (hitMarker is not null && hitMarker && hitMarker.activeSelf != marked) hitMarker.SetActive(marked);
        // Every frame, so a colour the reach painted last frame never outstays its target.
        SetColor(marked ? crosshairDamageColor : crosshairDefaultColor);
    }

    /// <summary>Shows or hides the crosshair.</summary>
    public void ShowCrosshair(bool show)
    {
        if (crosshairParent is not null && crosshairParent && crosshairParent.gameObject.activeSelf != show)
            crosshairParent.gameObject.SetActive(show);
    }

    /// <summary>Paints the crosshair's strokes; this frame's last writer wins.</summary>
    public void SetColor(Color color)
    {
        if (_paintedOnce && _painted == color) return;
        _painted = color;
        _paintedOnce = true;
        foreach (var image in crosshairImages)
            if (image is not null && image) image.color = color;
    }

    /// <summary>The colour the strokes have now.</summary>
    public Color CurrentColor => _paintedOnce ? _painted : crosshairDefaultColor;

    // Walking by keys, a pad's stick or the on-screen stick: they all feed the move axes.
    private static bool Moving() =>
        TouchInput.GetAxis(InputNames.MoveX) != 0f || TouchInput.GetAxis(InputNames.MoveY) != 0f;
}
