using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Storage;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.Tests.GamePlay;

public class HudTermsTests
{
    [Theory]
    [MemberData(nameof(MissionsTests.PlayedMissions), MemberType = typeof(MissionsTests))]
    public void Every_term_the_scene_shows_has_an_English_text(int mission)
    {
        using var game = new GamePlayFixture(() => Prefs.SetInt("Mission", mission));
        using var _ = game.Engine.Bind();
        var package = LocalizationPackage.Current;
        Assert.NotEmpty(HudText.Used);
        Assert.Contains(MissionTexts.StoryTerm(mission), HudText.Used);
        Assert.Contains(MissionTexts.TaskTerm(mission), HudText.Used);
        var missing = HudText.Used.Where(t => !package.HasTerm(t, LocalizationPackage.DefaultLanguage)).ToList();
        Assert.True(missing.Count == 0, "No English text for: " + string.Join(", ", missing));
    }
}
