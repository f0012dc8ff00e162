using System.Diagnostics;
using Xunit;

namespace Driftwood.TestSupport;

/// <summary>
/// Ways to make a file or folder unusable that hold even for root, who ignores permission bits: the
/// immutable flag (chattr +i) and a read-only bind mount. Each is undone when disposed. Whether the
/// machine allows them is probed once; tests that need one are skipped with the reason otherwise.
/// </summary>
public static class FolderFaults
{
    private static readonly Lazy<string?> s_immutableProblem = new(() => Probe((_, file) => Immutable(file)));
    private static readonly Lazy<string?> s_mountProblem = new(() => Probe((folder, _) => ReadOnlyMount(folder)));

    public static bool RunsAsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    /// <summary>Why <see cref="Immutable"/> cannot be used here, or null.</summary>
    public static string? ImmutableProblem => s_immutableProblem.Value;

    /// <summary>Why <see cref="ReadOnlyMount"/> cannot be used here, or null.</summary>
    public static string? MountProblem => s_mountProblem.Value;

    /// <summary>Neither root nor the file's owner can change, rename or delete it, or add to a folder.</summary>
    public static IDisposable Immutable(string path)
    {
        Run("chattr", "+i", path);
        return new Undo(() => Run("chattr", "-i", path));
    }

    /// <summary>The folder, still holding what it held, becomes a read-only mount.</summary>
    public static IDisposable ReadOnlyMount(string folder)
    {
        Run("mount", "--bind", folder, folder);
        try
        {
            Run("mount", "-o", "remount,bind,ro", folder);
        }
        catch
        {
            Run("umount", folder);
            throw;
        }
        return new Undo(() => Run("umount", folder));
    }

    private static string? Probe(Func<string, string, IDisposable> fault)
    {
        if (OperatingSystem.IsWindows()) return "not on Windows";
        string folder = Path.Combine(Path.GetTempPath(), "driftwood-fault-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "f");
            File.WriteAllText(file, "x");
            using (fault(folder, file))
            {
                try
                {
                    File.AppendAllText(file, "y");
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    return null;
                }
                return "the fault did not stop a write";
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return ex.Message;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(" ", args)} failed: {error.Trim()}");
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            undo();
        }
    }
}

/// <summary>A theory whose cases make a folder unusable with the immutable flag; skipped where that flag cannot be set.</summary>
public sealed class ImmutableTheoryAttribute : TheoryAttribute
{
    public ImmutableTheoryAttribute()
    {
        if (FolderFaults.ImmutableProblem is { } problem) Skip = "The immutable flag cannot be set here: " + problem;
    }
}

/// <summary>A test that needs a read-only bind mount; skipped where mounting is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (FolderFaults.MountProblem is { } problem) Skip = "A read-only mount cannot be made here: " + problem;
    }
}

/// <summary>A theory about permission bits, which do not stop root; skipped when the tests run as root.</summary>
public sealed class NotRootTheoryAttribute : TheoryAttribute
{
    public NotRootTheoryAttribute()
    {
        if (FolderFaults.RunsAsRoot) Skip = "Runs as root, whom permission bits do not stop; the immutable-flag cases cover this.";
        else if (OperatingSystem.IsWindows()) Skip = "Permission bits are a Unix matter.";
    }
}
