/*
 * Covers the button that switches automatic pickup on and off, and the state that must move with
 * it: the stored mode, the walker's target, the icon's colour and its spinner. AutoPickItemHandler
 * reads the stored mode to decide which way to switch, so tests prepare that entry, lay a pickup
 * for the walker to head for, and then press. The last tests cover the spinner alone, the explicit
 * stop, and a flag that is kept per game.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Intake;

public class AutoPickSwitchTests
{
    private static RotateScript Spinner(IntakeFixture f) => f.Controller.AutoImage!.GetComponent<RotateScript>()!;

    private static float Angle(IntakeFixture f) => f.Controller.AutoImage!.transform.localEulerAngles.Z;

    [Theory]
    [InlineData(null)]        // nothing stored: manual
    [InlineData("Mannual")]
    public void Switching_on_and_off_comes_back_to_a_white_still_icon_and_manual(string? stored)
    {
        // The store callback runs before the scene loads; with null the key is left unwritten,
        // which must act like manual mode.
        using var f = new IntakeFixture(store: () =>
        {
            if (stored is not null) Prefs.SetString(StoreKeys.PickItemMode, stored);
        });
        // Laid before the switch is pressed, because the walker takes its target from the pickups
        // it already knows.
        var pickup = IntakeFixture.Ground();

        f.Controller.AutoPickItemHandler();
        Assert.Equal("Auto", Prefs.GetString(StoreKeys.PickItemMode));
        Assert.Same(pickup.transform, f.Walker.target);
        Assert.True(f.WalkerHeading);
        Assert.Equal(new Color(0, 1, 0, 1), f.Controller.AutoImage!.color);
        Assert.True(Spinner(f).enabled);
        float before = Angle(f);
        f.Host.Step(3);
        // Three frames at five degrees make 15. Both angles are folded around zero so that a turn
        // past 360 compares equal: 350 + 15 = 365 and a reading of 5 both become 5.
        Assert.Equal(MathF.IEEERemainder(before + 15f, 360f), MathF.IEEERemainder(Angle(f), 360f), 0.01f);

        f.Controller.AutoPickItemHandler();
        Assert.Equal("Mannual", Prefs.GetString(StoreKeys.PickItemMode));
        Assert.Equal(new Color(1, 1, 1, 1), f.Controller.AutoImage!.color);
        Assert.False(Spinner(f).enabled);
        float stopped = Angle(f);
        // Five frames would turn a running spinner by 25 degrees, so an unchanged angle shows that
        // it stands still.
        f.Host.Step(5);
        Assert.Equal(stopped, Angle(f), 0.001f);

        Assert.True(f.WalkerStopped);
    }

    /// <summary>
    /// The mode is matched exactly: a lower-case first letter, a single n or an empty text is
    /// neither of the two known modes, and the press is ignored.
    /// </summary>
    [Theory]
    [InlineData("auto")]
    [InlineData("Manual")]
    [InlineData("")]
    public void Another_stored_mode_changes_nothing(string stored)
    {
        using var f = new IntakeFixture();
        // Written after the scene started: every visit starts in manual mode.
        Prefs.SetString(StoreKeys.PickItemMode, stored);
        var colour = f.Controller.AutoImage!.color;
        IntakeFixture.Ground();

        f.Controller.AutoPickItemHandler();

        // Neither started (it would head for the pickup) nor stopped (it would store manual).
        Assert.Equal(stored, Prefs.GetString(StoreKeys.PickItemMode));
        Assert.Equal(colour, f.Controller.AutoImage!.color);
        Assert.False(Spinner(f).enabled);
        Assert.Null(f.Walker.target);
        Assert.True(Chaser.ControlRotaion);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void The_switch_starts_the_walker_in_and_out_of_the_tutorial(int mission)
    {
        // Mission 5 lies in the tutorial and 7 beyond it; the callback replaces the fixture's own
        // mission before the controller starts.
        using var f = new IntakeFixture(store: () => Prefs.SetInt(StoreKeys.Mission, mission));
        var pickup = IntakeFixture.Ground();

        f.Controller.AutoPickItemHandler();

        Assert.Same(pickup.transform, f.Walker.target);
        Assert.True(f.WalkerHeading);
        Assert.Equal(StoreKeys.Auto, Prefs.GetString(StoreKeys.PickItemMode));
    }

    [Fact]
    public void The_switch_plays_the_button_sound()
    {
        using var f = new IntakeFixture();

        f.Controller.AutoPickItemHandler();

        Assert.True(f.Controller.sfxSource!.isPlaying);
    }

    [Fact]
    public void The_spinner_turns_five_degrees_a_frame_about_the_viewing_axis()
    {
        using var f = new IntakeFixture();
        var icon = f.Controller.AutoImage!.transform;
        Spinner(f).enabled = true;

        f.Host.Step(4);

        Assert.Equal(20f, icon.localEulerAngles.Z, 0.01f);
        Assert.Equal(0f, icon.localEulerAngles.X, 0.01f);
        Assert.Equal(0f, icon.localEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Stopping_automatic_pickup_stops_the_walker_and_the_pickup_button_raises_the_flag()
    {
        using var f = new IntakeFixture();
        IntakeFixture.Ground();
        // StartWalker asserts that the walker is heading somewhere, so the pickup above has to
        // exist first.
        f.StartWalker();
        // Lowered by hand, so that finding it raised below can only come from the calls in
        // between.
        GameController.dailyrewardflg = false;

        f.Controller.StopAutoPickItems();
        f.Controller.PickupItemOnGround();

        Assert.True(f.WalkerStopped);
        Assert.True(GameController.dailyrewardflg);
    }

    [Fact]
    public void The_flag_starts_raised_is_lowered_by_each_scene_start_and_belongs_to_one_game()
    {
        // No scene is loaded here, so this is the flag's value before any controller has started.
        using (DriftwoodGame.CreateHeadless()) Assert.True(GameController.dailyrewardflg);

        using var a = new IntakeFixture();
        Assert.False(GameController.dailyrewardflg);
        GameController.dailyrewardflg = true;

        using var b = new IntakeFixture();
        Assert.False(GameController.dailyrewardflg);
        Assert.NotSame(a.Controller, GameController.instance);
        Assert.Same(b.Controller, GameController.instance);
        // Binding the first game again brings back its own flag, still raised although the second
        // game's start lowered its own.
        using (a.Engine.Bind()) Assert.True(GameController.dailyrewardflg);
    }
}
