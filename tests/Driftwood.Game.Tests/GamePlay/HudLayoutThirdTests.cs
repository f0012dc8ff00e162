namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The third share of the screens <see cref="HudLayoutTests"/> checks for overlapping widgets.</summary>
[LongClass]
public class HudLayoutThirdTests
{
    [Theory]
    [MemberData(nameof(HudLayoutTests.Screens), 2, MemberType = typeof(HudLayoutTests))]
    public void No_two_widgets_overlap(string screen, int width, int height) => HudLayoutTests.Check(screen, width, height);
}
