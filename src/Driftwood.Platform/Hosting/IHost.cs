using Driftwood.Platform.Core;

namespace Driftwood.Platform.Hosting;

/// <summary>Something that owns an engine and drives its frame loop: the headless host or a window.</summary>
public interface IHost : IDisposable
{
    Engine Engine { get; }

    /// <summary>Runs frames until the game quits or <paramref name="maxFrames"/> have run. Returns the exit code.</summary>
    int Run(int? maxFrames = null);
}
