/*
 * Drives the walker by keyboard, gamepad and touch stick and checks pace, sprint and posture. The
 * desk device supplies keys and gamepad axes, while Stick and Button on the fixture feed the touch
 * side; some tests use both on the same walker. The key difference is how a sprint begins: the
 * keyboard needs Left Shift, a stick only has to be pushed far enough forward. Speeds are compared
 * with the walker's own settings, mostly with five percent to spare, so retuning a pace does not
 * break those checks.
 */
using Driftwood.Platform.Input;

namespace Driftwood.Game.Tests.Movement;

/// <summary>Walking with W, A, S, D and Left Shift, as desktop players expect; the stick keeps its own sprint.</summary>
public class KeyboardWalkingTests
{
    [Fact]
    public void W_walks_at_the_walking_pace_for_ten_seconds_and_never_sprints()
    {
        using var f = new WalkerFixture();
        var desk = FakeDesk.PlugInto(f.Host);
        f.Settle();
        desk.Keys.Add("W");
        f.Seconds(1f);
        float start = f.Position.Z;
        // Six hundred steps are ten seconds. Checking on each step catches a sprint that flares up
        // briefly, which a single check at the end would miss.
        for (int i = 0; i < 600; i++)
        {
            f.Host.Step();
            Assert.False(f.Walker.sprintActive, $"sprinting {i / 60f:0.00} s in");
            Assert.InRange(f.GroundSpeed, f.Walker.walkSpeed * 0.95f, f.Walker.walkSpeed * 1.05f);
        }
        // An untouched stamina budget shows that no part of the walk was charged as sprinting.
        Assert.Equal(f.Walker.staminaForSprint, f.Walker.staminaForSprintAmt, 3);
        // Ten seconds covering 38 to 42 means a pace of about 4 per second; this is a fixed
        // number, so it does depend on the walking speed.
        Assert.InRange(f.Position.Z - start, 38f, 42f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shift_and_W_sprint_until_the_budget_is_spent(bool shiftFirst)
    {
        using var f = new WalkerFixture();
        var desk = FakeDesk.PlugInto(f.Host);
        f.Settle();
        // Covers the order of the keys: Shift held before any movement must lead to the same
        // sprint. Adding it again below changes nothing, since the keys are a set.
        if (shiftFirst) { desk.Keys.Add("LeftShift"); f.Seconds(0.2f); }
        desk.Keys.Add("W");
        desk.Keys.Add("LeftShift");
        f.Seconds(1f);
        Assert.True(f.Walker.canRun);
        Assert.InRange(f.GroundSpeed, f.Walker.sprintSpeed * 0.95f, f.Walker.sprintSpeed * 1.05f);
        // Brings the sprint to 4.5 s, still within the budget; the next second takes it to 5.5 s,
        // by when the budget must be spent.
        f.Seconds(3.5f);
        Assert.True(f.Walker.canRun);
        f.Seconds(1f);
        Assert.False(f.Walker.canRun);
        Assert.True(f.Walker.staminaDepleted);
        // Gives the walker time to slow down, with both keys still held, so the walking pace holds
        // although Shift is down.
        f.Seconds(1f);
        Assert.InRange(f.GroundSpeed, f.Walker.walkSpeed * 0.95f, f.Walker.walkSpeed * 1.05f);
    }

    [Fact]
    public void A_gamepad_stick_pushed_past_three_tenths_still_sprints_by_itself()
    {
        using var f = new WalkerFixture();
        var desk = FakeDesk.PlugInto(f.Host);
        f.Settle();
        desk.GamepadAxes["LeftY"] = -0.7f; // up is forward
        f.Seconds(1f);
        Assert.True(f.Walker.canRun);
    }

    [Fact]
    public void Two_quick_taps_of_shift_keep_the_sprint_on_without_holding_it()
    {
        using var f = new WalkerFixture();
        var desk = FakeDesk.PlugInto(f.Host);
        f.Settle();
        desk.Keys.Add("W");
        f.Seconds(0.5f);
        // Each tap is 0.1 s down and 0.1 s up, so the second press follows the first by 0.2 s.
        // Shift is up when the loop ends.
        for (int i = 0; i < 2; i++)
        {
            desk.Keys.Add("LeftShift");
            f.Seconds(0.1f);
            desk.Keys.Remove("LeftShift");
            f.Seconds(0.1f);
        }
        // Two seconds without Shift show that the sprint is latched and not just slow to fade.
        f.Seconds(2f);
        Assert.True(f.Walker.canRun);
        desk.Keys.Remove("W");
        f.Seconds(0.5f);
        Assert.False(f.Walker.sprintActive);
    }

    [Fact]
    public void S_during_a_sprint_ends_it_at_once_and_backs_away()
    {
        using var f = new WalkerFixture();
        var desk = FakeDesk.PlugInto(f.Host);
        f.Settle();
        desk.Keys.UnionWith(["W", "LeftShift"]);
        f.Seconds(1f);
        Assert.True(f.Walker.canRun);

        desk.Keys.Remove("W");
        desk.Keys.Add("S");
        // The flags must drop within two steps, but the speed needs longer to turn round, which is
        // why the direction is checked only after another 0.6 s.
        f.Host.Step(2);
        Assert.False(f.Walker.sprintActive);
        Assert.False(f.Walker.canRun);
        f.Seconds(0.6f);
        Assert.True(f.Velocity.Z < 0f, $"still going forward at {f.Velocity.Z}");
        // Backing away has its own share of the walking speed, so the limit is the product of the
        // two and not the full pace.
        Assert.True(f.GroundSpeed <= f.Walker.walkSpeed * f.Walker.backwardSpeedPercentage * 1.05f, $"backing away at {f.GroundSpeed}");
    }

    [Theory]
    [InlineData(0f, -1f)]     // pulled back
    [InlineData(1f, 0f)]      // pushed aside
    [InlineData(-0.9f, 0.3f)] // mostly aside
    public void A_stick_turned_out_of_the_forward_cone_ends_its_sprint_at_once(float x, float y)
    {
        using var f = new WalkerFixture();
        f.Settle();
        f.Stick(0f, 1f);
        f.Seconds(1f);
        Assert.True(f.Walker.canRun);

        f.Stick(x, y);
        f.Host.Step(2);
        Assert.False(f.Walker.canRun);
        // Checked a second time because a stick still pushed past three tenths could start a new
        // sprint after the first had ended.
        f.Seconds(0.8f);
        Assert.False(f.Walker.canRun);
        // Going the stick's way now, at no more than the walking pace.
        var v = f.Velocity;
        // The walker faces along Z, so stick x matches world X and stick y matches world Z.
        // Normalising both leaves direction only, and a dot product above 0.7 means within about
        // 45 degrees.
        var world = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(x, y));
        Assert.True(new System.Numerics.Vector2(v.X, v.Z).Length() <= f.Walker.walkSpeed * 1.05f, $"moving at {f.GroundSpeed}");
        Assert.True(System.Numerics.Vector2.Dot(world, System.Numerics.Vector2.Normalize(new(v.X, v.Z))) > 0.7f, $"moving along {v}");
    }

    [Fact]
    public void A_stick_turned_a_little_aside_keeps_sprinting()
    {
        using var f = new WalkerFixture();
        f.Settle();
        f.Stick(0f, 1f);
        f.Seconds(1f);
        // About 37 degrees off straight ahead at full push, still inside the cone; the
        // mostly-aside case of the other test lies at about 72 degrees.
        f.Stick(0.6f, 0.8f);
        f.Seconds(0.5f);
        Assert.True(f.Walker.canRun);
    }

    [Fact]
    public void A_toggled_crouch_is_not_undone_by_walking()
    {
        using var f = new WalkerFixture();
        var desk = FakeDesk.PlugInto(f.Host);
        f.Settle();
        // Waits until a posture change is accepted, since one tried too early is not taken up.
        f.Seconds(0.6f);
        desk.Keys.Add("LeftControl");
        f.Host.Step(3);
        desk.Keys.Remove("LeftControl");
        desk.Keys.Add("D");
        desk.Keys.Add("W");
        f.Seconds(3f);
        Assert.True(f.Walker.crouched);
        // The lower limit makes sure the walker really moves; the upper one that it does so at the
        // crouching share and not at the full pace.
        Assert.InRange(f.GroundSpeed, 0.5f, f.Walker.walkSpeed * f.Walker.crouchSpeedPercentage * 1.05f);
    }

    [Theory]
    [InlineData(InputNames.Crouch)]
    [InlineData(InputNames.Prone)]
    public void Held_postures_last_while_their_button_is_held(string button)
    {
        // With toggling off the posture lasts only as long as the button, so the later release has
        // to end it without a second press.
        using var f = new WalkerFixture(tune: w => w.togglePosture = false);
        f.Settle();
        f.Seconds(1f);
        bool Low() => button == InputNames.Crouch ? f.Walker.crouched : f.Walker.prone;
        f.Button(button, true);
        f.Seconds(1.5f);
        Assert.True(Low());
        f.Button(button, false);
        f.Seconds(0.2f);
        Assert.False(Low());
        // Checks both postures, because leaving prone must not stop halfway in a crouch.
        Assert.False(f.Walker.crouched || f.Walker.prone);
    }

    [Fact]
    public void Prone_crawls_at_the_prone_share_of_the_walking_pace() => CrawlsAtTheProneShareAfter(InputNames.Prone);

    /// <summary>
    /// Guards against the two shares being multiplied: coming from a crouch must give the same
    /// speed as going prone straight away.
    /// </summary>
    [Fact]
    public void Prone_after_a_crouch_crawls_at_the_prone_share_alone() => CrawlsAtTheProneShareAfter(InputNames.Crouch, InputNames.Prone);

    // Taps each posture button in turn, then walks forward with W.
    private static void CrawlsAtTheProneShareAfter(params string[] postures)
    {
        using var f = new WalkerFixture();
        var desk = FakeDesk.PlugInto(f.Host);
        f.Settle();
        f.Seconds(1f);
        // The second after each tap lets one posture change finish before the next is asked for.
        foreach (var button in postures)
        {
            f.Button(button, true);
            f.Host.Step(3);
            f.Button(button, false);
            f.Seconds(1f);
        }
        desk.Keys.Add("W");
        f.Seconds(3f);
        Assert.True(f.Walker.prone);
        // Equal to one decimal, so a crouch share left in by mistake would show as a slower crawl.
        Assert.Equal(f.Walker.walkSpeed * f.Walker.proneSpeedPercentage, f.GroundSpeed, 1);
    }
}
