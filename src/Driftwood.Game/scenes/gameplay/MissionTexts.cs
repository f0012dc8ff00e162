using System.Globalization;
using Driftwood.Game.session;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The terms of a mission's texts: "Mission" + n is its story, "Mission" + n + "B" its short task
/// line, and "MissionTitle" the heading with the number in it.
/// </summary>
public static class MissionTexts
{
    public const string TitleTerm = "MissionTitle";

    /// <summary>The mission this visit plays: the stored one, or the first played mission for anything lower.</summary>
    public static int Current() => Math.Clamp(Prefs.GetInt(StoreKeys.Mission, 0), GamePlayWorld.FirstPlayedMission, GamePlayWorld.LastMission);

    public static string StoryTerm(int mission) => "Mission" + mission.ToString(CultureInfo.InvariantCulture);

    public static string TaskTerm(int mission) => StoryTerm(mission) + "B";

    /// <summary>The heading over the mission's texts; once the last mission is done there is no number left to show.</summary>
    public static string Title(int mission) => GameController.GameIsFinished
        ? HudText.Tr(EndTitleTerm)
        : string.Format(CultureInfo.InvariantCulture, HudText.Tr(TitleTerm), mission);

    public const string EndTitleTerm = HudEnding.TitleTerm;
}
