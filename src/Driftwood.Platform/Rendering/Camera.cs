using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// A view into the world. The enabled camera tagged "MainCamera" is the one the host draws.
/// The world is left-handed: +X right, +Y up, +Z forward; view space keeps that (depth along +Z).
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.55f, 0.75f, 0.95f);
    public float depth;

    public static Camera? main
    {
        get
        {
            var world = RenderWorld.For(Engine.Current);
            Camera? best = null;
            foreach (var c in world.Cameras)
                if (c.CompareTag("MainCamera") && (best is null || c.depth > best.depth)) best = c;
            return best;
        }
    }

    public static Camera[] allCameras => RenderWorld.For(Engine.Current).Cameras.ToArray();

    private Vector2 ScreenSize => RenderWorld.For(gameObject.Engine).ScreenSize;

    public float aspect => ScreenSize.X / Math.Max(1f, ScreenSize.Y);

    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var pos = transform.position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + transform.forward, transform.up);
        }
    }

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * MathX.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>Screen pixels (origin top-left, y down) and depth in front of the camera (negative when behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        float depthInFront = view.Z;
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, depthInFront);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var s = ScreenSize;
        return new Vector3((ndc.X + 1f) * 0.5f * s.X, (1f - ndc.Y) * 0.5f * s.Y, depthInFront);
    }

    /// <summary>A ray from the camera through a screen point (pixels, origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var s = ScreenSize;
        float ndcX = screen.X / s.X * 2f - 1f;
        float ndcY = 1f - screen.Y / s.Y * 2f;
        float tan = MathF.Tan(fieldOfView * MathX.Deg2Rad / 2f);
        var local = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, 1f));
        return new Ray(transform.position, transform.TransformDirection(local));
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(new Vector2(viewport.X * ScreenSize.X, (1f - viewport.Y) * ScreenSize.Y));

    /// <summary>Whether a world box is inside the view volume up to the far clip plane.</summary>
    public bool CanSee(Bounds box)
    {
        var vp = worldToCameraMatrix * projectionMatrix;
        return Frustum.FromMatrix(vp).Intersects(box);
    }

    public override void OnEnable() => RenderWorld.For(gameObject.Engine).Cameras.Add(this);
    public override void OnDisable() => RenderWorld.For(gameObject.Engine).Cameras.Remove(this);
}

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
