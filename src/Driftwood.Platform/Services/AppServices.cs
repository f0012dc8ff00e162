using Driftwood.Platform.Core;

namespace Driftwood.Platform.Services;

/// <summary>Application services that need no window. (Placeholder body.)</summary>
public sealed class AppServices(Engine engine)
{
    public string persistentDataPath => engine.Options.DataDirectory;
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
