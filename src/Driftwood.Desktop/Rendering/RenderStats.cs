namespace Driftwood.Desktop.Rendering;

/// <summary>What the last frame's 3D pass cost: the numbers that decide frame time on a software rasteriser.</summary>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int Instances, int VisibleRenderers, int Renderers);
