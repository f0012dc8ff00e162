using Driftwood.Platform.Core;

namespace Driftwood.Platform.Tests.Animation;

/// <summary>Receives animation events by name and notes each call.</summary>
public class EventRecorder : Behaviour
{
    public readonly List<string> Calls = new();

    private void OnHit() => Calls.Add("OnHit");

    private void OnStep(object argument) => Calls.Add("OnStep:" + argument);
}
