using System.Runtime.InteropServices;

namespace Driftwood.Desktop;

/// <summary>
/// Sends what native libraries write to standard error into /dev/null for a while. The sound
/// library's probe of a machine with no sound card prints dozens of lines there that say only that.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2, WriteOnly = 1;

    /// <summary>Until disposed, standard error goes nowhere (on Linux; elsewhere nothing changes).</summary>
    public static Scope Silenced()
    {
        if (!OperatingSystem.IsLinux()) return default;
        try
        {
            Console.Error.Flush();
            int saved = dup(StderrFd);
            if (saved < 0) return default;
            int sink = open("/dev/null", WriteOnly);
            if (sink < 0 || dup2(sink, StderrFd) < 0)
            {
                if (sink >= 0) close(sink);
                close(saved);
                return default;
            }
            close(sink);
            return new Scope(saved);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    public readonly struct Scope : IDisposable
    {
        private readonly int _saved;

        internal Scope(int saved) => _saved = saved + 1; // 0 is "nothing to restore"

        public void Dispose()
        {
            if (_saved == 0) return;
            dup2(_saved - 1, StderrFd);
            close(_saved - 1);
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int dup(int fd);

    [LibraryImport("libc.so.6")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc.so.6")]
    private static partial int close(int fd);
}
