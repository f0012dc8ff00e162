namespace Driftwood.Desktop.Tests;

/// <summary>
/// Tests that move the display's one pointer run on their own: another test's window opening on top
/// would take their clicks.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
    public const string Name = "Real input";
}
