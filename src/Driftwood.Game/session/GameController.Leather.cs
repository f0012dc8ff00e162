namespace Driftwood.Game.session;

// The leather missions: every leather the tanning rack makes counts, from its craft button or from its
// timed tanning alike.
public partial class GameController
{
    public const int FirstLeatherMission = 18, FirstLeatherGoal = 5;
    public const int SecondLeatherMission = 20, SecondLeatherGoal = 10;

    /// <summary>The goal of a leather mission; none for the others.</summary>
    public static int? LeatherGoal(int mission) => mission switch
    {
        FirstLeatherMission => FirstLeatherGoal,
        SecondLeatherMission => SecondLeatherGoal,
        _ => null,
    };

    /// <summary>The tanning rack made one leather (before it is given): one step of a leather mission.</summary>
    public void LeatherMade()
    {
        if (GameIsFinished || LeatherGoal(CurrentMission) is not { } goal) return;
        RaiseMissionCounter(goal);
        MissionsHandler(goal);
    }
}
