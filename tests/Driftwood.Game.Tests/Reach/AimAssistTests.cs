/*
 * Checks when AutoAssistController turns the view towards a creature by itself. Each test takes a
 * bow, sets one living creature six metres from the camera, notes the look angles, lets frames run
 * and compares. A gamepad in use or the stored setting is enough to start the turning, while a
 * creature behind the camera or a look push that goes on leaves the heading alone. UseThePad goes
 * before the angles are noted, because its nudge is itself a look input.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Reach;

public class AimAssistTests
{
    /// <summary>A pad whose right stick the test pushes; nothing else is ever touched.</summary>
    private sealed class Pad : IInputDevice
    {
        public float RightX;
        public bool IsKeyDown(string key) => false;
        public bool IsMouseButtonDown(PointerButton button) => false;
        public Vector2 MouseDelta => Vector2.Zero;
        public bool IsGamepadButtonDown(string button) => false;
        /// <summary>
        /// Only the right stick's sideways axis answers, so the nudge has no vertical part.
        /// </summary>
        public float GetGamepadAxis(string axis) => axis == "RightX" ? RightX : 0f;
    }

    // The pad is used for a moment (a nudge of its look stick) and then left alone.
    private static void UseThePad(ReachFixture f)
    {
        var pad = new Pad();
        TouchControls.For(f.Engine).Device = pad;
        // One frame with the stick half pushed marks the pad as used; the next frame sees it
        // released, since a push that went on would hold the assist off.
        pad.RightX = 0.5f;
        f.Host.Step();
        pad.RightX = 0f;
        f.Host.Step();
    }

    /// <summary>
    /// The rows show that either condition is enough alone, and that with neither the view stays
    /// where it was.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    public void A_creature_near_the_middle_of_the_view_draws_it_with_a_gamepad_or_when_the_setting_asks(bool gamepad, int setting, bool turns)
    {
        using var f = new ReachFixture(WeaponNames.Bow);
        if (setting == 1)
        {
            using (f.Engine.Bind())
            {
                Prefs.SetInt(StoreKeys.AimAssist, 1);
                // The controller already exists when the setting is stored, so it is told to read
                // it again.
                f.Camera.parent!.GetComponent<AutoAssistController>()!.ReadSetting();
            }
        }
        // Far enough off the reach, a little to the right, its aim point at eye height.
        var creature = f.Creature(f.Ahead(6f, yaw: 6f, up: -AutoAssistController.AimHeight), living: true);
        if (gamepad) UseThePad(f);
        // Taken after the nudge, so that only later turning counts.
        float yaw = f.Look.rotationX;
        f.Host.AdvanceSeconds(2);

        using var _ = f.Engine.Bind();
        var assist = f.Camera.parent!.GetComponent<AutoAssistController>()!;
        Assert.Equal(gamepad, TouchControls.For(f.Engine).GamepadInUse);
        if (turns)
        {
            Assert.Same(creature, assist.focusObject);
            // The creature stands 6 degrees to the right and rotationX grows to the right, so a
            // turn of more than 1 degree shows the view moving towards it.
            Assert.True(f.Look.rotationX > yaw + 1f, $"The view stayed at {f.Look.rotationX}° from {yaw}°.");
        }
        else Assert.Equal(yaw, f.Look.rotationX, 3);
    }

    [Fact]
    public void With_the_only_creature_behind_the_camera_the_assist_turns_nothing_and_goes_on_quietly()
    {
        using var f = new ReachFixture(WeaponNames.Bow);
        f.Creature(f.Ahead(6f, yaw: 180f, up: -AutoAssistController.AimHeight), living: true);
        UseThePad(f);
        float yaw = f.Look.rotationX, pitch = f.Look.rotationY;
        f.Host.AdvanceSeconds(2);

        using var _ = f.Engine.Bind();
        var assist = f.Camera.parent!.GetComponent<AutoAssistController>()!;
        Assert.Null(assist.focusObject);
        Assert.Equal(yaw, f.Look.rotationX, 3);
        Assert.Equal(pitch, f.Look.rotationY, 3);
        Assert.Empty(f.Engine.Log.Errors);
    }

    [Fact]
    public void A_look_push_holds_the_assist_off()
    {
        using var f = new ReachFixture(WeaponNames.Bow);
        f.Creature(f.Ahead(6f, yaw: 6f, up: -AutoAssistController.AimHeight), living: true);
        UseThePad(f);
        float yaw = f.Look.rotationX;
        // The player's own look, a little every frame: the assist waits for it to stop.
        var controls = TouchControls.For(f.Engine);
        // The push goes to LookY alone, so rotationX would change only through the assist and can
        // be compared afterwards.
        for (int i = 0; i < 90; i++)
        {
            controls.AddAxisDelta(InputNames.LookY, 0.01f);
            f.Host.Step();
        }
        using var _ = f.Engine.Bind();
        var assist = f.Camera.parent!.GetComponent<AutoAssistController>()!;
        Assert.False(assist.canAssist);
        // The timer still stands at zero after 90 frames, because a push came in each of them.
        Assert.Equal(0f, assist.currentTime);
        Assert.Equal(yaw, f.Look.rotationX, 3);
    }
}
