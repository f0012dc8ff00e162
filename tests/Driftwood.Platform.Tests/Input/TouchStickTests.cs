/*
 * Checks the on-screen stick from pointer event to game axis. MakeStick builds an engine with one
 * stick, the tests call its pointer handlers directly in place of a real touch, and a step then
 * lets TouchControls take up the result. The offset from the press point, divided by the radius
 * and cut by the dead zone, becomes the axis value. The fixture's fake device stays connected, so
 * keyboard and stick can be mixed.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.Input;

public class TouchStickTests
{
    /// <summary>
    /// The place itself is arbitrary; only the offset from it matters.
    /// </summary>
    private static readonly Vector2 Press = new(200, 500);

    /// <summary>
    /// Runs one frame before any pointer event reaches the stick. The fixture is handed to the
    /// caller, who must dispose of it.
    /// </summary>
    private static (InputFixture fx, TouchStick stick) MakeStick(float radius = 100f, float deadZone = 0.2f)
    {
        var fx = new InputFixture();
        var stick = new GameObject("Move Stick").AddComponent<TouchStick>();
        stick.radius = radius;
        stick.deadZone = deadZone;
        fx.Step();
        return (fx, stick);
    }

    /// <summary>
    /// Keeps the press position fixed while the current position moves, as in a real drag.
    /// </summary>
    private static PointerEventData At(Vector2 position) =>
        new() { button = PointerButton.Left, pressPosition = Press, position = position };

    [Theory]
    // offset in pixels (y down) -> expected axes; radius 100, dead zone 0.2
    [InlineData(0, 0, 0, 0)]
    [InlineData(15, 0, 0, 0)]           // inside the dead zone
    [InlineData(0, -20, 0, 0)]          // on its edge
    [InlineData(60, 0, 0.5, 0)]         // (0.6 - 0.2) / 0.8
    [InlineData(0, -100, 0, 1)]         // full forward: screen up is axis up
    [InlineData(0, 300, 0, -1)]         // past the radius is clamped
    [InlineData(-100, 0, -1, 0)]
    public void Knob_offset_over_radius_past_the_dead_zone_gives_the_move_axes(float dx, float dy, float x, float y)
    {
        var (fx, stick) = MakeStick();
        // A variable from a deconstruction cannot be declared with using, so this second one takes
        // over the disposal.
        using var _ = fx;
        stick.OnPointerDown(At(Press));
        stick.OnDrag(At(Press + new Vector2(dx, dy)));
        fx.Step();

        Assert.Equal(x, fx.Controls.GetAxis(InputNames.MoveX), 3);
        Assert.Equal(y, fx.Controls.GetAxis(InputNames.MoveY), 3);
    }

    [Fact]
    public void Knob_is_clamped_to_the_radius_and_release_recentres()
    {
        var (fx, stick) = MakeStick(radius: 50f);
        using var _ = fx;
        stick.OnPointerDown(At(Press));
        // The offset is 500 long and is scaled to 50, giving (30, 40), or 0.6 and 0.8 of the
        // radius. A dead zone taken from the length leaves full deflection unchanged; taken from
        // each axis alone it would bring x down to 0.5 and fail the test.
        stick.OnDrag(At(Press + new Vector2(300, 400)));
        fx.Step();
        Assert.Equal(50f, stick.knobOffset.Length(), 3);
        Assert.True(fx.Controls.GetAxis(InputNames.MoveX) > 0.5f);
        Assert.True(fx.Controls.GetAxis(InputNames.MoveY) < -0.5f);

        stick.OnPointerUp(At(Press + new Vector2(300, 400)));
        fx.Step();
        Assert.Equal(Vector2.Zero, stick.knobOffset);
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.MoveX));
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.MoveY));
    }

    [Fact]
    public void Disabling_a_held_stick_lets_go_of_its_axes()
    {
        var (fx, stick) = MakeStick();
        using var _ = fx;
        stick.OnPointerDown(At(Press));
        stick.OnDrag(At(Press + new Vector2(0, -100)));
        fx.Step();
        Assert.Equal(1f, fx.Controls.GetAxis(InputNames.MoveY), 3);

        // No pointer-up event arrives in this case, so disabling has to let go of the axis, or the
        // player would walk on.
        stick.gameObject.SetActive(false);
        fx.Step();
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.MoveY));
    }

    [Fact]
    public void A_stick_and_the_keyboard_feed_the_same_axis_within_its_range()
    {
        var (fx, stick) = MakeStick();
        using var _ = fx;
        stick.OnPointerDown(At(Press));
        stick.OnDrag(At(Press + new Vector2(0, -100)));
        // Stick and key add up to 2, which must be clamped to 1. With S in its place below, 1 - 1
        // = 0.
        fx.Device.Keys.Add("W");
        fx.Step();
        Assert.Equal(1f, fx.Controls.GetAxis(InputNames.MoveY), 3);

        fx.Device.Keys.Clear();
        fx.Device.Keys.Add("S");
        fx.Step();
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.MoveY), 3);
    }

    [Fact]
    public void A_stick_bound_to_the_look_axes_turns_at_the_look_speed()
    {
        var (fx, stick) = MakeStick();
        using var _ = fx;
        stick.horizontalAxis = InputNames.LookX;
        stick.verticalAxis = InputNames.LookY;
        stick.OnPointerDown(At(Press));
        stick.OnDrag(At(Press + new Vector2(100, 0)));
        fx.Step();

        // A look axis holds the turn for one frame, so a fully pushed stick gives its speed times
        // the length of the frame.
        float perFrame = fx.Controls.StickLookSpeed * (float)fx.Host.FrameSeconds;
        Assert.Equal(perFrame, fx.Controls.GetAxis(InputNames.LookX), 3);
        Assert.Equal(0f, fx.Controls.GetAxis(InputNames.MoveX));
    }
}
