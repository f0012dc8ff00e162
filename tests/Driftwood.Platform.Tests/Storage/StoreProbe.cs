using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Driftwood.Platform.Tests.Storage;

/// <summary>
/// Runs the store probe (tests/Driftwood.StoreProbe, copied beside the tests at build) as a child
/// process: a game that can be killed mid-run, or a second game on the same data folder.
/// </summary>
public sealed class StoreProbe : IDisposable
{
    // Only there so a broken probe fails the test instead of hanging it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly List<string> _output = new();
    private readonly SemaphoreSlim _lines = new(0);

    private StoreProbe(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_output) _output.Add(e.Data);
            _lines.Release();
        };
        _process.BeginOutputReadLine();
    }

    public static StoreProbe Start(params string[] args)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "storeprobe", "Driftwood.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"store probe not built at {probe}");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(probe);
        foreach (var a in args) info.ArgumentList.Add(a);
        return new StoreProbe(Process.Start(info)!);
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Waits for a line of output; fails the test if the probe exits or says something else.</summary>
    public void WaitFor(string marker)
    {
        var deadline = DateTime.UtcNow + Patience;
        int seen = 0;
        while (DateTime.UtcNow < deadline)
        {
            lock (_output)
            {
                for (; seen < _output.Count; seen++)
                    if (_output[seen] == marker) return;
            }
            if (!_lines.Wait(TimeSpan.FromMilliseconds(200)) && _process.HasExited)
            {
                lock (_output)
                    if (_output.Skip(seen).Contains(marker)) return;
                Assert.Fail($"the probe exited with {_process.ExitCode} before printing {marker}; it printed: {string.Join(" | ", Output)}");
            }
        }
        Assert.Fail($"the probe did not print {marker}; it printed: {string.Join(" | ", Output)}");
    }

    public IReadOnlyList<string> Output
    {
        get { lock (_output) return _output.ToArray(); }
    }

    public void SendLine(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    /// <summary>SIGKILL on Linux: no finalizers, no flushing, no chance to tidy up.</summary>
    public void Kill()
    {
        _process.Kill();
        WaitForExit();
    }

    public void WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), "the probe did not exit");
        _process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        // .../dotnet/shared/Microsoft.NETCore.App/<version>/ -> .../dotnet/dotnet
        string runtime = RuntimeEnvironment.GetRuntimeDirectory();
        string root = Path.GetFullPath(Path.Combine(runtime, "..", "..", ".."));
        string candidate = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(candidate) ? candidate : "dotnet";
    }
}
