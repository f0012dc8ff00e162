using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// One frame's view for OpenGL, built from the engine's left-handed camera (+X right, +Y up, +Z
/// forward). The projection maps view +Z (ahead) straight into GL's clip depth, which in window space
/// is also "into the screen", so nothing is mirrored: +X lands on the right and +Y up. The price is that
/// a face the engine calls front (clockwise, seen from outside) reaches the rasteriser clockwise too,
/// which GL's default counts as a back face; the renderer therefore culls GL's "front" for ordinary
/// drawing (see <see cref="WorldRenderer"/>).
/// </summary>
internal readonly struct GlView
{
    public Vector3 Position { get; init; }
    public Vector3 Forward { get; init; }
    public Vector3 Right { get; init; }
    public Vector3 Up { get; init; }
    public float Near { get; init; }
    /// <summary>The far clip plane actually used: the camera's, shortened on low quality levels.</summary>
    public float Far { get; init; }
    public float TanHalfFov { get; init; }
    public float Aspect { get; init; }
    /// <summary>Row-vector view matrix (System.Numerics convention).</summary>
    public Matrix4x4 View { get; init; }
    /// <summary>Row-vector view × GL projection (depth -1..1); transpose before handing it to GL.</summary>
    public Matrix4x4 ViewProjection { get; init; }
    public Frustum Frustum { get; init; }

    public static GlView Create(Vector3 position, Quaternion rotation, float fieldOfViewDeg, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-3f);
        far = MathF.Max(far, near * 2f);
        aspect = aspect > 0f ? aspect : 1f;
        float fov = Math.Clamp(fieldOfViewDeg, 1f, 179f) * MathX.Deg2Rad;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = Matrix4x4.CreateLookAtLeftHanded(position, position + forward, up);
        return new GlView
        {
            Position = position,
            Forward = forward,
            Right = Vector3.Transform(Vector3.UnitX, rotation),
            Up = up,
            Near = near,
            Far = far,
            TanHalfFov = MathF.Tan(fov / 2f),
            Aspect = aspect,
            View = view,
            ViewProjection = view * GlProjection(fov, aspect, near, far),
            Frustum = Frustum.FromMatrix(view * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, near, far)),
        };
    }

    public static GlView ForCamera(Camera camera, float aspect, float drawDistanceScale)
    {
        var t = camera.transform;
        // Quality may shorten the draw distance but never lengthens it past the camera's far plane.
        float far = camera.farClipPlane * MathF.Min(1f, MathF.Max(0.05f, drawDistanceScale));
        return Create(t.position, t.rotation, camera.fieldOfView, aspect, camera.nearClipPlane, far);
    }

    /// <summary>Perspective for a left-handed view space: x/w right, y/w up, depth -1 (near) to 1 (far).</summary>
    public static Matrix4x4 GlProjection(float fovRadians, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovRadians / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>Normalised device coordinates of a world point (for tests and debugging).</summary>
    public Vector3 ToNdc(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>Distance from the eye to the nearest point of a box (0 inside it).</summary>
    public float DistanceTo(in Bounds b)
    {
        var p = Vector3.Clamp(Position, b.min, b.max);
        return Vector3.Distance(p, Position);
    }
}
