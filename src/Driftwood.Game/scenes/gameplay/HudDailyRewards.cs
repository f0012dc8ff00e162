using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>The task dialog's daily-reward page: one collect button per reward the wheel can unlock.</summary>
public static class HudDailyRewards
{
    public static void Build(RectTransform page, GamePlayRefs r)
    {
    }
}
