using System.Runtime.InteropServices;

namespace Driftwood.Desktop;

/// <summary>
/// Asks the X server and the OpenGL library for a window before raylib does: raylib's window set-up
/// crashes the whole process when the display cannot be opened or OpenGL is missing, instead of
/// reporting it.
/// </summary>
internal static partial class X11Probe
{
    private const int GlxRgba = 4, GlxDoubleBuffer = 5, GlxNone = 0;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseVisual(IntPtr display, int screen, int[] attributes);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXCreateContext(IntPtr display, IntPtr visual, IntPtr share, int direct);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    private static int s_xErrors;

    // The default X error handler ends the process; while probing, errors are only counted.
    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        s_xErrors++;
        return 0;
    }

    private const string NoDriver = "no OpenGL driver can draw on this display (Debian: libgl1-mesa-dri, libglx-mesa0)";

    private static unsafe bool CanCreateContext(IntPtr display, IntPtr visual)
    {
        s_xErrors = 0;
        var previous = XSetErrorHandler(&CountError);
        try
        {
            var context = glXCreateContext(display, visual, IntPtr.Zero, 1);
            XSync(display, 0);
            if (context != IntPtr.Zero) glXDestroyContext(display, context);
            XSync(display, 0);
            return context != IntPtr.Zero && s_xErrors == 0;
        }
        finally
        {
            XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
        }
    }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        IntPtr display;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library is not installed (Debian: libx11-6)";
        }
        if (display == IntPtr.Zero)
            return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened (is the X server, or xvfb-run, running?)";
        try
        {
            if (!glXQueryExtension(display, out _, out _)) return "the X display has no OpenGL (GLX) support";
            var visual = glXChooseVisual(display, XDefaultScreen(display), [GlxRgba, GlxDoubleBuffer, GlxNone]);
            if (visual == IntPtr.Zero) return NoDriver;
            try { return CanCreateContext(display, visual) ? null : NoDriver; }
            finally { XFree(visual); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "the OpenGL library is not installed (Debian: libgl1, libgl1-mesa-dri)";
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
