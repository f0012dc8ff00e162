namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The second share of the screens <see cref="HudLayoutTests"/> checks for overlapping widgets.</summary>
[LongClass]
public class HudLayoutSecondTests
{
    [Theory]
    [MemberData(nameof(HudLayoutTests.Screens), 1, MemberType = typeof(HudLayoutTests))]
    public void No_two_widgets_overlap(string screen, int width, int height) => HudLayoutTests.Check(screen, width, height);
}
