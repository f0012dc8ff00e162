using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

/// <summary>The island's first visit is the tutorial: mission 5 before the tutorial was ever finished.</summary>
public static class Tutorial
{
    public static bool CheckStatus() => Prefs.GetInt(StoreKeys.Mission, 0) == 5 && !Prefs.HasKey(StoreKeys.Tutorial);
}
