using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>The view's size in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width => (int)Engine.Current.App.screenWidth;
    public static int height => (int)Engine.Current.App.screenHeight;
}
