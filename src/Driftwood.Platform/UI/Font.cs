using Driftwood.Platform.Core;

namespace Driftwood.Platform.UI;

/// <summary>
/// A TrueType face the UI measures and lays out with, identically with or without a window.
/// The desktop host draws it by loading <see cref="FilePath"/>. (Metrics come with the text layer.)
/// </summary>
public sealed class Font : EngineObject
{
    public Font(string filePath, string name = "")
    {
        FilePath = filePath;
        this.name = name.Length > 0 ? name : Path.GetFileNameWithoutExtension(filePath);
    }

    public string FilePath { get; }
}
