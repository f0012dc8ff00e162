using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.session;

// The hunting missions: a kill counts when its kind is the one the current mission hunts.
public partial class GameController
{
    /// <summary>The hunting missions: the kind each hunts and how many it takes.</summary>
    public static readonly IReadOnlyList<(AI_Names Kind, int Mission, int Goal)> HuntingMissions =
    [
        (AI_Names.Rabbit, 13, 2),
        (AI_Names.Rabbit, 15, 5),
        (AI_Names.CROCODILE, 16, 4),
        (AI_Names.Stag, 17, 5),
        (AI_Names.Stag, 19, 10),
        (AI_Names.Wolf, 24, 6),
    ];

    /// <summary>The first hunting mission keeps its bar full when it completes; the later ones show it empty again.</summary>
    public const int FullBarHuntingMission = 13;

    /// <summary>An animal of <paramref name="kind"/> was killed: one step of the current mission when it hunts that kind.</summary>
    public void AnimalKilled(AI_Names kind)
    {
        if (GameIsFinished) return;
        int mission = CurrentMission;
        foreach (var (hunted, m, goal) in HuntingMissions)
        {
            if (hunted != kind || m != mission) continue;
            RaiseMissionCounter(goal);
            MissionsHandler(goal);
            if (mission != FullBarHuntingMission) FillTaskBar(goal);
            return;
        }
    }
}
