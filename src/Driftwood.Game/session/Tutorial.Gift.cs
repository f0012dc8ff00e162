using Driftwood.Game.common;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.session;

// The daily-reward step needs a reward to collect, but a first visit has none unlocked, and one that
// does not fit would hold the step. The tutorial brings a gift of its own: small, given once, and the
// step goes on whether or not the bag had room. The wheel's rewards are left as they are.
public partial class Tutorial
{
    /// <summary>The gift: catalogue id and amount (three apples).</summary>
    public static readonly (int Id, int Amount) Gift = (36, 3);

    /// <summary>What the gift's button stands in place of on the reward page while the tutorial runs.</summary>
    public GameObject? GiftCovers;

    /// <summary>The gift's button (the collect step's <see cref="DailyRewardCollectButton"/>).</summary>
    public void ClaimTutorialGift()
    {
        if (!Running || Stage != TutorialStage.Collect) return;
        var c = GameController.instance;
        if (c != null && !Prefs.HasKey(StoreKeys.TutorialGift) && c.CheckFreeSpace(Gift.Id, Gift.Amount))
        {
            c.additeminventory(Gift.Id, Gift.Amount);
            c.UpdateInventoryUser();
            Prefs.SetString(StoreKeys.TutorialGift, StoreKeys.Done);
            SoundManager.Instance.SparkSoundfun();
        }
        else c?.ButtonSounds();
        AfterClickDailyRewardCollect();
    }

    private void ShowGift(bool shown)
    {
        if (DailyRewardCollectButton != null) DailyRewardCollectButton.gameObject.SetActive(shown);
        if (GiftCovers != null) GiftCovers.SetActive(!shown);
    }
}
