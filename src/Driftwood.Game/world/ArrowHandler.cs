using System.Collections;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.world;

/// <summary>
/// Guide particles: from where the player stands, a puff that flies towards <see cref="Target"/>. Each
/// cycle lasts the particles' lifetime; at its end the effect moves to the player again and turns to
/// the target, and, while there is a target, starts afresh.
/// </summary>
public class ArrowHandler : Behaviour
{
    public Transform? Target;
    public Transform? _PlayerPos;

    /// <summary>The guide's particles; those on this object when none is set.</summary>
    public ParticleSystem? particles;

    /// <summary>Cycles begun so far.</summary>
    public int Cycles { get; private set; }

    public override void Start()
    {
        particles ??= GetComponent<ParticleSystem>();
        Place();
        StartCoroutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            if (Target is not null && particles is not null)
            {
                particles.Stop(clear: true);
                particles.Play();
                Cycles++;
            }
            // A lifetime of nothing would spin here: a cycle lasts a frame at the least.
            float seconds = particles?.startLifetime ?? 0f;
            if (seconds > 0f) yield return new WaitForSeconds(seconds);
            else yield return null;
            Place();
        }
    }

    private void Place()
    {
        if (_PlayerPos is not null) transform.position = _PlayerPos.position;
        if (Target is not null) transform.LookAt(Target.position);
    }
}
