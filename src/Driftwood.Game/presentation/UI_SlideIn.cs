using System.Collections;
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.presentation;

/// <summary>
/// Slides a panel in from beyond an edge of the screen each time it is shown: it starts a screen away
/// and, after <see cref="delayTime"/> seconds, eases home a fixed share of the way every frame.
/// <see cref="CloseWindow"/> sends it up and out. "Screen" here is the canvas's size in the panel's
/// own units, so the panel starts fully out of view at any window size and HUD scale.
/// </summary>
public sealed class UI_SlideIn : Behaviour
{
    public SlideType slideType;
    /// <summary>0 to 1: the smoothness; each frame covers 3s² − 2s³ of the way left.</summary>
    public float smooth = 0.25f;
    public float delayTime;
    /// <summary>Where the panel is going.</summary>
    public Vector2 anchoredPosition;
    /// <summary>Where the panel is now.</summary>
    public Vector2 startingPosition;

    private Vector2 _home;
    private bool _moving;
    private bool _closing;

    public bool Closing => _closing;

    public override void Awake()
    {
        if (transform is not RectTransform rt) return;
        _home = anchoredPosition = startingPosition = rt.anchoredPosition;
    }

    public override void OnEnable()
    {
        if (transform is not RectTransform rt) return;
        // Each showing comes home, also after a close sent it away.
        anchoredPosition = _home;
        _closing = false;
        _moving = false;
        var screen = ScreenSize();
        startingPosition = _home + slideType switch
        {
            SlideType.FromBottom => new Vector2(0f, -screen.Y),
            SlideType.FromTop => new Vector2(0f, screen.Y),
            SlideType.FromLeft => new Vector2(-2f * screen.X, 0f),
            _ => new Vector2(screen.X, 0f),
        };
        rt.anchoredPosition = startingPosition;
        StartCoroutine(StartAfterDelay());
    }

    // Real seconds: panels also come in over a paused game.
    private IEnumerator StartAfterDelay()
    {
        if (delayTime > 0f) yield return new WaitForSecondsRealtime(delayTime);
        _moving = true;
    }

    public override void Update()
    {
        if (!_moving || transform is not RectTransform rt) return;
        float s = Math.Clamp(smooth, 0f, 1f);
        float a = 3f * s * s - 2f * s * s * s;
        bool sideways = slideType is SlideType.FromLeft or SlideType.FromRight;
        if (sideways) startingPosition.X = anchoredPosition.X * a + startingPosition.X * (1f - a);
        // A close moves the panel up whichever way it came in.
        if (!sideways || _closing) startingPosition.Y = anchoredPosition.Y * a + startingPosition.Y * (1f - a);
        if (rt.anchoredPosition != startingPosition) rt.anchoredPosition = startingPosition;
    }

    /// <summary>Sends the panel up beyond the top of the screen.</summary>
    public void CloseWindow()
    {
        anchoredPosition.Y = 1.25f * ScreenSize().Y;
        _closing = true;
        _moving = true;
    }

    // Worked out from the window, not read off the canvas, which is fitted to the window only once a frame has begun.
    private Vector2 ScreenSize()
    {
        var screen = UiSystem.For(Engine.Current).ScreenSize;
        if (GetComponentInParent<Canvas>()?.rootCanvas is not { } canvas) return screen;
        float scale = canvas.GetComponent<CanvasScaler>() is { enabled: true } scaler ? scaler.ScaleFor(screen) : canvas.scaleFactor;
        return screen / Math.Max(1e-3f, scale);
    }
}
