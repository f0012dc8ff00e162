/*
 * Checks that the control names used by bindings can be translated to raylib's codes. One test
 * walks the platform's own name lists, so a name added there without a mapping fails; the other
 * pins a few keys to their exact codes.
 */
using Driftwood.Platform.Input;

namespace Driftwood.Desktop.Tests;

public class RaylibControlMapTests
{
    [Fact]
    public void Every_control_name_a_binding_can_use_reaches_a_raylib_code()
    {
        // The name is passed as the assertion's message, so a failure tells which control has no
        // mapping.
        foreach (var key in InputControlNames.Keys) Assert.True(RaylibControlMap.TryMapKey(key, out _), key);
        foreach (var b in InputControlNames.GamepadButtons) Assert.True(RaylibControlMap.TryMapGamepadButton(b, out _), b);
        foreach (var a in InputControlNames.GamepadAxes) Assert.True(RaylibControlMap.TryMapGamepadAxis(a, out _), a);
    }

    [Theory]
    [InlineData("1", Raylib_cs.KeyboardKey.One)]
    [InlineData("W", Raylib_cs.KeyboardKey.W)]
    [InlineData("LeftControl", Raylib_cs.KeyboardKey.LeftControl)]
    [InlineData("Escape", Raylib_cs.KeyboardKey.Escape)]
    public void Key_names_map_to_their_keys(string name, Raylib_cs.KeyboardKey key)
    {
        Assert.True(RaylibControlMap.TryMapKey(name, out var k));
        Assert.Equal(key, k);
    }
}
