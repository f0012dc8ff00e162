using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// Walks every gallery animal through its states together, a couple of seconds each (or holds one),
/// striking once a second while they attack. They are given no speed, so each walks and runs at its
/// kind's own pace.
/// </summary>
public sealed class AnimalsGalleryDriver : Behaviour
{
    public const float StateSeconds = 2.5f;

    private static readonly AIState[] Cycle = [AIState.Idle, AIState.Walk, AIState.Run, AIState.Graze, AIState.Attack, AIState.Dead];

    public readonly List<GalleryAI> animals = new();
    /// <summary>Hold this state instead of cycling.</summary>
    public AIState? hold;

    private float _time;
    private float _sinceStrike;

    public override void Update()
    {
        _time += Time.deltaTime;
        var state = hold ?? Cycle[(int)(_time / StateSeconds) % Cycle.Length];
        bool strike = false;
        if (state == AIState.Attack && (_sinceStrike += Time.deltaTime) >= 1f)
        {
            _sinceStrike = 0f;
            strike = true;
        }
        foreach (var ai in animals)
        {
            if (ai.State != state && state == AIState.Attack) strike = true;
            ai.State = state;
        }
        if (strike)
            foreach (var ai in animals) ai.Strike();
    }
}
