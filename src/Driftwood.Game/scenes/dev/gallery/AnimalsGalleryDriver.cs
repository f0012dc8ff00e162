using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// Walks every gallery animal through its states together, a couple of seconds each (or holds one),
/// striking once a second while they attack.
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
            ai.Speed = state switch
            {
                AIState.Walk => WalkSpeed(ai._NameofAI),
                AIState.Run => RunSpeed(ai._NameofAI),
                _ => 0f,
            };
        }
        if (strike)
            foreach (var ai in animals) ai.Strike();
    }

    private static float WalkSpeed(AI_Names kind) => kind switch
    {
        AI_Names.Rabbit => 0.6f, AI_Names.CROCODILE => 0.6f, AI_Names.Bear => 1.1f, _ => 1.3f,
    };

    private static float RunSpeed(AI_Names kind) => kind switch
    {
        AI_Names.Rabbit => 5f, AI_Names.CROCODILE => 2.5f, AI_Names.Stag => 7f, AI_Names.Wolf => 6f, AI_Names.Bear => 5f, _ => 4.5f,
    };
}
