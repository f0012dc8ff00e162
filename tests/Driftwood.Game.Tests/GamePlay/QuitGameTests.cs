using Driftwood.Game.session;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Input;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>The pause dialog's way out of the game: it leaves as closing the window does, with the visit on disk.</summary>
public class QuitGameTests
{
    [Fact]
    public void Quit_game_in_the_pause_dialog_commits_the_visit_and_quits_the_app()
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        game.Tap("Pause Button");
        // The pause itself commits; what changes after it (a setting in the dialog, say) waits for the next tick.
        const string Pending = "QuitProbe";
        using (game.Engine.Bind()) Prefs.SetInt(Pending, 1);
        Assert.DoesNotContain(Pending, KeysOnDisk(game.Host));

        game.Tap("Quit Game Button");

        Assert.True(game.Host.QuitRequested);
        var onDisk = KeysOnDisk(game.Host);
        Assert.Contains(Pending, onDisk);
        Assert.Contains(StoreKeys.LastPositionPlayerX, onDisk);
        Assert.Empty(game.Engine.Log.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_quit_key_leaves_the_game_only_from_the_pause_dialog(bool paused, bool quits)
    {
        using var game = new GamePlayFixture();
        game.PastTheStory();
        if (paused) game.Tap("Pause Button");

        var controls = TouchControls.For(game.Engine);
        controls.SetButton(InputNames.Quit, true);
        game.Host.Step();
        controls.SetButton(InputNames.Quit, false);
        game.Host.Step();

        Assert.Equal(quits, game.Host.QuitRequested);
    }

    // What the next run would find: the store's files copied aside (the live store keeps its lock) and opened there.
    private static string[] KeysOnDisk(HeadlessHost host)
    {
        string store = host.Store.Path;
        string folder = Path.Combine(Path.GetTempPath(), "driftwood-quit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string copy = Path.Combine(folder, SettingsStore.DefaultFileName);
            foreach (var suffix in new[] { "", "-wal", "-journal" })
                if (File.Exists(store + suffix)) File.Copy(store + suffix, copy + suffix);
            using var image = SettingsStore.Open(copy, new Logger());
            return image.Keys.ToArray();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
