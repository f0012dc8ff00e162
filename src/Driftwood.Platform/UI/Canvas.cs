using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

public enum RenderMode { ScreenSpaceOverlay }

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Root canvases are drawn in order of
/// <see cref="sortingOrder"/> (equal orders: the one enabled first is drawn first). A canvas inside
/// another is part of it unless it sets <see cref="overrideSorting"/>, which lifts its subtree into its
/// own layer (drop-down lists use that to draw over everything).
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder { get; set; }

    public bool overrideSorting { get; set; }

    /// <summary>Screen pixels per UI unit. Set by a <see cref="CanvasScaler"/> on the same object when present.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    internal int RegistrationOrder;

    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas() is { } p) c = p;
            return c;
        }
    }

    /// <summary>Drawn as its own layer: a root canvas, or a nested one that overrides sorting.</summary>
    internal bool IsLayer => overrideSorting || isRootCanvas;

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t is RectTransform { _canvas: { } c }) return c;
        return null;
    }

    public override void Awake() => this.EnsureRectTransform();

    public override void OnEnable()
    {
        var rt = this.EnsureRectTransform();
        rt._canvas = this;
        UiSystem.For(gameObject.Engine).Register(this);
    }

    public override void OnDisable()
    {
        if (transform is RectTransform rt && ReferenceEquals(rt._canvas, this)) rt._canvas = null;
        UiSystem.For(gameObject.Engine).Unregister(this);
    }

    /// <summary>Fits a root canvas to the screen: its rectangle spans the screen divided by the scale.</summary>
    internal void FitToScreen(Vector2 screen)
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is { enabled: true }) scaleFactor = scaler.ScaleFor(screen);
        var rt = (RectTransform)transform;
        float s = scaleFactor;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = screen / s;
        rt.anchoredPosition = screen / 2f;
        // y flips here: inside the tree y is up, on screen it is down.
        var scale = new Vector3(s, -s, 1f);
        if (rt.localScale != scale) rt.localScale = scale;
        if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
    }
}
