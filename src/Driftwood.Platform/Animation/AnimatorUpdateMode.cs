namespace Driftwood.Platform.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops when the time scale is 0.</summary>
    Normal = 0,
    /// <summary>Real time, whatever the time scale (menus shown over a paused game).</summary>
    UnscaledTime = 2,
}
