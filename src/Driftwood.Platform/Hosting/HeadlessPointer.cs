using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// Drives the UI with a pointer the way a player would, one frame per pointer change, through the
/// event system (never by calling handlers), so tests exercise hits, blocking and drag thresholds.
/// </summary>
public static class HeadlessPointer
{
    private static UiSystem Ui(HeadlessHost host) => UiSystem.For(host.Engine);

    /// <summary>Moves the pointer, buttons as they are, and runs a frame.</summary>
    public static void PointerMove(this HeadlessHost host, Vector2 screenPos)
    {
        var ui = Ui(host);
        ui.SetPointer(screenPos, ui.LeftHeld, ui.RightHeld, ui.MiddleHeld, 0f);
        host.Step();
    }

    public static void PointerDown(this HeadlessHost host, Vector2 screenPos, PointerButton button = PointerButton.Left) =>
        SetButton(host, screenPos, button, true);

    public static void PointerUp(this HeadlessHost host, Vector2 screenPos, PointerButton button = PointerButton.Left) =>
        SetButton(host, screenPos, button, false);

    /// <summary>Turns the wheel over a point for one frame (positive: away from the player).</summary>
    public static void Scroll(this HeadlessHost host, Vector2 screenPos, float amount)
    {
        var ui = Ui(host);
        ui.SetPointer(screenPos, ui.LeftHeld, ui.RightHeld, ui.MiddleHeld, amount);
        host.Step();
        ui.SetPointer(screenPos, ui.LeftHeld, ui.RightHeld, ui.MiddleHeld, 0f);
    }

    /// <summary>Presses and releases at the centre of the object's rectangle, over two frames.</summary>
    public static void Click(this HeadlessHost host, GameObject target, PointerButton button = PointerButton.Left) =>
        host.Click(target.transform as RectTransform ?? throw new ArgumentException($"'{target.name}' is not a UI object.", nameof(target)), button);

    public static void Click(this HeadlessHost host, RectTransform target, PointerButton button = PointerButton.Left)
    {
        var at = host.CenterOf(target);
        host.PointerDown(at, button);
        host.PointerUp(at, button);
    }

    public static void Click(this HeadlessHost host, Vector2 screenPos, PointerButton button = PointerButton.Left)
    {
        host.PointerDown(screenPos, button);
        host.PointerUp(screenPos, button);
    }

    /// <summary>
    /// Presses and releases inside a single frame, as a touchpad tap or a fast click reaches a host
    /// between two frames; <paramref name="times"/> clicks in that one frame.
    /// </summary>
    public static void QuickClick(this HeadlessHost host, Vector2 screenPos, PointerButton button = PointerButton.Left, int times = 1)
    {
        var ui = Ui(host);
        for (int i = 0; i < times; i++)
        {
            ui.QueuePointerButton(button, true);
            ui.QueuePointerButton(button, false);
        }
        ui.SetPointer(screenPos,
            button != PointerButton.Left && ui.LeftHeld,
            button != PointerButton.Right && ui.RightHeld,
            button != PointerButton.Middle && ui.MiddleHeld, 0f);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps (a frame each), releases there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 8, PointerButton button = PointerButton.Left)
    {
        host.PointerDown(from, button);
        int n = Math.Max(1, steps);
        for (int i = 1; i <= n; i++) host.PointerMove(Vector2.Lerp(from, to, i / (float)n));
        host.PointerUp(to, button);
    }

    public static void Drag(this HeadlessHost host, RectTransform from, RectTransform to, int steps = 8, PointerButton button = PointerButton.Left)
    {
        var a = host.CenterOf(from);
        var b = host.CenterOf(to);
        host.Drag(a, b, steps, button);
    }

    /// <summary>The centre of a UI object's rectangle on screen, laid out as of now.</summary>
    public static Vector2 CenterOf(this HeadlessHost host, RectTransform target)
    {
        using var _ = host.Engine.Bind();
        Ui(host).LayoutNow();
        return target.ScreenRect.center;
    }

    private static void SetButton(HeadlessHost host, Vector2 pos, PointerButton button, bool held)
    {
        var ui = Ui(host);
        ui.SetPointer(pos,
            button == PointerButton.Left ? held : ui.LeftHeld,
            button == PointerButton.Right ? held : ui.RightHeld,
            button == PointerButton.Middle ? held : ui.MiddleHeld, 0f);
        host.Step();
    }
}
