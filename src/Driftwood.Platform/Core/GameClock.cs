namespace Driftwood.Platform.Core;

/// <summary>The engine's clocks: game time (scaled by <see cref="timeScale"/>) and real time.</summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    public double time { get; private set; }
    public float deltaTime { get; private set; }
    public double unscaledTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public int frameCount { get; private set; }
    public double fixedTime { get; internal set; }
    public double timeAtLevelLoad { get; internal set; }

    /// <summary>Physics and FixedUpdate step in game seconds.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A long hitch is not replayed as many physics steps.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    internal double FixedAccumulator;

    internal void BeginFrame(double realDelta)
    {
        frameCount++;
        unscaledDeltaTime = (float)realDelta;
        unscaledTime += realDelta;
        deltaTime = (float)Math.Min(realDelta, maximumDeltaTime) * _timeScale;
        time += deltaTime;
        FixedAccumulator += deltaTime;
    }
}

/// <summary>Clock reads for game code; they reach the engine bound to the calling thread.</summary>
public static class Time
{
    private static GameClock C => Engine.Current.Clock;

    public static float time => (float)C.time;
    public static double timeAsDouble => C.time;
    public static float deltaTime => C.deltaTime;
    public static float unscaledTime => (float)C.unscaledTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float realtimeSinceStartup => (float)C.unscaledTime;
    public static int frameCount => C.frameCount;
    public static float fixedTime => (float)C.fixedTime;
    public static float timeSinceLevelLoad => (float)(C.time - C.timeAtLevelLoad);

    public static float fixedDeltaTime
    {
        get => C.fixedDeltaTime;
        set => C.fixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => C.timeScale;
        set => C.timeScale = value;
    }
}
