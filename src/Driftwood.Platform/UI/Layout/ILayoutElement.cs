namespace Driftwood.Platform.UI;

/// <summary>Something with a natural size that layout groups and size fitters ask for.</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }
    float preferredHeight { get; }
}
