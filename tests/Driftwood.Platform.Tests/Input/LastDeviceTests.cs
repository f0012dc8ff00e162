/*
 * Checks which kind of device TouchControls reports as last used, the answer to whether the pad is
 * in use. The kind starts as keyboard and mouse, changes when another device gives real input, and
 * holds while everything is idle. Each test therefore sets the fake device, steps, and often
 * clears it and steps again before it asserts.
 */
using System.Numerics;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.Input;

public class LastDeviceTests
{
    [Fact]
    public void Nothing_touched_yet_reads_as_the_keyboard_and_mouse()
    {
        using var fx = new InputFixture();
        fx.Step(3);
        Assert.Equal(InputDeviceKind.KeyboardMouse, fx.Controls.LastDevice);
        Assert.False(fx.Controls.GamepadInUse);
    }

    [Theory]
    [InlineData("stick")]
    [InlineData("button")]
    [InlineData("trigger")]
    public void The_pad_is_in_use_from_its_first_input_and_stays_so_while_nothing_else_is_touched(string control)
    {
        using var fx = new InputFixture();
        fx.Step();
        switch (control)
        {
            case "stick": fx.Device.GamepadAxes["RightX"] = 0.8f; break;
            case "button": fx.Device.GamepadButtons.Add("A"); break;
            default: fx.Device.GamepadAxes["RightTrigger"] = 1f; break;
        }
        fx.Step();
        Assert.True(fx.Controls.GamepadInUse);

        // Everything is let go, so for five frames no device is active and the answer has to come
        // from memory.
        fx.Device.GamepadAxes.Clear();
        fx.Device.GamepadButtons.Clear();
        fx.Step(5);
        Assert.True(fx.Controls.GamepadInUse);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("motion")]
    [InlineData("click")]
    public void A_key_or_the_mouse_takes_it_back_from_the_pad(string control)
    {
        using var fx = new InputFixture();
        fx.Device.GamepadAxes["LeftY"] = -1f;
        fx.Step();
        // The pad goes quiet before the key or mouse acts, so the two do not compete in one frame.
        // The assert below confirms that the pad still counts as in use at that point.
        fx.Device.GamepadAxes.Clear();
        fx.Step();
        Assert.True(fx.Controls.GamepadInUse);

        switch (control)
        {
            case "key": fx.Device.Keys.Add("W"); break;
            case "motion": fx.Device.MouseDelta = new Vector2(4f, 0f); break;
            default: fx.Device.MouseButtons.Add(PointerButton.Left); break;
        }
        fx.Step();
        Assert.Equal(InputDeviceKind.KeyboardMouse, fx.Controls.LastDevice);
    }

    [Fact]
    public void A_stick_resting_inside_its_dead_zone_is_not_the_pad_in_use()
    {
        // The dead zones are left at their defaults here, so these values pass only while the
        // defaults for both sticks are larger than them.
        using var fx = new InputFixture();
        fx.Device.GamepadAxes["RightX"] = 0.1f;
        fx.Device.GamepadAxes["LeftY"] = 0.15f;
        fx.Step(3);
        Assert.False(fx.Controls.GamepadInUse);
    }
}
