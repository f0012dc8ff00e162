/*
 * Tests the application-level services game code reaches through static classes such as
 * Application, SystemInfo and Debug. The values live in an engine's App object, and the static
 * classes forward to the engine in effect, which Bind selects for the length of a using block.
 * Tests therefore change a value on one side and read it on the other. The rest covers the quit
 * request, reading memory size from meminfo text, and the log file, where attaching and starting
 * behave differently.
 */
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;

namespace Driftwood.Platform.Tests.Services;

public sealed class AppServicesTests
{
    /// <summary>
    /// Counts its own updates and asks to quit during the third, so the count shows how many frames
    /// really ran.
    /// </summary>
    private sealed class QuitOnThirdFrame : Behaviour
    {
        public int Updates;

        public override void Update()
        {
            if (++Updates == 3) Application.Quit();
        }
    }

    [Fact]
    public void Folders_and_version_come_from_the_engine_options()
    {
        var data = Path.Combine(Path.GetTempPath(), "driftwood-app-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(data, "content");
        try
        {
            using var engine = new Engine(new EngineOptions { DataDirectory = data, ContentDirectories = [content], Version = "1.5" });
            // Application answers for this engine only once it is bound. Both using variables end
            // before the finally block, the binding first and then the engine, so the folder is
            // deleted last.
            using var _ = engine.Bind();

            Assert.Equal(data, Application.persistentDataPath);
            Assert.Equal(Path.GetFullPath(content), Application.streamingAssetsPath);
            Assert.Equal("1.5", Application.version);
            Assert.False(Application.isMobilePlatform);
            Assert.EndsWith("Player", Application.platform);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void Without_content_folders_streaming_assets_sit_beside_the_program()
    {
        using var host = new HeadlessHost();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), Application.streamingAssetsPath);
    }

    [Fact]
    public void Quit_ends_the_host_loop_after_the_frame_that_asked()
    {
        using var host = new HeadlessHost();
        var quitter = new GameObject("Quitter").AddComponent<QuitOnThirdFrame>();

        // The limit of 100 only stops the loop if the quit request is ignored.
        host.Run(maxFrames: 100);

        Assert.True(host.QuitRequested);
        // The frame that asked is finished and no fourth begins.
        Assert.Equal(3, quitter.Updates);
    }

    [Fact]
    public void Wishes_and_settings_start_at_host_defaults_and_can_be_changed()
    {
        using var host = new HeadlessHost();
        var app = host.Engine.App;

        Assert.Equal(-1, Application.targetFrameRate);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
        Assert.True(Application.isFocused);
        Assert.Equal((1280, 720, 96f), (app.screenWidth, app.screenHeight, app.dpi));

        // Set through the static class and read from the engine's App below, while the next
        // setting goes the opposite way.
        Application.targetFrameRate = 60;
        app.internetReachability = NetworkReachability.NotReachable;
        app.sleepTimeout = SleepTimeout.NeverSleep;

        Assert.Equal(60, app.targetFrameRate);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        Assert.Equal(SleepTimeout.NeverSleep, app.sleepTimeout);
    }

    [Fact]
    public void Each_engine_keeps_its_own_services()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        // Changed directly on the second engine, so the first would differ below only if the two
        // shared state.
        second.Engine.App.internetReachability = NetworkReachability.NotReachable;

        using (first.Engine.Bind())
        {
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
            Assert.Equal(first.DataDirectory, Application.persistentDataPath);
        }
        using (second.Engine.Bind())
            Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
    }

    [Fact]
    public void The_device_describes_itself_and_can_be_posed_as_another()
    {
        using var host = new HeadlessHost();

        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.deviceModel));
        Assert.True(SystemInfo.systemMemorySize > 0);
        // Compared with the runtime's own figure, as the real value depends on the machine running
        // the test.
        Assert.Equal(Environment.ProcessorCount, SystemInfo.processorCount);
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.operatingSystem));

        // Replaces the detected values, which lets code that adapts to the device be tried as if
        // on another one.
        host.Engine.App.systemMemorySize = 1024;
        host.Engine.App.deviceModel = "Test Phone-X1";
        Assert.Equal(1024, SystemInfo.systemMemorySize);
        Assert.Equal("Test Phone-X1", SystemInfo.deviceModel);
    }

    /// <summary>
    /// The kB figure is divided by 1024 and the remainder dropped: 24680648 / 1024 is about
    /// 24102.2, giving 24102. The field may be on any line, but its name must match in full, so
    /// MemTotalish does not count. A value that is not a number, a unit other than kB or empty text
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24680648 kB\nMemFree:        21713220 kB\n", "MemTotal", 24102)]
    [InlineData("MemFree:  2048 kB\nMemTotal: 1048576 kB\n", "MemTotal", 1024)]
    [InlineData("MemTotalish: 1048576 kB\n", "MemTotal", null)]
    [InlineData("MemTotal: lots kB\n", "MemTotal", null)]
    [InlineData("MemTotal: 1048576 MB\n", "MemTotal", null)]
    [InlineData("", "MemTotal", null)]
    public void Installed_memory_is_read_from_meminfo_in_whole_mebibytes(string meminfo, string field, int? expected)
    {
        Assert.Equal(expected, DeviceInfo.ParseMemInfoMb(meminfo, field));
    }

    [Fact]
    public void The_log_file_is_attached_only_when_asked_and_receives_log_lines()
    {
        using var host = new HeadlessHost();
        var app = host.Engine.App;
        Assert.StartsWith(host.DataDirectory, app.logFilePath);

        Debug.Log("before the file");
        // Logging alone creates no file, even though the path is already known.
        Assert.False(File.Exists(app.logFilePath));

        Assert.True(app.AttachLogFile());
        Debug.LogWarning("into the file");
        // The file is released before reading, because File.ReadAllLines does not share it with a
        // writer.
        host.Engine.Log.DetachFile();

        var lines = File.ReadAllLines(app.logFilePath);
        // Attaching does not bring in earlier entries: "before the file" is absent.
        Assert.Single(lines);
        Assert.Contains("[Warning] into the file", lines[0]);
    }

    [Fact]
    public void Starting_the_log_file_keeps_the_run_before_and_begins_with_what_was_logged_earlier()
    {
        using var host = new HeadlessHost();
        var app = host.Engine.App;
        // Drops entries left by the host's own start-up, which would otherwise be copied into the
        // new file and upset the line count.
        host.Engine.Log.ClearRecent();
        File.WriteAllText(app.logFilePath, "the run before\n");
        File.WriteAllText(app.previousLogFilePath, "two runs ago\n");
        Debug.Log("early in start-up");

        // Unlike attaching, starting moves the current file to the previous path, replacing what
        // was there, and then writes the recent entries into a fresh file. "two runs ago" is
        // therefore gone, and the early line comes first.
        Assert.True(app.StartLogFile());
        Debug.Log("once running");
        host.Engine.Log.DetachFile();

        Assert.Equal("the run before\n", File.ReadAllText(app.previousLogFilePath));
        var lines = File.ReadAllLines(app.logFilePath);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[Info] early in start-up", lines[0]);
        Assert.EndsWith("[Info] once running", lines[1]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_a_warning()
    {
        using var host = new HeadlessHost();
        var app = host.Engine.App;
        // Opening a folder as a file fails, which must give false and a warning, not an exception.
        app.logFilePath = host.DataDirectory; // a folder, not a file

        Assert.False(app.AttachLogFile());
        Assert.Contains(host.Engine.Log.Recent, e => e.Level == LogLevel.Warning);
    }
}
