using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.world;

/// <summary>
/// The small floating bar over a node (or an animal) that was hit: the background <see cref="hud"/>,
/// the health <see cref="bar"/> and the trailing <see cref="FollowBar"/> that catches up with it. It
/// faces the camera, stays solid for half of <see cref="decayDuration"/>, then fades and hides. The
/// pieces are flat quads in the world whose width is their x scale; one bar is shared by every node
/// of a kind and moved to whichever was hit last.
/// </summary>
public class HealthBillboardManager : Behaviour
{
    public bool Orientate_HUD = true;
    public float decayDuration = 2f;

    public MeshRenderer? hud;
    public MeshRenderer? bar;
    public MeshRenderer? FollowBar;

    public Transform? healthBar;
    public Transform? healthBarFollow;

    /// <summary>Width of a full bar.</summary>
    public float originalBarScale;

    public float totalHealth = 1f;
    public float decayTimer;

    public Color originalColor;
    public Color noAlphaColor;
    public Color originalColorFollowBar;
    private Color _originalColorBar;
    private Color _noAlphaBar;

    /// <summary>Shrink speed of the trailing bar, widths a second.</summary>
    public float SmoothSpeedFollowBar = 0.5f;

    /// <summary>The trailing bar's last width.</summary>
    public float x_Value_of_followbar;

    public Camera? m_Camera;

    private bool _ready;
    // Which bar took the materials: an id, since a copy's references to its own tree are remapped.
    private int _materialsOf;
    private bool _showing;

    public override void Awake()
    {
        Ready();
        if (!_showing) gameObject.SetActive(false);
    }

    // Taken once, whether the bar woke hidden or was first shown by a hit.
    private void Ready()
    {
        // A copy of a bar (every creature has one) comes with its template's materials and readiness:
        // it takes materials of its own, so that each bar fades on its own.
        if (_materialsOf != GetInstanceID())
        {
            _materialsOf = GetInstanceID();
            OwnMaterial(hud);
            OwnMaterial(bar);
            OwnMaterial(FollowBar);
        }
        if (_ready) return;
        _ready = true;
        if (bar != null) healthBar ??= bar.transform;
        if (FollowBar != null) healthBarFollow ??= FollowBar.transform;
        originalBarScale = healthBar != null ? healthBar.localScale.X : 1f;
        x_Value_of_followbar = originalBarScale;
        originalColor = ColorOf(hud);
        noAlphaColor = originalColor with { a = 0f };
        originalColorFollowBar = ColorOf(FollowBar);
        _originalColorBar = ColorOf(bar);
        _noAlphaBar = _originalColorBar with { a = 0f };
    }

    private static void OwnMaterial(MeshRenderer? r)
    {
        if (r != null && r.sharedMaterial is { } m) r.sharedMaterial = m.Clone();
    }

    private static Color ColorOf(MeshRenderer? r) => r != null && r.sharedMaterial is { } m ? m.color : Color.white;

    private static void Paint(MeshRenderer? r, Color c)
    {
        if (r != null && r.sharedMaterial is { } m) m.color = c;
    }

    /// <summary>Hangs the bar under <paramref name="anchor"/> at <paramref name="offset"/>, keeping its own size.</summary>
    public void AttachTo(Transform anchor, Vector3 offset)
    {
        if (transform.parent != anchor) transform.SetParent(anchor, false);
        transform.localPosition = offset;
    }

    /// <summary>Shows the bar at full colour and starts its fade anew.</summary>
    public void SetVisible()
    {
        Ready();
        _showing = true;
        decayTimer = 0f;
        Paint(hud, originalColor);
        Paint(bar, _originalColorBar);
        Paint(FollowBar, originalColorFollowBar);
        gameObject.SetActive(true);
        if (m_Camera == null || !m_Camera) m_Camera = Camera.main;
        if (m_Camera != null) Face(m_Camera);
    }

    /// <summary>The bar shows <paramref name="health"/> of <see cref="totalHealth"/>, never less than none nor more than full.</summary>
    public void UpdateHealthBar(float health)
    {
        Ready();
        float share = totalHealth > 0f ? Math.Clamp(health / totalHealth, 0f, 1f) : 0f;
        if (healthBar == null) return;
        var s = healthBar.localScale;
        healthBar.localScale = s with { X = originalBarScale * share };
        // A bar that grew (a fresh node) has nothing to trail behind.
        if (healthBarFollow != null && healthBarFollow.localScale.X < healthBar.localScale.X)
        {
            x_Value_of_followbar = healthBar.localScale.X;
            healthBarFollow.localScale = healthBarFollow.localScale with { X = x_Value_of_followbar };
        }
    }

    public override void LateUpdate()
    {
        if (m_Camera == null || !m_Camera) m_Camera = Camera.main;
        if (m_Camera != null) Face(m_Camera);
        decayTimer += Time.deltaTime;
        float half = decayDuration * 0.5f;
        if (decayTimer >= half && half > 0f)
        {
            float t = Math.Clamp((decayTimer - half) / half, 0f, 1f);
            Paint(hud, Color.Lerp(originalColor, noAlphaColor, t));
            Paint(bar, Color.Lerp(_originalColorBar, _noAlphaBar, t));
            Paint(FollowBar, Color.Lerp(originalColorFollowBar, originalColorFollowBar with { a = 0f }, t));
        }
        if (decayTimer >= decayDuration)
        {
            _showing = false;
            gameObject.SetActive(false);
        }
    }

    public override void FixedUpdate()
    {
        if (healthBar == null || healthBarFollow == null) return;
        float target = healthBar.localScale.X;
        float current = healthBarFollow.localScale.X;
        if ((healthBar.localScale - healthBarFollow.localScale).LengthSquared() < 1e-10f) return;
        // Catches up and stops there: never past the bar, never below nothing.
        x_Value_of_followbar = current > target ? Math.Max(target, current - Time.fixedDeltaTime * SmoothSpeedFollowBar) : target;
        healthBarFollow.localScale = healthBarFollow.localScale with { X = Math.Max(0f, x_Value_of_followbar) };
    }

    /// <summary>Turns the bar to the camera.</summary>
    protected virtual void Face(Camera camera)
    {
        var rot = camera.transform.rotation;
        var up = Vector3.Transform(Orientate_HUD ? Vector3.UnitY : -Vector3.UnitX, rot);
        transform.LookAt(transform.position + Vector3.Transform(Vector3.UnitZ, rot), up);
    }
}
