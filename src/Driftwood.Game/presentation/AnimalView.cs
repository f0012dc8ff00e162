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
    private static float s_partsWithin2;

    /// <summary>Squared distance up to which the animals' parts are drawn at this quality level, with a little to spare.</summary>
    public static float PartsDrawnWithinSquared
    {
        get
        {
            Refresh();
            return s_partsWithin2;
        }
    }

    /// <summary>Squared distance from the camera; 0 when there is none (a headless run shows everything).</summary>
    public static float DistanceSquared(Vector3 point)
    {
        Refresh();
        return s_hasEye ? Vector3.DistanceSquared(point, s_eye) : 0f;
    }

    private static void Refresh()
    {
        var engine = Engine.Current;
        if (ReferenceEquals(engine, s_engine) && Time.frameCount == s_frame) return;
        s_engine = engine;
        s_frame = Time.frameCount;
        var camera = Camera.main;
        s_hasEye = camera is not null;
        if (camera is not null) s_eye = camera.transform.position;
        float within = AnimalMotion.PartsDrawnWithin * QualitySettings.Current.DrawDistanceScale + 2f;
        s_partsWithin2 = within * within;
    }
}
