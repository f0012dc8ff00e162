/*
 * Plays the game scene in a real window with input sent by xdotool. The host runs the game on the
 * test's thread while Play acts as the player on another, and the two meet only in Watch: Watcher
 * writes the game's state there each frame, and Play waits on it before each next step. When Play
 * ends it sets Done, and Watcher then quits the game, which lets Run return.
 */
using System.Diagnostics;
using Driftwood.Game;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using Raylib_cs;

namespace Driftwood.Desktop.Tests;

/// <summary>The game scene in a real window, played with a real mouse and keyboard.</summary>
[Collection(RealInputCollection.Name)]
public class MouseCaptureWindowTests
{
    /// <summary>
    /// A name of its own, so that the scene registered here wraps the game's normal build instead
    /// of replacing it.
    /// </summary>
    private const string SceneName = "GamePlay-past-the-tutorial";

    [InputFact]
    public void The_mouse_turns_the_view_with_no_button_and_the_bag_frees_the_cursor_until_it_closes()
    {
        using var tmp = new TempFolder();
        var watch = new Watch();
        using var host = new DesktopHost(new DesktopHostOptions
        {
            DataDirectory = tmp.File("data"),
            Scene = SceneName,
            Setup = engine =>
            {
                DriftwoodGame.Install(engine);
                engine.Scenes.Register(SceneName, scene => PastTheTutorial(scene, watch));
            },
        });

        // The player must be started first, because Run holds this thread until the game ends.
        var player = Task.Run(() => Play(watch));
        // The frame limit ends the run even if the player never sets Done.
        host.Run(maxFrames: 6000);

        // Result waits for the player's thread and rethrows what it threw. Comparing with the
        // empty string puts the failed step's message in the test output.
        Assert.Equal("", player.Result);
    }

    /// <summary>The game scene on a save that has done the tutorial, with a watcher added once it is built.</summary>
    private static IEnumerable<float> PastTheTutorial(Scene scene, Watch watch)
    {
        // The setting is written before the first build step, so the whole build sees the tutorial
        // as done. As this is an iterator, nothing here runs until the scene's steps are pulled.
        Prefs.SetString(Game.common.StoreKeys.Tutorial, Game.common.StoreKeys.Done);
        foreach (var step in GamePlayScene.Build(scene)) yield return step;
        new GameObject("Watcher").AddComponent<Watcher>().watch = watch;
    }

    /// <summary>What the window shows, for the player's thread to wait on.</summary>
    private sealed class Watch
    {
        /// <summary>
        /// Written on one thread and read on the other; volatile keeps the waiting loop from
        /// working on stale values.
        /// </summary>
        public volatile bool Playing, CursorHidden, BagOpen, Done;
        private float _yaw;
        public float Yaw { get { lock (this) return _yaw; } set { lock (this) _yaw = value; } }
    }

    /// <summary>Skips the mission's story once, then reports each frame; quits when the player is done.</summary>
    private sealed class Watcher : Behaviour
    {
        public Watch watch = null!;
        private bool _skipped;

        public override void Update()
        {
            var c = GameController.instance;
            // Until the controller exists nothing is reported, so the flags keep their initial
            // false and the player goes on waiting.
            if (c is null) return;
            // The story may appear some frames after the start, so the search is repeated each
            // frame until the button has been found and pressed once.
            if (!_skipped && c.StoryPannel is { activeInHierarchy: true } story
                && story.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == "Skip Button") is { } skip)
            {
                skip.onClick.Invoke();
                _skipped = true;
            }
            watch.Playing = PlayState.Playing;
            watch.BagOpen = c.InventoryPannel is { activeInHierarchy: true };
            watch.CursorHidden = Raylib.IsCursorHidden();
            if (c.ChangeMode?.GetComponent<PlayerLook>() is { } look) watch.Yaw = look.rotationX;
            // Quit is called from Update, so the game is ended on its own thread and not on the
            // player's.
            if (watch.Done) Engine.Current.App.Quit();
        }
    }

    /// <summary>The player's side: empty when every step went as it should, else what did not.</summary>
    private static string Play(Watch w)
    {
        try
        {
            // The search waits for a visible window of this very process, since the host runs
            // inside the test, then raises and focuses it so that keys reach it. The pointer is
            // put inside the window before any relative move.
            var found = XdoTool.Run("search", "--sync", "--onlyvisible", "--all", "--pid", Environment.ProcessId.ToString(), "--name", "^Driftwood$",
                "windowraise", "%1", "windowfocus", "%1", "mousemove", "--window", "%1", "640", "360");
            if (found != "") return found;
            if (!Until(() => w.Playing && w.CursorHidden, 90)) return $"never in play with the cursor captured (playing {w.Playing}, hidden {w.CursorHidden})";

            float before = w.Yaw;
            // Each check sends another 40-pixel move, so one that is lost or comes too early does
            // not fail the test.
            if (!Until(() =>
                {
                    XdoTool.Run("mousemove_relative", "--", "40", "0");
                    return MathF.Abs(w.Yaw - before) > 2f;
                }, 20)) return $"moving the mouse with no button held did not turn the view (yaw {before} → {w.Yaw})";

            XdoTool.Run("key", "Tab");
            if (!Until(() => w.BagOpen && !w.CursorHidden, 20)) return $"the bag did not free the cursor (open {w.BagOpen}, hidden {w.CursorHidden})";
            float open = w.Yaw;
            XdoTool.Run("mousemove_relative", "--", "60", "0");
            // That nothing happens can't be polled for, so the game gets a fixed time in which a
            // wrong turn would show.
            Thread.Sleep(300);
            if (MathF.Abs(w.Yaw - open) > 0.01f) return $"the view turned while the bag was open ({open} → {w.Yaw})";

            XdoTool.Run("key", "Tab");
            if (!Until(() => !w.BagOpen && w.CursorHidden && w.Playing, 20)) return $"closing the bag did not capture the cursor again (open {w.BagOpen}, hidden {w.CursorHidden})";
            return "";
        }
        finally
        {
            // Set on every way out, including an early return or an exception, so a failed step
            // also closes the window.
            w.Done = true;
        }
    }

    /// <summary>
    /// Checks about every 100 ms and once more after the time is up, so a condition that comes true
    /// during the last sleep still counts.
    /// </summary>
    private static bool Until(Func<bool> condition, int seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }
}
