/*
 * Checks how binding texts are parsed, and how a set of bindings travels between the controls and
 * the host's key-value store. The parsing tests need no engine; the others use an InputFixture for
 * its store, its log and its fake device. Rebind writes to the store, Load reads it back and fills
 * gaps from CreateDefault, and ResetBindings removes the entry.
 */
using Driftwood.Platform.Input;
using Driftwood.Platform.Services;

namespace Driftwood.Platform.Tests.Input;

public class InputBindingsTests
{
    /// <summary>
    /// Case and outer spaces are forgiven on the way in, and a leading minus, which marks the
    /// negative direction of an axis, is kept: " -Key:A " becomes "-Key:A".
    /// </summary>
    [Theory]
    [InlineData("Key:W", "Key:W")]
    [InlineData("key:space", "Key:Space")]
    [InlineData(" -Key:A ", "-Key:A")]
    [InlineData("Mouse:right", "Mouse:Right")]
    [InlineData("Gamepad:A", "Gamepad:A")]
    [InlineData("-GamepadAxis:LeftY", "-GamepadAxis:LeftY")]
    [InlineData("MouseAxis:X", "MouseAxis:X")]
    public void Binding_texts_parse_to_their_canonical_form(string text, string canonical)
    {
        Assert.True(InputBinding.TryParse(text, out var b));
        Assert.Equal(canonical, b.ToString());
    }

    /// <summary>
    /// Both halves must be known names: "3:W" makes sure a number does not pass for a source, and
    /// "Key:" that an empty control does not pass either.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("W")]
    [InlineData("Key:")]
    [InlineData("Key:NoSuchKey")]
    [InlineData("Keyboard:W")]
    [InlineData("3:W")]
    [InlineData("Mouse:Fourth")]
    public void Malformed_binding_texts_are_rejected(string text) =>
        Assert.False(InputBinding.TryParse(text, out _));

    [Fact]
    public void A_rebinding_is_saved_to_the_store_read_back_and_used()
    {
        using var fx = new InputFixture();
        // Rebind returns the texts it could not use and still applies the rest, so Jump ends up
        // with two bindings here.
        var rejected = fx.Controls.Rebind(InputNames.Jump, "Key:J", "Gamepad:A", "Key:Nope");
        Assert.Equal(["Key:Nope"], rejected);

        var stored = fx.Host.Store.GetString(InputBindings.StoreKey);
        var readBack = InputBindings.Load(fx.Host.Store, fx.Host.Engine.Log);
        Assert.Equal(["Key:J", "Gamepad:A"], readBack[InputNames.Jump].Select(b => b.ToString()));
        Assert.Equal(InputBindings.CreateDefault()[InputNames.Crouch], readBack[InputNames.Crouch]);
        Assert.Contains("Key:J", stored);

        // Space is the default for Jump. It must do nothing now, because a rebinding replaces the
        // old list and does not add to it.
        fx.Device.Keys.Add("Space");
        fx.Step();
        Assert.False(fx.Controls.GetButton(InputNames.Jump));
        fx.Device.Keys.Add("J");
        fx.Step();
        Assert.True(fx.Controls.GetButtonDown(InputNames.Jump));
    }

    [Fact]
    public void Stored_bindings_are_picked_up_by_a_fresh_game()
    {
        using var fx = new InputFixture();
        // Only Crouch is stored, so Jump has to come from the defaults.
        fx.Host.Store.SetString(InputBindings.StoreKey, """{"Crouch":["Key:X"]}""");
        var fresh = InputBindings.Load(fx.Host.Store, fx.Host.Engine.Log);
        Assert.Equal([InputBinding.Parse("Key:X")], fresh[InputNames.Crouch]);
        Assert.Equal(InputBindings.CreateDefault()[InputNames.Jump], fresh[InputNames.Jump]);
    }

    [Fact]
    public void Resetting_forgets_the_stored_bindings()
    {
        using var fx = new InputFixture();
        fx.Controls.Rebind(InputNames.Jump, "Key:J");
        fx.Controls.ResetBindings();
        // The entry itself must be gone, not overwritten with a copy of the defaults.
        Assert.False(fx.Host.Store.HasKey(InputBindings.StoreKey));
        fx.Device.Keys.Add("Space");
        fx.Step();
        Assert.True(fx.Controls.GetButton(InputNames.Jump));
    }

    /// <summary>
    /// The damage goes from text that is no JSON, through a wrong root and a wrong value type, to a
    /// list with one good entry and a text cut short. In each case Jump must still contain
    /// Key:Space, and Load must not throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"Jump":5}""")]
    [InlineData("""{"Jump":[null, 7, "Key:Space"]}""")]
    [InlineData("""{"Jump":["Key:Space"],""")]
    public void Damaged_stored_bindings_fall_back_to_defaults_with_a_warning(string json)
    {
        using var fx = new InputFixture();
        fx.Host.Store.SetString(InputBindings.StoreKey, json);
        var loaded = InputBindings.Load(fx.Host.Store, fx.Host.Engine.Log);

        Assert.Equal(InputBindings.CreateDefault()[InputNames.Crouch], loaded[InputNames.Crouch]);
        Assert.Contains(InputBinding.Parse("Key:Space"), loaded[InputNames.Jump]);
        Assert.Contains(fx.Host.Engine.Log.Recent, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Every_standard_name_has_a_default_and_the_defaults_survive_the_store()
    {
        using var fx = new InputFixture();
        var defaults = InputBindings.CreateDefault();
        foreach (var name in InputNames.Axes.Concat(InputNames.Buttons))
            Assert.NotEmpty(defaults[name]);

        defaults.Save(fx.Host.Store);
        var readBack = InputBindings.Load(fx.Host.Store, fx.Host.Engine.Log);
        foreach (var action in defaults.Actions)
            Assert.Equal(defaults[action], readBack[action]);
        // An empty log shows that an undamaged round trip raises no warning.
        Assert.Empty(fx.Host.Engine.Log.Recent);
    }
}
