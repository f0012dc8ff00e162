/*
 * Plugs a fake desktop mouse into the running game and checks when the pointer is captured, when
 * the view follows it and what the buttons do. The nested Desk class holds the game, the mouse and
 * the touch controls together, and the tests work through it. Most checks compare three things at
 * the same moment: whether the game counts as playing, whether the pointer is locked, and how far
 * Turn() moves the view. Host steps have to run between a change and its check, because capture
 * and look are updated frame by frame.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.Tests.Movement;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The desktop mouse in the game scene: captured while playing, free while anything is up over the world.</summary>
[LongClass]
public class MouseCaptureTests
{
    /// <summary>
    /// Owns the game fixture and disposes it. The properties that read the scene bind the engine
    /// themselves, so a test can use them without a binding of its own.
    /// </summary>
    private sealed class Desk : IDisposable
    {
        public GamePlayFixture Game { get; }
        public FakeDesk Mouse { get; }
        public TouchControls Controls { get; }

        public Desk(Action? store = null)
        {
            // The tutorial flag is written first and the test's own values after it, all within
            // the fixture's setup, so they are in the store when the scene boots.
            Game = new GamePlayFixture(() =>
            {
                Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
                store?.Invoke();
            });
            // The mouse goes into the host of a game that has already booted, so Game must be
            // assigned first.
            Mouse = FakeDesk.PlugInto(Game.Host);
            Controls = TouchControls.For(Game.Engine);
        }

        public PlayerLook Look
        {
            get { using var _ = Game.Engine.Bind(); return Game.Find("Camera Rig").GetComponent<PlayerLook>()!; }
        }

        public bool Playing
        {
            get { using var _ = Game.Engine.Bind(); return PlayState.Playing; }
        }

        /// <summary>How far the view turns while the mouse moves right for a few frames.</summary>
        public float Turn()
        {
            // The mouse reports 10 to the right on each of five steps, then one step runs with no
            // movement, so nothing carries over into the next call. The result is the change in
            // yaw, and exactly 0 means the view ignored the mouse.
            float before = Look.rotationX;
            Mouse.MouseDelta = new Vector2(10, 0);
            Game.Host.Step(5);
            Mouse.MouseDelta = Vector2.Zero;
            Game.Host.Step();
            return Look.rotationX - before;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_mouse_turns_the_view_while_playing_and_is_freed_while_the_bag_is_open()
    {
        using var d = new Desk();
        Assert.False(d.Playing); // the mission's story is up
        Assert.False(d.Controls.PointerLocked);
        Assert.Equal(0f, d.Turn());

        d.Game.PastTheStory();
        // The capture follows once the story is gone, and two steps give it time to take hold.
        d.Game.Host.Step(2);
        Assert.True(d.Playing);
        Assert.True(d.Controls.PointerLocked);
        Assert.True(d.Turn() > 1f);

        d.Game.Host.PressInput(InputNames.Bag);
        Assert.False(d.Playing);
        Assert.False(d.Controls.PointerLocked);
        Assert.Equal(0f, d.Turn());

        // The same key closes the bag, and the pointer must be captured again without a click.
        d.Game.Host.PressInput(InputNames.Bag);
        Assert.True(d.Playing);
        Assert.True(d.Controls.PointerLocked);
        Assert.True(d.Turn() > 1f);
    }

    [Theory]
    [InlineData(InputNames.Pause)]
    [InlineData(InputNames.Craft)]
    public void Pause_and_the_panels_free_the_pointer_until_they_close(string key)
    {
        using var d = new Desk();
        d.Game.PastTheStory();
        d.Game.Host.Step(2);
        Assert.True(d.Controls.PointerLocked);

        d.Game.Host.PressInput(key);
        // Real seconds are used because the pause sets the time scale to 0, where waiting in game
        // time would get nowhere.
        d.Game.Host.AdvanceRealSeconds(0.1f);
        Assert.False(d.Playing);
        Assert.False(d.Controls.PointerLocked);

        // Esc takes down what is up, as it does the pause.
        d.Game.Host.PressInput(InputNames.Pause);
        d.Game.Host.AdvanceRealSeconds(0.1f);
        d.Game.Host.Step(2);
        Assert.True(d.Playing);
        Assert.True(d.Controls.PointerLocked);
    }

    [Fact]
    public void Losing_the_window_frees_the_pointer_and_a_click_into_it_takes_it_back_without_firing()
    {
        using var d = new Desk();
        d.Game.PastTheStory();
        d.Game.Host.Step(2);
        d.Controls.LosePointer();
        d.Game.Host.Step(2);
        // Losing the pointer does not pause the game: play goes on while the pointer is free, so
        // the two states have to be checked separately.
        Assert.True(d.Playing);
        Assert.False(d.Controls.PointerLocked);
        Assert.Equal(0f, d.Turn());

        bool fired = false;
        d.Mouse.MouseButtons.Add(PointerButton.Left);
        d.Game.Host.Step();
        // Fire is read right after the step that sees the button go down, since that is when a
        // shot would show. This click is spent on taking the pointer back.
        fired |= d.Controls.GetButton(InputNames.Fire);
        d.Mouse.MouseButtons.Clear();
        d.Game.Host.Step();
        Assert.False(fired);
        Assert.True(d.Controls.PointerLocked);
        Assert.True(d.Turn() > 1f);
    }

    [Fact]
    public void The_stored_choices_hold_right_to_look_invert_the_mouse_and_scale_it()
    {
        using var d = new Desk(() =>
        {
            Prefs.SetString(StoreKeys.MouseLook, StoreKeys.MouseHoldRight);
            Prefs.SetInt(StoreKeys.InvertMouseY, 1);
            Prefs.SetFloat(StoreKeys.MouseSensitivity, 2f);
        });
        d.Game.PastTheStory();
        d.Game.Host.Step(2);
        Assert.True(d.Playing);
        // With hold-to-look stored, playing alone does not capture the pointer, and moving the
        // mouse without the right button leaves the view still.
        Assert.False(d.Controls.PointerLocked);
        Assert.Equal(0f, d.Turn());

        d.Mouse.MouseButtons.Add(PointerButton.Right);
        // A movement of 10 at a sensitivity of 2 gives the 20 expected below, and the inverted
        // axis makes its sign positive.
        d.Mouse.MouseDelta = new Vector2(0, 10);
        d.Game.Host.Step();
        // Held to look, the right button does not also aim.
        Assert.False(d.Controls.GetButton(InputNames.Zoom));
        Assert.Equal(20f, d.Controls.GetAxis(InputNames.LookY), 3); // mouse down looks up, twice as far
    }

    [Fact]
    public void Captured_the_right_button_aims()
    {
        using var d = new Desk();
        d.Game.PastTheStory();
        d.Game.Host.Step(2);
        // No look mode is stored here, so the pointer is captured and the right button is free to
        // aim, the opposite of the hold-to-look case.
        d.Mouse.MouseButtons.Add(PointerButton.Right);
        d.Game.Host.Step();
        Assert.True(d.Controls.GetButton(InputNames.Zoom));
    }

    [Fact]
    public void Each_body_jumps_with_its_own_voice_and_the_breath_sounds_are_there()
    {
        using var d = new Desk();
        using var _ = d.Game.Engine.Bind();
        var walker = d.Game.Find("PlayerObj").GetComponent<FPSRigidBodyWalker>()!;
        Assert.NotNull(walker.jumpfx);
        Assert.NotNull(walker.jumpfxGirl);
        // Both clips being present is not enough: one clip assigned to both fields would pass the
        // null checks, so they must also differ.
        Assert.NotSame(walker.jumpfx, walker.jumpfxGirl);
        Assert.NotNull(walker.catchBreath);
        Assert.NotNull(walker.gasp);
        Assert.True(walker.togglePosture);
    }
}
