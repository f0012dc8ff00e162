/*
 * Checks how button presses from touch and keyboard become per-frame readings. Input arrives
 * between frames, and a fixture step turns it into the held, down and up values that stay fixed
 * until the next step. Each test therefore changes the input, steps, and then reads.
 */
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.Input;

public class ButtonFrameTests
{
    /// <summary>
    /// Reads all three values together, so a test can compare a frame's whole state in one
    /// assertion.
    /// </summary>
    private static (bool held, bool down, bool up) Read(TouchControls c, string name) =>
        (c.GetButton(name), c.GetButtonDown(name), c.GetButtonUp(name));

    [Fact]
    public void Pressed_this_frame_then_held_then_released_over_frames()
    {
        using var fx = new InputFixture();
        var button = new GameObject("Jump Button").AddComponent<TouchButton>();
        // The name links the touch button to the value being read, and is set before the first
        // step.
        button.buttonName = InputNames.Jump;
        fx.Step();
        Assert.Equal((false, false, false), Read(fx.Controls, InputNames.Jump));

        button.OnPointerDown(new PointerEventData());
        fx.Step();
        Assert.Equal((true, true, false), Read(fx.Controls, InputNames.Jump));
        // Nothing new has arrived, so the button stays held but down falls back: it lasts a single
        // frame.
        fx.Step();
        Assert.Equal((true, false, false), Read(fx.Controls, InputNames.Jump));

        button.OnPointerUp(new PointerEventData());
        fx.Step();
        Assert.Equal((false, false, true), Read(fx.Controls, InputNames.Jump));
        fx.Step();
        Assert.Equal((false, false, false), Read(fx.Controls, InputNames.Jump));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_counts_as_one_press()
    {
        using var fx = new InputFixture();
        var button = new GameObject("Fire Button").AddComponent<TouchButton>();
        button.buttonName = InputNames.Fire;
        fx.Step();

        button.OnPointerDown(new PointerEventData());
        // Press and release both arrive before the step. The press is still reported for one full
        // frame and the release is put off to the next; otherwise a quick tap would be lost.
        button.OnPointerUp(new PointerEventData());
        fx.Step();
        Assert.Equal((true, true, false), Read(fx.Controls, InputNames.Fire));
        fx.Step();
        Assert.Equal((false, false, true), Read(fx.Controls, InputNames.Fire));
    }

    [Fact]
    public void A_button_stays_held_while_any_source_holds_it()
    {
        using var fx = new InputFixture();
        var button = new GameObject("Sprint Button").AddComponent<TouchButton>();
        button.buttonName = InputNames.Sprint;
        fx.Step();

        button.OnPointerDown(new PointerEventData());
        // Now the touch button and the key both hold Sprint. Letting go of the touch must give
        // neither an up nor a fresh down while the key remains.
        fx.Device.Keys.Add("LeftShift");
        fx.Step();
        button.OnPointerUp(new PointerEventData());
        fx.Step();
        Assert.Equal((true, false, false), Read(fx.Controls, InputNames.Sprint));

        // The last source lets go, and only now does the release show.
        fx.Device.Keys.Clear();
        fx.Step();
        Assert.Equal((false, false, true), Read(fx.Controls, InputNames.Sprint));
    }

    [Fact]
    public void Values_read_the_same_all_frame_and_change_only_at_the_next_frame()
    {
        using var fx = new InputFixture();
        fx.Step();
        TouchInput.SetButton(InputNames.Reload, true);
        // Reads the old value although the button was just set, so code running early and late in
        // a frame sees the same state.
        Assert.False(TouchInput.GetButton(InputNames.Reload));
        fx.Step();
        Assert.True(TouchInput.GetButtonDown(InputNames.Reload));
    }

    [Fact]
    public void An_unknown_name_reads_released_and_is_reported_once()
    {
        using var fx = new InputFixture();
        fx.Step();
        Assert.False(fx.Controls.GetButton("Jmup"));
        Assert.False(fx.Controls.GetButtonDown("Jmup"));
        Assert.Equal(0f, fx.Controls.GetAxis("Joystick Mvoe X"));
        // Three reads give two reports: the button name is reported once although it was asked for
        // twice, and the axis name once.
        Assert.Equal(2, fx.Host.Engine.Log.Recent.Count(e => e.Message.Contains("is not set up")));
    }
}
