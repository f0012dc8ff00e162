using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.presentation;

/// <summary>Where the camera is this frame, looked up once for every animal.</summary>
internal static class AnimalView
{
    private static Engine? s_engine;
    private static int s_frame = -1;
    private static Vector3 s_eye;
    private static bool s_hasEye;

    /// <summary>Squared distance from the camera; 0 when there is none (a headless run shows everything).</summary>
    public static float DistanceSquared(Vector3 point)
    {
        var engine = Engine.Current;
        if (!ReferenceEquals(engine, s_engine) || Time.frameCount != s_frame)
        {
            s_engine = engine;
            s_frame = Time.frameCount;
            var camera = Camera.main;
            s_hasEye = camera is not null;
            if (camera is not null) s_eye = camera.transform.position;
        }
        return s_hasEye ? Vector3.DistanceSquared(point, s_eye) : 0f;
    }
}
