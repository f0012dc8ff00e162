using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.presentation;

/// <summary>
/// Darkens the held models while the player stands in shadow: every <see cref="updateInterval"/> a
/// line from just below the eye towards the sun decides whether it is <see cref="shaded"/>, and the
/// models' colour eases towards <see cref="shadeColor"/> or back to white. The held models are drawn
/// the same however near they are to a trunk, so without this they would glow in a wood's shade and at night.
/// </summary>
public sealed class HeldToolShade : Behaviour
{
    public bool shadeWeapon = true;

    /// <summary>Set: <see cref="shaded"/> is left to whoever sets it.</summary>
    public bool manualShadingMode;

    public bool shaded;
    public float updateInterval = 0.25f;
    public Color shadeColor = new(0.52f, 0.55f, 0.62f);
    public Color smoothedColor = Color.white;

    /// <summary>The sun; the scene's sun when unset.</summary>
    public Light? sun;

    /// <summary>The player's own body, which the line starts inside.</summary>
    public Rigidbody? ownBody;

    public Material[] materials = [];

    /// <summary>How far the line looks for something between the player and the sun.</summary>
    public float reach = 400f;

    private float _nextCheck;

    public override void LateUpdate()
    {
        if (!shadeWeapon) return;
        if (!manualShadingMode && Time.time >= _nextCheck)
        {
            _nextCheck = Time.time + MathF.Max(0.01f, updateInterval);
            shaded = SunBlocked();
        }
        var target = shaded ? shadeColor : Color.white;
        // Settled, the colour is left alone: a material that changes every frame costs the renderer
        // its work on every frame, for a change no one can see.
        if (Close(smoothedColor, target))
        {
            if (smoothedColor == target) return;
            smoothedColor = target;
        }
        else smoothedColor = Color.Lerp(smoothedColor, target, Math.Clamp(5f * Time.deltaTime, 0f, 1f));
        foreach (var m in materials)
            if (m is not null) m.SetColor("_Color", smoothedColor);
    }

    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.004f && MathF.Abs(a.g - b.g) < 0.004f && MathF.Abs(a.b - b.b) < 0.004f && MathF.Abs(a.a - b.a) < 0.004f;

    private bool SunBlocked()
    {
        var light = sun is not null && sun ? sun : RenderWorld.For(Engine.Current).Settings.sun;
        if (light is null || !light) return false;
        var from = transform.position - new Vector3(0f, 0.25f, 0f);
        var toSun = -light.transform.forward;
        foreach (var hit in Physics.RaycastAll(from, toSun, reach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (ownBody is not null && hit.collider is { } c && c.attachedRigidbody == ownBody) continue;
            return true;
        }
        return false;
    }
}
