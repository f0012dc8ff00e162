using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Models;

/// <summary>Stands in for the session's handlers of the pick animation's events, noting each call and when.</summary>
public sealed class PickEventRecorder : Behaviour
{
    public readonly List<(string Name, float Time)> Calls = new();

    public void PickAnimationEventsMid() => Calls.Add((nameof(PickAnimationEventsMid), Time.time));

    public void PickAnimationEventsEnd() => Calls.Add((nameof(PickAnimationEventsEnd), Time.time));
}
