using Driftwood.Platform.Core;

namespace Driftwood.Platform.Input;

/// <summary>The touch-controls layer of the engine bound to the calling thread, as game code reads it.</summary>
public static class TouchInput
{
    public static TouchControls Controls => TouchControls.For(Engine.Current);

    public static float GetAxis(string name) => Controls.GetAxis(name);
    public static bool GetButton(string name) => Controls.GetButton(name);
    public static bool GetButtonDown(string name) => Controls.GetButtonDown(name);
    public static bool GetButtonUp(string name) => Controls.GetButtonUp(name);

    /// <summary>Holds an axis as if a stick were pushed (headless runs and tests).</summary>
    public static void SetAxis(string name, float value) => Controls.SetAxis(name, value);

    /// <summary>Holds or lets go of a button as if it were touched (headless runs and tests).</summary>
    public static void SetButton(string name, bool held) => Controls.SetButton(name, held);
}
