using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Models;

/// <summary>Sits beside the body's animator and notes each pick event and when it came.</summary>
public sealed class PickEventRecorder : Behaviour
{
    public readonly List<(string Name, float Time)> Calls = new();

    public void PickAni() => Calls.Add((nameof(PickAni), Time.time));

    public void PickEnd() => Calls.Add((nameof(PickEnd), Time.time));
}
