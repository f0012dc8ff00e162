using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Driftwood.Platform.UI;
using Raylib_cs;

namespace Driftwood.Desktop;

/// <summary>
/// Every mouse press and release the window receives, in order. Raylib keeps only whether a button
/// is down once a frame, so a press and release that arrive together (a touchpad tap, a fast click)
/// never show. This sits in front of raylib's own mouse-button callback, notes each change and hands
/// it on. GLFW is linked into raylib's library without being exported, so its entry point is looked
/// up in the library's symbol table; every step is checked, and where one fails nothing is changed.
/// </summary>
internal static unsafe partial class GlfwMouseButtons
{
    private const string SetCallback = "glfwSetMouseButtonCallback", CurrentContext = "glfwGetCurrentContext";
    private const string RaylibCallback = "MouseButtonCallback", Anchor = "GetWindowHandle";
    private const int MaxQueued = 256;

    private static readonly List<PointerButtonChange> s_changes = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_raylib;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's mouse buttons; null when done, else why it could not be.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "only looked for on Linux";
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (!Locate(anchor, out var path, out var loadedAt)) return "the raylib library was not found in memory";
            var symbols = ElfSymbols.Read(path, [Anchor, SetCallback, CurrentContext, RaylibCallback]);
            if (symbols.Count < 4) return "the raylib library's symbol table does not list GLFW's mouse callback";
            if (loadedAt + (nint)symbols[Anchor] != anchor) return "the raylib library's symbol table does not match it";

            var current = (delegate* unmanaged[Cdecl]<IntPtr>)(loadedAt + (nint)symbols[CurrentContext]);
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadedAt + (nint)symbols[SetCallback]);
            var window = current();
            if (window == IntPtr.Zero) return "no window is current";
            var previous = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
            if (previous != loadedAt + (nint)symbols[RaylibCallback])
            {
                set(window, previous); // not raylib's: put back whatever it was
                return "raylib's mouse callback is not the one installed";
            }
            s_raylib = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
            Installed = true;
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return ex.Message;
        }
    }

    /// <summary>Before the window closes: the next window starts without the hook and must install it again.</summary>
    public static void Forget()
    {
        Installed = false;
        s_raylib = null;
        lock (s_changes) s_changes.Clear();
    }

    /// <summary>Moves the changes since the last call, oldest first, into <paramref name="into"/>.</summary>
    public static void Drain(List<PointerButtonChange> into)
    {
        into.Clear();
        lock (s_changes)
        {
            into.AddRange(s_changes);
            s_changes.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // GLFW numbers left, right, middle as the UI does; press is 1, release 0.
        if (button is >= 0 and <= 2 && action is 0 or 1)
            lock (s_changes)
                if (s_changes.Count < MaxQueued) s_changes.Add(new PointerButtonChange((PointerButton)button, action == 1));
        s_raylib(window, button, action, mods);
    }

    private static bool Locate(IntPtr address, out string path, out nint loadedAt)
    {
        path = "";
        loadedAt = 0;
        DlInfo info;
        if (!TryDladdr(address, &info) || info.FileName == IntPtr.Zero) return false;
        path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        loadedAt = info.LoadAddress;
        return path.Length > 0 && loadedAt != 0;
    }

    private static bool TryDladdr(IntPtr address, DlInfo* info)
    {
        try { return DladdrLibc(address, info) != 0; }
        catch (EntryPointNotFoundException) { return DladdrLibdl(address, info) != 0; } // glibc before 2.34
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int DladdrLibc(IntPtr address, DlInfo* info);

    [LibraryImport("libdl.so.2", EntryPoint = "dladdr")]
    private static partial int DladdrLibdl(IntPtr address, DlInfo* info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public nint LoadAddress;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }
}
