using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

// Death: the creature stops where it fell and leaves the living; the body lies a while, then goes.
public partial class AI
{
    private void Die()
    {
        if (IsDead) return;
        State = AIState.Dead;
        Speed = 0f;
        _targetSpeed = 0f;
        NPCRegistry.Unregister(this);
        _goneAt = Time.time + corpseSeconds;
        Killed?.Invoke(this);
    }

    /// <summary>The body goes.</summary>
    private void Remove()
    {
        _goneAt = float.PositiveInfinity;
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
