using Driftwood.Platform.Storage;

namespace Driftwood.Game.session;

/// <summary>The island's first visit is the tutorial: mission 5 before the tutorial was ever finished.</summary>
public static class Tutorial
{
    public const string MissionKey = "Mission";
    public const string DoneKey = "Tutorial";

    public static bool CheckStatus() => Prefs.GetInt(MissionKey, 0) == 5 && !Prefs.HasKey(DoneKey);
}
