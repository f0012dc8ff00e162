/*
 * Counts shots against the clock in Update, taking each arrow from the pool and launching it, and
 * goes idle once the set number is spent.
 */
using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>Shoots an arrow from its pool at a point every so often, a little apart each time.</summary>
public sealed class ArrowVolley : Behaviour
{
    public ObjectPool? pool;
    public Vector3 target;
    public float interval = 0.5f;
    public float impulse = 3f;
    public int shots = 5;

    private float _next;
    private int _shot;

    public override void Update()
    {
        if (pool is null || _shot >= shots || Time.time < _next) return;
        _next = Time.time + interval;
        // The remainder runs 0, 1, 2, so the aim cycles through 0.35 below the target, the target
        // itself and 0.35 above.
        var aim = target + new Vector3(0f, 0.35f * (_shot % 3 - 1), 0f);
        // Integer halving gives 2 for five shots, so the starting points run from z -0.8 to +0.8.
        var from = transform.position + new Vector3(0f, 0f, 0.4f * (_shot - shots / 2));
        var dir = Vector3.Normalize(aim - from);
        var arrow = pool.Spawn(from, MathX.LookRotation(dir, Vector3.UnitY))?.GetComponent<ArrowObject>();
        arrow?.Launch(null, 0.5f, dir * impulse, 10f, 1, fromBag: true);
        // Counted even when the pool gives no arrow, so the volley still ends.
        _shot++;
    }
}
