using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.presentation;

/// <summary>
/// Tells the player when the game could not be saved (a full disk, a folder gone read-only). Their
/// progress waits in memory and saving is tried again, but they should know before they quit. The
/// store speaks once per run of failures, so the notice does not repeat at every retry.
/// </summary>
public sealed class SaveTroubleNotice : Behaviour
{
    public const string Term = "Savefailed";

    public GameController? controller;

    private SettingsStore? _store;

    public override void OnEnable()
    {
        _store = Engine.Current.Store;
        if (_store is null) return;
        _store.WriteFailed += Show;
        // Saving may have begun failing before this scene (the store speaks once per run of failures).
        if (_store.LastCommitFailed) Show("");
    }

    public override void OnDisable() => Stop();

    // The store's last commit at quit comes after the scene is gone.
    public override void OnApplicationQuit() => Stop();

    private void Stop()
    {
        if (_store is not null) _store.WriteFailed -= Show;
        _store = null;
    }

    private void Show(string cause)
    {
        if (controller != null) controller.Custome_Notification_Pannel2(HudText.Tr(Term));
    }
}
