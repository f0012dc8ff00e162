namespace Driftwood.Platform.Hosting;

/// <summary>What a run measured for one view.</summary>
public sealed class BenchViewTimes(string name)
{
    public string Name { get; } = name;
    public int WarmUpFrames { get; internal set; }
    public bool WarmUpGaveUp { get; internal set; }
    /// <summary>The counted frames' wall times, in order.</summary>
    public IReadOnlyList<double> Milliseconds => Times;
    internal List<double> Times { get; } = [];
}
