using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

/// <summary>Wipes the stored progress for a new game; everything not on the list is kept.</summary>
public static class NewGameReset
{
    public static void Run()
    {
        foreach (string key in StoreKeys.NewGameDeletes) Prefs.DeleteKey(key);
    }
}
