using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>The objective data of one mission: two sets of rows and the term of its short description.</summary>
public class MissionObjective : EngineObject
{
    public int Total_Slots;
    public int After_Total_Slots;

    /// <summary>The second set's description term is this one followed by "2".</summary>
    public string MissionDescripation_ID = "";

    public MissionData[] MissionDataDetail = [];
    public MissionData[] MissionDataDetail_2nd = [];
}
