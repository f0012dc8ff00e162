namespace Driftwood.Desktop;

/// <summary>
/// The window size to ask for: what the command line wants, no smaller than the game's smallest
/// window and no larger than the screen (the X server refuses a window larger than it can hold, and
/// the refusal ends the process).
/// </summary>
internal static class WindowSizing
{
    public const int MinWidth = 640, MinHeight = 360;

    public static (int Width, int Height) Fit(int width, int height, (int Width, int Height)? screen)
    {
        int w = Math.Max(width, MinWidth), h = Math.Max(height, MinHeight);
        if (screen is { Width: > 0, Height: > 0 } s)
        {
            w = Math.Min(w, s.Width);
            h = Math.Min(h, s.Height);
        }
        return (w, h);
    }
}
