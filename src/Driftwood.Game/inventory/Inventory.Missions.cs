using Driftwood.Game.session;

namespace Driftwood.Game.inventory;

// The two missions counted from the bag when it is saved: a stack of 20 apples in mission 7, a stack of
// 5 screws in mission 25. The tally is per stack: a stack that falls short starts the count again.
public partial class Inventory
{
    public const int AppleMission = 7;
    public const int AppleGoal = 20;
    public const int ScrewMission = 25;
    public const int ScrewGoal = 5;

    private enum MissionGoal { None, Apples, Screws }

    private MissionGoal TallyMission(int mission, Item record)
    {
        int goal;
        MissionGoal kind;
        if (mission == AppleMission && record.itemName == "Apple") (goal, kind) = (AppleGoal, MissionGoal.Apples);
        else if (mission == ScrewMission && record.itemName == "Screw") (goal, kind) = (ScrewGoal, MissionGoal.Screws);
        else return MissionGoal.None;

        applecount += record.itemValue;
        GameController.instance?.SetTaskBar((float)applecount / goal);
        if (applecount >= goal) return kind;
        applecount = 0;
        return MissionGoal.None;
    }

    // Once per save: two full stacks in one bag are still one finished mission.
    private static void ReportMissionGoal(MissionGoal reached)
    {
        if (reached == MissionGoal.None) return;
        if (GameController.instance is not { } controller) return;
        controller.OpenTaskDone();
        if (reached != MissionGoal.Screws) return;
        if (controller.TaskDoneDlg is { } panel && panel &&
            panel.transform.childCount > 0 && panel.transform.GetChild(0).childCount > 0)
            panel.transform.GetChild(0).GetChild(0).gameObject.SetActive(true);
    }
}
