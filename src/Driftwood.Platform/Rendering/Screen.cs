using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>The view's size in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width => (int)RenderWorld.For(Engine.Current).ScreenSize.X;
    public static int height => (int)RenderWorld.For(Engine.Current).ScreenSize.Y;
}
