using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>
/// The aim assist, on the camera rig: while the player leaves the look control alone, the view is
/// drawn slowly towards the living creature nearest the middle of the screen, once it has stayed
/// near the middle for a moment. A stick aims roughly, so it helps with a gamepad; the mouse aims
/// well by itself, so there it only helps when the stored setting asks for it.
/// </summary>
public class AutoAssistController : Behaviour
{
    /// <summary>Candidates besides the living creatures (set in the scene; usually none).</summary>
    public List<GameObject> PickItems = new();
    public PlayerLook? playerRotationController;
    public InputControl? inputControlSystem;
    public GameObject? focusObject;
    /// <summary>Placed at the target's screen point, for whatever shows it.</summary>
    public Transform? focusPlane2DReference;
    /// <summary>The screen point the assist aims to; the middle of the screen when left at zero.</summary>
    public Vector2 defaulOriginPoint;
    public Camera? mainCamera;
    public float assisWait = 0.5f;
    /// <summary>Degrees a second the view is drawn by.</summary>
    public float assistSpeed = 0.2f;
    public float focusRadius = 6f;
    public float closeThreshhold = 1f;
    public float worldToScreenUnitNorm = 16f;

    // ---- state ----
    public float currentDistance, xDiff, yDiff;
    public bool isInFocusRadius, isLeft, isRight, isAbove, isDown, hasReaced, canAssist;
    public int xRotationAxis = 1, yRotationAxis = 1;
    public float currentTime;
    public Vector3 position2d;
    public float changedXSPeed, changedYSpeed;

    /// <summary>The assist helps with the mouse too (the stored setting); with a gamepad it always does.</summary>
    public bool assistWithMouse;

    /// <summary>How high above a creature's feet the assist aims.</summary>
    public const float AimHeight = 1.5f;

    public override void Start()
    {
        changedXSPeed = assistSpeed;
        changedYSpeed = assistSpeed;
        ReadSetting();
    }

    /// <summary>Reads whether the assist helps with the mouse: once, at start.</summary>
    public void ReadSetting() => assistWithMouse = Prefs.GetInt(StoreKeys.AimAssist, StoreDefaults.AimAssist) == 1;

    /// <summary>Whether the assist works now: with a gamepad in use, or turned on for the mouse.</summary>
    public bool Active => assistWithMouse || TouchInput.Controls.GamepadInUse;

    public override void Update()
    {
        if (NPCRegistry.Living.Count == 0 && PickItems.Count == 0) return;
        if (!Active || Camera() is not { } cam || playerRotationController is not { } look || !look) return;
        var origin = Origin();
        // No candidate in front of the camera: nothing to be drawn to this frame.
        if (!Nearest(cam, origin, out var point))
        {
            focusObject = null;
            currentTime = 0f;
            hasReaced = false;
            return;
        }
        position2d = point;
        if (focusPlane2DReference is not null && focusPlane2DReference) focusPlane2DReference.position = point;
        var flatOrigin = new Vector3(origin, 0f);
        currentDistance = Vector3.Distance(point, flatOrigin) / worldToScreenUnitNorm;
        isInFocusRadius = currentDistance <= focusRadius;
        isLeft = point.X <= origin.X;
        isRight = !isLeft;
        // Screen y runs down: higher on screen is a smaller y.
        isAbove = point.Y < origin.Y;
        isDown = !isAbove;
        canAssist = inputControlSystem is not { } input || !input || input.lookX == 0f && input.lookY == 0f;
        xDiff = MathF.Abs(point.X - origin.X) / worldToScreenUnitNorm;
        yDiff = MathF.Abs(point.Y - origin.Y) / worldToScreenUnitNorm;

        float dt = Time.deltaTime;
        if (isInFocusRadius && canAssist) currentTime += dt;
        else currentTime = 0f;
        if (!canAssist) hasReaced = false;
        if (!isInFocusRadius || !canAssist) return;

        xRotationAxis = isLeft ? -1 : 1;
        yRotationAxis = isAbove ? 1 : -1;
        if (currentTime < assisWait) return;
        if (xDiff > closeThreshhold) look.rotationX += changedXSPeed * dt * xRotationAxis;
        if (yDiff > closeThreshhold) look.rotationY += changedYSpeed * dt * yRotationAxis;
        if (xDiff <= closeThreshhold && yDiff <= closeThreshhold)
        {
            hasReaced = true;
            currentTime = 0f;
        }
    }

    private Camera? Camera()
    {
        if (mainCamera is not null && mainCamera) return mainCamera;
        return Driftwood.Platform.Rendering.Camera.main;
    }

    private Vector2 Origin()
    {
        if (defaulOriginPoint != Vector2.Zero) return defaulOriginPoint;
        var size = RenderWorld.For(Engine.Current).ScreenSize;
        return size * 0.5f;
    }

    // The candidate whose aim point lies nearest the origin on screen (depth counted), in front of the camera.
    private bool Nearest(Camera cam, Vector2 origin, out Vector3 best)
    {
        best = default;
        float bestDistance = float.PositiveInfinity;
        var flatOrigin = new Vector3(origin, 0f);
        GameObject? chosen = null;
        var living = NPCRegistry.Living;
        for (int i = 0; i < living.Count; i++)
        {
            var creature = living[i];
            if (creature is null || !creature || creature.State == AIState.Dead || !creature.gameObject.activeInHierarchy) continue;
            Consider(cam, flatOrigin, creature.gameObject, ref best, ref bestDistance, ref chosen);
        }
        for (int i = 0; i < PickItems.Count; i++)
            if (PickItems[i] is { } item && item && item.activeInHierarchy) Consider(cam, flatOrigin, item, ref best, ref bestDistance, ref chosen);
        focusObject = chosen;
        return chosen is not null;
    }

    private static void Consider(Camera cam, Vector3 flatOrigin, GameObject candidate, ref Vector3 best, ref float bestDistance, ref GameObject? chosen)
    {
        var p = cam.WorldToScreenPoint(candidate.transform.position + Vector3.UnitY * AimHeight);
        if (p.Z < 0f) return;
        float d = Vector3.Distance(p, flatOrigin);
        if (d >= bestDistance) return;
        bestDistance = d;
        best = p;
        chosen = candidate;
    }
}
