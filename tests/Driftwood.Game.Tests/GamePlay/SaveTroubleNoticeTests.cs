/*
 * Makes the store's commits fail and checks that a notice panel tells the player at the first
 * failed save only, while the unsaved value can still be read back through Prefs.
 */
using Driftwood.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Driftwood.Game.Tests.GamePlay;

public class SaveTroubleNoticeTests
{
    [Fact]
    public void A_save_that_fails_is_told_to_the_player_once_and_not_at_every_retry()
    {
        using var game = new GamePlayFixture();
        using var _ = game.Engine.Bind();
        var panel = game.Controller.Tanning_Fire_Pannel_Noti!;
        game.Host.Store.CommitFault = () => throw new SqliteException("database or disk is full", 13);

        Prefs.SetInt("Mission", 6);
        Prefs.Save();

        Assert.True(panel.activeSelf);
        Assert.Equal("The game could not be saved. Your progress is kept and saving is tried again.", game.Controller.Tanning_Fire_TextDes!.text);
        game.Host.AdvanceRealSeconds(3);
        Assert.False(panel.activeSelf);

        // CommitFault is still set, so this save meets the same failure; the panel staying hidden
        // shows the notice is not repeated.
        Prefs.SetInt("Mission", 7);
        Prefs.Save();
        Assert.False(panel.activeSelf);
        Assert.Equal(7, Prefs.GetInt("Mission"));
    }
}
