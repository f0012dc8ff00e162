/*
 * Drives TouchControls through a fake keyboard, mouse and gamepad and checks the axes and buttons
 * that the game reads back. Each test makes its own InputFixture, changes the state of the fake
 * device, calls Step to run a frame, and then reads the controls. The fake holds its state until
 * it is told otherwise, so a press lasts over several steps and a release has to be written out.
 * Down and up results are edges between two frames, which is why the order of changes and steps
 * matters.
 */
using System.Numerics;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.Input;

public class DesktopMappingTests
{
    /// <summary>
    /// Keys add up per axis: A with D gives -1 + 1 = 0. W with D reads (1, 1), a length of about
    /// 1.41, so a keyboard diagonal is not normalised at this level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "W" }, 0, 1)]
    [InlineData(new[] { "S" }, 0, -1)]
    [InlineData(new[] { "A" }, -1, 0)]
    [InlineData(new[] { "D" }, 1, 0)]
    [InlineData(new[] { "W", "D" }, 1, 1)]
    [InlineData(new[] { "A", "D" }, 0, 0)]
    [InlineData(new[] { "Up", "Left" }, -1, 1)]
    [InlineData(new[] { "W", "Up" }, 0, 1)]  // two keys for one direction do not add past full
    public void Keys_drive_the_move_axes(string[] keys, float x, float y)
    {
        using var fx = new InputFixture();
        fx.Device.Keys.UnionWith(keys);
        fx.Step();
        Assert.Equal(x, fx.Controls.GetAxis(InputNames.MoveX));
        Assert.Equal(y, fx.Controls.GetAxis(InputNames.MoveY));
    }

    [Theory]
    [InlineData("Space", InputNames.Jump)]
    [InlineData("LeftControl", InputNames.Crouch)]
    [InlineData("Z", InputNames.Prone)]
    [InlineData("LeftShift", InputNames.Sprint)]
    [InlineData("E", InputNames.Pickup)]
    [InlineData("Q", InputNames.AutoPickup)]
    [InlineData("Tab", InputNames.Bag)]
    [InlineData("I", InputNames.Bag)]
    [InlineData("C", InputNames.Craft)]
    [InlineData("T", InputNames.Task)]
    [InlineData("B", InputNames.Build)]
    [InlineData("F", InputNames.Station)]
    [InlineData("R", InputNames.Reload)]
    [InlineData("1", InputNames.Tool1)]
    [InlineData("7", InputNames.Tool7)]
    [InlineData("Escape", InputNames.Pause)]
    public void A_key_press_is_its_button_pressed_held_and_released(string key, string button)
    {
        using var fx = new InputFixture();
        // A frame with nothing held comes first, so that the key added next is a change from up to
        // down.
        fx.Step();
        fx.Device.Keys.Add(key);
        fx.Step();
        Assert.True(fx.Controls.GetButtonDown(button));
        Assert.True(fx.Controls.GetButton(button));
        // The key is still in the set, so on this second frame the press edge is gone while the
        // held state stays.
        fx.Step();
        Assert.False(fx.Controls.GetButtonDown(button));
        Assert.True(fx.Controls.GetButton(button));
        fx.Device.Keys.Remove(key);
        fx.Step();
        Assert.True(fx.Controls.GetButtonUp(button));
        Assert.False(fx.Controls.GetButton(button));
    }

    [Fact]
    public void Other_buttons_stay_released_when_one_key_is_held()
    {
        using var fx = new InputFixture();
        fx.Device.Keys.Add("Space");
        fx.Step();
        // Catches a key that is bound to a second action by mistake; the name is passed as the
        // message so a failure says which button it was.
        foreach (var name in InputNames.Buttons.Where(n => n != InputNames.Jump))
            Assert.False(fx.Controls.GetButton(name), name);
    }

