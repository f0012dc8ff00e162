using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Driftwood.Game.common;

namespace Driftwood.Game.session;

// The HUD's automatic-pickup switch and pickup button.
public partial class GameController
{
    public static readonly Color AutoOnColor = new(0f, 1f, 0f, 1f);
    public static readonly Color AutoOffColor = new(1f, 1f, 1f, 1f);

    /// <summary>The HUD's auto-pickup icon; its <see cref="RotateScript"/> spins while automatic pickup is on.</summary>
    public Image? AutoImage;

    /// <summary>The auto button: manual → automatic (green, spinning) and back (white, still).</summary>
    public void AutoPickItemHandler()
    {
        PlaySound(SoundNames.ButtonClick);
        if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickAutoButton();
        string mode = Prefs.GetString(StoreKeys.PickItemMode, StoreKeys.Mannual);
        if (mode == StoreKeys.Mannual)
        {
            Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Auto);
            SetAutoIcon(AutoOnColor, spinning: true);
            Chaser._Instance?.OnStartAuto();
        }
        else if (mode == StoreKeys.Auto)
        {
            StopAutoPickItems();
            Prefs.SetString(StoreKeys.PickItemMode, StoreKeys.Mannual);
            SetAutoIcon(AutoOffColor, spinning: false);
        }
    }

    /// <summary>Stops the walker; called before every panel that takes the player's attention.</summary>
    public void StopAutoPickItems() => Chaser._Instance?.OnStopAuto();

    /// <summary>The HUD's pickup button.</summary>
    public void PickupItemOnGround() => dailyrewardflg = true;

    private void SetAutoIcon(Color color, bool spinning)
    {
        if (AutoImage == null) return;
        AutoImage.color = color;
        if (AutoImage.GetComponent<RotateScript>() is { } spinner) spinner.enabled = spinning;
    }
}
