/*
 * Checks RaylibTraceLog.WindowFailure, which takes a log message and the last GLFW error and
 * returns why no window could be opened, or null if the message doesn't mean that.
 */
namespace Driftwood.Desktop.Tests;

public class RaylibTraceLogTests
{
    /// <summary>
    /// The error number can't decide: 65544 stands both for a failed window and for a failed input
    /// context, which is harmless. A display that won't open gives null by itself, then serves as
    /// the reason once GLFW fails to initialize; without an earlier error that message is its own
    /// reason. The audio case shows that a remembered error alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", null, "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", null, "GLX: Failed to find a suitable GLXFBConfig")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to create window", null, "X11: Failed to create window")]
    [InlineData("GLFW: Error: 65544 Description: GLX: Failed to create context", null, "GLX: Failed to create context")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to create input context", null, null)] // the window still works
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :99", null, null)]   // raylib gives up next, below
    [InlineData("GLFW: Failed to initialize GLFW", "X11: Failed to open display :99", "X11: Failed to open display :99")]
    [InlineData("GLFW: Failed to initialize GLFW", null, "GLFW: Failed to initialize GLFW")]
    [InlineData("GLFW: Failed to determine Monitor to center Window", null, "GLFW: Failed to determine Monitor to center Window")]
    [InlineData("AUDIO: Failed to initialize playback device", "X11: Failed to open display :99", null)]
    public void Only_messages_that_leave_no_window_count_as_the_window_failing(string message, string? lastGlfwError, string? reason)
    {
        Assert.Equal(reason, RaylibTraceLog.WindowFailure(message, lastGlfwError));
    }
}