    /// <summary>
    /// Past the dead zone the rest of the travel is stretched to the full range: (0.6 - 0.2) / (1 -
    /// 0.2) = 0.5. The diagonal (0.12, -0.12) has a length of about 0.17, still under 0.2.
    /// </summary>
    [Theory]
    // raw stick (y down) -> move axes; gamepad dead zone 0.2
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.12f, -0.12f, 0f, 0f)]     // diagonal still inside
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]           // stick up is forward
    [InlineData(0f, 1f, 0f, -1f)]
    public void The_gamepad_left_stick_moves_past_its_dead_zone(float rawX, float rawY, float x, float y)
    {
        using var fx = new InputFixture();
        // Set here so that the expected numbers do not hang on the default dead zone.
        fx.Controls.MoveStickDeadZone = 0.2f;
        fx.Device.GamepadAxes["LeftX"] = rawX;
        fx.Device.GamepadAxes["LeftY"] = rawY;
        fx.Step();
        Assert.Equal(x, fx.Controls.GetAxis(InputNames.MoveX), 3);
        Assert.Equal(y, fx.Controls.GetAxis(InputNames.MoveY), 3);
    }

    [Fact]
    public void Mouse_motion_looks_only_while_the_right_button_is_held()
    {
        using var fx = new InputFixture();
        // Look is scaled by the window size. At 1280 by 720 one pixel of motion reads as one unit,
        // so 12 in gives 12 out.
        fx.Controls.SetScreenSize(1280, 720);
        fx.Device.MouseDelta = new Vector2(12, 5);
        fx.Step();
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.LookX));

        fx.Device.MouseButtons.Add(PointerButton.Right);
        fx.Step();
        Assert.Equal(12f, fx.Controls.GetAxis(InputNames.LookX), 3);
        Assert.Equal(-5f, fx.Controls.GetAxis(InputNames.LookY), 3); // mouse down is looking down

        fx.Device.MouseDelta = Vector2.Zero;
        fx.Step();
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.LookX)); // a delta, not a held value
    }

    [Fact]
    public void Mouse_look_feels_the_same_in_a_larger_window()
    {
        using var fx = new InputFixture();
        fx.Controls.SetScreenSize(2560, 1440);
        fx.Device.MouseButtons.Add(PointerButton.Right);
        // Twice the pixels in a window twice as large must give the same look: 24 * 1280 / 2560 =
        // 12.
        fx.Device.MouseDelta = new Vector2(24, 0);
        fx.Step();
        Assert.Equal(12f, fx.Controls.GetAxis(InputNames.LookX), 3);
    }

    [Fact]
    public void The_middle_button_toggles_pointer_lock_and_pause_releases_it()
    {
        using var fx = new InputFixture();
        fx.Device.MouseDelta = new Vector2(3, 0);
        // Holds the button for one frame and lets go on the next, so the asserts after a click
        // also show that the lock outlives the release.
        void Click(PointerButton b) { fx.Device.MouseButtons.Add(b); fx.Step(); fx.Device.MouseButtons.Remove(b); fx.Step(); }

        Click(PointerButton.Middle);
        Assert.True(fx.Controls.PointerLocked);
        Assert.Equal(3f, fx.Controls.GetAxis(InputNames.LookX), 3);

        Click(PointerButton.Middle);
        Assert.False(fx.Controls.PointerLocked);
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.LookX));

        // Locks once more, so that Escape has a lock to release.
        Click(PointerButton.Middle);
        fx.Device.Keys.Add("Escape");
        fx.Step();
        Assert.False(fx.Controls.PointerLocked);
    }

    [Fact]
    public void A_left_click_on_the_world_fires_and_the_trigger_does_too()
    {
        using var fx = new InputFixture();
        fx.Device.MouseButtons.Add(PointerButton.Left);
        fx.Step();
        Assert.True(fx.Controls.GetButtonDown(InputNames.Fire));
        fx.Device.MouseButtons.Clear();
        fx.Step();
        Assert.True(fx.Controls.GetButtonUp(InputNames.Fire));

        // The trigger is analog but Fire is not: the press threshold must lie between 0.3, which
        // reads released, and 0.9, which reads pressed.
        fx.Device.GamepadAxes["RightTrigger"] = 0.3f;
        fx.Step();
        Assert.False(fx.Controls.GetButton(InputNames.Fire));
        fx.Device.GamepadAxes["RightTrigger"] = 0.9f;
        fx.Step();
        Assert.True(fx.Controls.GetButtonDown(InputNames.Fire));
    }

    [Fact]
    public void Without_a_device_everything_reads_released()
    {
        using var fx = new InputFixture();
        fx.Device.Keys.Add("W");
        fx.Device.Keys.Add("Space");
        fx.Step();
        // Jump was held on the frame before, so losing the device has to come out as a release
        // edge and not leave the button stuck down.
        fx.Controls.Device = null;
        fx.Step();
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.MoveY));
        Assert.True(fx.Controls.GetButtonUp(InputNames.Jump));
    }
}
