using Driftwood.Platform.UI;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// One view a frame-time run times. Before it is timed the run presses, through the UI as a player
/// would, each button <see cref="NextPress"/> names (asking again after every press) until it names
/// none; so a view can be "the scene with its opening dialogs closed".
/// </summary>
/// <param name="Name">Heads the view's report lines; empty for a run of one view.</param>
/// <param name="NextPress">The button to press next, asked with the engine bound; null when there is none.</param>
public sealed record BenchView(string Name, Func<RectTransform?>? NextPress = null)
{
    /// <summary>The scene as it opens, nothing pressed.</summary>
    public static readonly BenchView AsOpened = new("");
}
