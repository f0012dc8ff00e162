/*
 * Checks the mode in which the mouse looks around without a held button, and who owns the pointer
 * at each moment. CaptureMouse asks for the lock, PointerWanted gives the pointer back to the game
 * for as long as it is set, and LosePointer drops the lock until the next click. The last tests
 * cover MoveFromKeys, which tells keyboard movement from stick movement.
 */
using System.Numerics;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.Input;

/// <summary>The captured first-person mouse of the touch-controls layer.</summary>
public class MouseCaptureTests
{
    /// <summary>
    /// Returns before any frame has run, so the caller must step, and must also dispose of the
    /// fixture. The delta stays set, so each later step brings the same motion of (6, 2).
    /// </summary>
    private static InputFixture Captured()
    {
        var fx = new InputFixture();
        fx.Controls.CaptureMouse = true;
        fx.Device.MouseDelta = new Vector2(6, 2);
        return fx;
    }

    [Fact]
    public void Captured_the_mouse_looks_with_no_button_until_the_game_wants_the_pointer()
    {
        using var fx = Captured();
        fx.Step();
        Assert.True(fx.Controls.PointerLocked);
        Assert.Equal(6f, fx.Controls.GetAxis(InputNames.LookX), 3);

        fx.Controls.PointerWanted = true;
        // No step comes between the two lines: the lock must follow PointerWanted directly, while
        // the look axis changes only with the next frame.
        Assert.False(fx.Controls.PointerLocked); // at once, before the frame is drawn
        fx.Step();
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.LookX));

        fx.Controls.PointerWanted = false;
        fx.Step();
        Assert.True(fx.Controls.PointerLocked);
        Assert.Equal(6f, fx.Controls.GetAxis(InputNames.LookX), 3);
    }

    [Fact]
    public void After_losing_the_window_a_click_takes_the_pointer_back_and_does_nothing_else()
    {
        using var fx = Captured();
        fx.Step();
        // CaptureMouse is still true, yet the lock must not come back by itself over the next
        // three frames.
        fx.Controls.LosePointer();
        fx.Step(3);
        Assert.False(fx.Controls.PointerLocked);
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.LookX));

        fx.Device.MouseButtons.Add(PointerButton.Left);
        fx.Step();
        Assert.True(fx.Controls.PointerLocked);
        Assert.False(fx.Controls.GetButton(InputNames.Fire));
        // The button is still down from the click that took the pointer back. That click stays
        // swallowed for as long as it is held, so only a release and a new press may fire.
        fx.Step();
        Assert.False(fx.Controls.GetButton(InputNames.Fire));
        fx.Device.MouseButtons.Clear();
        fx.Step();

        fx.Device.MouseButtons.Add(PointerButton.Left);
        fx.Step();
        Assert.True(fx.Controls.GetButtonDown(InputNames.Fire));
    }

    /// <summary>
    /// LookActive is true in both rows, but for different reasons: by the capture in the first, by
    /// the held button in the second.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]  // captured: right aims; nothing to hold for looking
    [InlineData(false, false, true)] // held to look: right only looks
    public void The_right_button_aims_when_captured_and_looks_when_held_to_look(bool capture, bool zoom, bool lookHold)
    {
        using var fx = new InputFixture();
        fx.Controls.CaptureMouse = capture;
        fx.Device.MouseButtons.Add(PointerButton.Right);
        fx.Step();
        Assert.Equal(zoom, fx.Controls.GetButton(InputNames.Zoom));
        Assert.Equal(lookHold, fx.Controls.GetButton(InputNames.LookHold));
        Assert.True(fx.Controls.LookActive);
    }

    [Fact]
    public void Inverted_mouse_up_looks_down()
    {
        // The raw motion is 2 downwards, which would normally read as -2 on LookY; inverting turns
        // it into 2.
        using var fx = Captured();
        fx.Controls.InvertMouseY = true;
        fx.Step();
        Assert.Equal(2f, fx.Controls.GetAxis(InputNames.LookY), 3);
    }

    /// <summary>
    /// Any push from the stick makes the answer false, even with W held, and so does no movement at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "W" }, 0f, true)]
    [InlineData(new[] { "W", "A" }, 0f, true)]
    [InlineData(new string[0], 0.8f, false)]
    [InlineData(new[] { "W" }, 0.8f, false)]
    [InlineData(new string[0], 0f, false)]
    public void The_move_axes_say_when_only_keys_push_them(string[] keys, float stickUp, bool fromKeys)
    {
        using var fx = new InputFixture();
        fx.Device.Keys.UnionWith(keys);
        // The raw stick has y pointing down, so up is negative.
        fx.Device.GamepadAxes["LeftY"] = -stickUp;
        fx.Step();
        Assert.Equal(fromKeys, fx.Controls.MoveFromKeys);
    }

    [Fact]
    public void A_held_on_screen_stick_is_not_keys()
    {
        using var fx = new InputFixture();
        fx.Device.Keys.Add("W");
        // A value set by the on-screen controls counts as a stick, even though W pushes the same
        // axis.
        fx.Controls.SetAxis(InputNames.MoveY, 0.5f);
        fx.Step();
        Assert.False(fx.Controls.MoveFromKeys);
    }
}
