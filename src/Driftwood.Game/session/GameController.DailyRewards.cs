using Driftwood.Platform.Services;

namespace Driftwood.Game.session;

// The daily wheel's rewards, granted from the task dialog's reward page.
public partial class GameController
{
    /// <summary>Reward n (from 1) is entry n − 1: catalogue ids and amounts, each item named once.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<(int Id, int Amount)>> DailyRewards =
    [
        [(36, 5)],            // apples
        [(37, 10)],           // coconuts
        [(45, 20)],           // wood
        [(43, 10), (45, 10)], // stone and wood
        [(40, 20)],           // metal
        [(36, 10), (37, 10)],
        [(41, 5)],            // rawhide
        [(37, 15)],
        [(40, 20)],
        [(39, 3)],            // leather
        [(38, 20)],           // fiber
        [(46, 5)],            // water bottles
        [(49, 10)],           // baked meat
        [(41, 10)],
        [(38, 30)],
    ];

    /// <summary>The items of reward <paramref name="n"/>, or null for a number that names none.</summary>
    public static IReadOnlyList<(int Id, int Amount)>? DailyRewardItems(int n) =>
        n >= 1 && n <= DailyRewards.Count ? DailyRewards[n - 1] : null;

    /// <summary>
    /// Grants reward <paramref name="Reward_Val"/> whole or not at all: the bag must have room for all its
    /// items together, or nothing is added and <see cref="DailyRewardInGamePlay.Reward_Status"/> says so.
    /// A number outside the rewards grants nothing and leaves the status as it was.
    /// </summary>
    public void SpinItemsAdd(int Reward_Val)
    {
        // A granted item is not a first pickup: no item hint over the reward page.
        dailyrewardflg = false;
        if (DailyRewardItems(Reward_Val) is not { } items)
        {
            Debug.LogWarning($"There is no daily reward {Reward_Val}; nothing was granted.");
            return;
        }
        DailyRewardInGamePlay.Reward_Status = CheckFreeSpace(items);
        if (!DailyRewardInGamePlay.Reward_Status) return;
        foreach (var (id, amount) in items) additeminventory(id, amount);
        // A stack that went into a free slot is not stored by the add itself.
        UpdateInventoryUser();
    }
}
