using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

/// <summary>The island's first visit is the tutorial: the first mission before the tutorial was ever finished.</summary>
public static class Tutorial
{
    public static bool CheckStatus() => Prefs.GetInt(StoreKeys.Mission, StoreDefaults.Mission) == MissionPlans.First && !Prefs.HasKey(StoreKeys.Tutorial);
}
