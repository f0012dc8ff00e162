using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Storage;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>
/// Every term the scene shows has an English text, checked on a boot of each played mission. The
/// missions are dealt out over this class and two more, so their boots run side by side.
/// </summary>
[LongClass(rank: 2)]
public class HudTermsTests
{
    public const int Parts = 3;

    /// <summary>Every <see cref="Parts"/>-th played mission (as in <see cref="MissionsTests.PlayedMissions"/>), from the <paramref name="part"/>-th on.</summary>
    public static TheoryData<int> Missions(int part)
    {
        var data = new TheoryData<int>();
        for (int mission = GamePlayWorld.FirstPlayedMission; mission <= GamePlayWorld.LastMission; mission++)
            if ((mission - GamePlayWorld.FirstPlayedMission) % Parts == part) data.Add(mission);
        return data;
    }

    [Theory]
    [MemberData(nameof(Missions), 0)]
    public void Every_term_the_scene_shows_has_an_English_text(int mission) => Check(mission);

    internal static void Check(int mission)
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
