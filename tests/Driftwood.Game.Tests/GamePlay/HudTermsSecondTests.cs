namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The second share of the missions whose terms <see cref="HudTermsTests"/> checks.</summary>
[LongClass(rank: 2)]
public class HudTermsSecondTests
{
    [Theory]
    [MemberData(nameof(HudTermsTests.Missions), 1, MemberType = typeof(HudTermsTests))]
    public void Every_term_the_scene_shows_has_an_English_text(int mission) => HudTermsTests.Check(mission);
}
