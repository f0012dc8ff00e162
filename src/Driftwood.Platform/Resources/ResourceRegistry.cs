using Driftwood.Platform.Core;

namespace Driftwood.Platform.Resources;

/// <summary>Resources by path. (Placeholder body.)</summary>
public sealed class ResourceRegistry(Engine engine, IReadOnlyList<string> contentDirectories)
{
    public Engine Engine { get; } = engine;
    public IReadOnlyList<string> ContentDirectories { get; } = contentDirectories;
}
