/*
 * Checks that real pointer and key input shorter than one frame is neither lost nor counted twice.
 * Each test registers a small scene, starts xdotool on another task and then runs the window on
 * the test's own thread, since host.Run blocks until the game quits. A behaviour in the scene ends
 * the run 30 frames after the first click or screenshot, so a repeated one would still be counted.
 * The collection keeps other tests' windows from covering this one.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Desktop.Tests;

[Collection(RealInputCollection.Name)]
public class WindowInputTests
{
    private const string Scene = "click-target";

    [InputFact]
    public void A_press_and_release_faster_than_a_frame_clicks_a_button_once()
    {
        using var tmp = new TempFolder();
        int clicks = 0;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            DataDirectory = tmp.File("data"),
            Scene = Scene,
            Setup = engine => engine.Scenes.Register(Scene, _ => ClickTarget(() => clicks++)),
        });

        // Down and up in one command reach the window together, inside one frame.
        var clicker = Task.Run(() => XdoTool.Run(
            "search", "--sync", "--onlyvisible", "--all", "--pid", Environment.ProcessId.ToString(), "--name", "^Driftwood$",
            "windowraise", "%1", "mousemove", "--window", "%1", "640", "360", "mousedown", "1", "mouseup", "1"));
        // The frame limit ends the run even if the input never arrives, and the asserts below then
        // fail instead of the test hanging.
        host.Run(maxFrames: 1200);

        // Reading Result waits for xdotool to finish. It is checked before the clicks so that a
        // tool failure is reported as itself and not as a missing click.
        Assert.Equal("", clicker.Result);
        Assert.Equal(1, clicks);
    }

    [InputFact]
    public void A_screenshot_key_tapped_faster_than_a_frame_takes_one_screenshot()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        using var host = new DesktopHost(new DesktopHostOptions
        {
            DataDirectory = data,
            Scene = Scene,
            Setup = engine => engine.Scenes.Register(Scene, _ => new GameObject("Watcher").AddComponent<QuitAfterScreenshot>().folder = data),
        });

        // Started before the window exists: --sync makes the search wait for it, and the process
        // id keeps it to this test's own window. Zero delays keep the key down for less than a
        // frame.
        var tapper = Task.Run(() => XdoTool.Run(
            "search", "--sync", "--onlyvisible", "--all", "--pid", Environment.ProcessId.ToString(), "--name", "^Driftwood$",
            "windowraise", "%1", "mousemove", "--window", "%1", "640", "360", "keydown", "--delay", "0", "F12", "keyup", "--delay", "0", "F12"));
        host.Run(maxFrames: 1200);

        Assert.Equal("", tapper.Result);
        Assert.Single(Directory.GetFiles(data, "screenshot-*.png"));
    }

    /// <summary>Ends the run a moment after the first screenshot lands in <see cref="folder"/>, leaving time for a second, wrong one.</summary>
    private sealed class QuitAfterScreenshot : Behaviour
    {
        public string folder = "";
        private int _framesAfter;

        public override void Update()
        {
            // Once counting has begun the first test is enough and the folder is no longer
            // searched. Comparing with exactly 30 calls Quit a single time, even if a few more
            // frames run.
            if (_framesAfter > 0 || Directory.GetFiles(folder, "screenshot-*.png").Length > 0)
                if (++_framesAfter == 30) Engine.Current.App.Quit();
        }
    }

    /// <summary>A button filling the middle of a 1280×720 window, which ends the run a moment after its first click.</summary>
    private static void ClickTarget(Action onClick)
    {
        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        var target = new GameObject("Target", new RectTransform());
        var rt = (RectTransform)target.transform;
        rt.SetParent(canvasGo.transform, false);
        // Both anchors at the centre make sizeDelta the button's actual size. It then covers about
        // 340 to 940 across and 160 to 560 down, well around the pointer's 640, 360.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(600, 400);
        target.AddComponent<Image>();
        var quit = target.AddComponent<QuitAfterClick>();
        target.AddComponent<Button>().onClick.AddListener(() =>
        {
            onClick();
            quit.clicked = true;
        });
    }

    /// <summary>Leaves time for a second, wrong click to show before the run ends.</summary>
    private sealed class QuitAfterClick : Behaviour
    {
        public bool clicked;
        private int _framesAfter;

        public override void Update()
        {
            // The counter moves only after the click, because && skips the increment until then.
            if (clicked && ++_framesAfter == 30) Engine.Current.App.Quit();
        }
    }
}
