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

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultDepth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    private static int s_xErrors;

    // The default X error handler ends the process; while probing, errors are only counted.
    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        s_xErrors++;
        return 0;
    }

    private const string NoDriver = "no OpenGL driver can draw on this display (Debian: libgl1-mesa-dri, libglx-mesa0)";
    private const string NoCoreContext = "the OpenGL driver on this display offers no OpenGL 3.3 core context, which the game draws with";

    // What the window asks GLX for: a double-buffered RGBA window config with a depth buffer, and
    // an OpenGL 3.3 core context on it.
    private static readonly int[] FrameConfig =
    [
        0x8012, 1, // GLX_X_RENDERABLE
        0x8010, 1, // GLX_DRAWABLE_TYPE: window
        0x8011, 1, // GLX_RENDER_TYPE: RGBA
        5, 1,      // GLX_DOUBLEBUFFER
        8, 8, 9, 8, 10, 8, // red, green, blue sizes
        12, 24,    // GLX_DEPTH_SIZE
        0,
    ];

    private static readonly int[] CoreContext =
    [
        0x2091, 3, // GLX_CONTEXT_MAJOR_VERSION_ARB
        0x2092, 3, // GLX_CONTEXT_MINOR_VERSION_ARB
        0x9126, 1, // GLX_CONTEXT_PROFILE_MASK_ARB: core
        0,
    ];

    /// <summary>
    /// Whether GLX gives the OpenGL 3.3 core context the window will ask for. When it cannot, raylib's
    /// window set-up goes on with no window and crashes, so this is asked first.
    /// </summary>
    private static unsafe bool CanCreateCoreContext(IntPtr display, int screen)
    {
        var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create is null) return false;
        var configs = glXChooseFBConfig(display, screen, FrameConfig, out int count);
        if (configs == IntPtr.Zero || count <= 0) return false;
        s_xErrors = 0;
        var previous = XSetErrorHandler(&CountError);
        try
        {
            IntPtr context;
            fixed (int* attributes = CoreContext) context = create(display, *(IntPtr*)configs, IntPtr.Zero, 1, attributes);
            XSync(display, 0);
            if (context != IntPtr.Zero) glXDestroyContext(display, context);
            XSync(display, 0);
            return context != IntPtr.Zero && s_xErrors == 0;
        }
        finally
        {
            XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
            XFree(configs);
        }
    }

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
            int screen = XDefaultScreen(display);
            if (!glXQueryExtension(display, out _, out _))
            {
                int depth = XDefaultDepth(display, screen);
                return depth < 24
                    ? $"the X display has {depth}-bit colour and OpenGL needs 24 (with xvfb-run, add -s \"{DesktopHost.VirtualScreen}\")"
                    : "the X display has no OpenGL (GLX) support";
            }
            var visual = glXChooseVisual(display, screen, [GlxRgba, GlxDoubleBuffer, GlxNone]);
            if (visual == IntPtr.Zero) return NoDriver;
            try
            {
                if (!CanCreateContext(display, visual)) return NoDriver;
            }
            finally { XFree(visual); }
            return CanCreateCoreContext(display, screen) ? null : NoCoreContext;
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

    /// <summary>The size of the X display's default screen in pixels, or null where there is none to ask.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                int screen = XDefaultScreen(display);
                return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            }
            finally { XCloseDisplay(display); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
