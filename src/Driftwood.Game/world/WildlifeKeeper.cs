using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;

namespace Driftwood.Game.world;

/// <summary>
/// Keeps the island's creatures: puts those far from the player to sleep and wakes them as he comes
/// near (a check twice a second), and regrows the standing population: a creature of it that dies
/// frees its place, which, once its body has gone and its regrowth time has passed, gets a new one of
/// the kind, at a moment the player is not close enough to see it appear.
/// </summary>
public class WildlifeKeeper : Behaviour
{
    public const float CheckInterval = 0.5f;

    /// <summary>A place regrows only while the player is at least this far from it, metres.</summary>
    public const float UnseenDistance = 60f;

    public Transform? player;
    public float wakeDistance = WildlifeBook.DefaultWakeDistance;
    public float sleepDistance = WildlifeBook.DefaultSleepDistance;

    /// <summary>Where new creatures are made, and what hides the far ones (each new creature joins it).</summary>
    public Transform? parent;
    public ObjectOnOFFSystem? culling;

    /// <summary>Each kind's template, as the scene built them.</summary>
    public Dictionary<AI_Names, GameObject> templates = new();

    private readonly List<Place> _places = new();
    private float _nextCheck;

    /// <summary>One creature's place in the standing population.</summary>
    private sealed class Place(GameObject template, Vector3 home, float regrowSeconds)
    {
        public readonly GameObject Template = template;
        public readonly Vector3 Home = home;
        public readonly float RegrowSeconds = regrowSeconds;
        public AI? Creature;
        public float RegrowAt = float.PositiveInfinity;
    }

    /// <summary>A place of the standing population at <paramref name="home"/>, with its first creature made there now.</summary>
    public AI? AddPlace(GameObject template, Vector3 home, float regrowSeconds)
    {
        var place = new Place(template, home, regrowSeconds);
        _places.Add(place);
        Fill(place);
        return place.Creature;
    }

    public override void Update()
    {
        float now = Time.time;
        if (now < _nextCheck) return;
        _nextCheck = now + CheckInterval;
        var p = player is not null && player ? player.position : (Vector3?)null;
        if (p is { } at) SleepAndWake(at);
        for (int i = 0; i < _places.Count; i++)
        {
            var place = _places[i];
            if (now < place.RegrowAt) continue;
            if (p is { } seen && AI.Flat(seen, place.Home) < UnseenDistance) continue;
            Fill(place);
        }
    }

    private void SleepAndWake(Vector3 at)
    {
        var living = NPCRegistry.Living;
        float wake = wakeDistance * wakeDistance, sleep = sleepDistance * sleepDistance;
        for (int i = 0; i < living.Count; i++)
        {
            var creature = living[i];
            if (creature is null || !creature) continue;
            var c = creature.transform.position;
            float dx = c.X - at.X, dz = c.Z - at.Z, d = dx * dx + dz * dz;
            if (creature.Asleep && d < wake) creature.Wake();
            else if (!creature.Asleep && d > sleep) creature.Sleep();
        }
    }

    private void Fill(Place place)
    {
        if (place.Creature is { } old && old) Destroy(old.gameObject);
        place.RegrowAt = float.PositiveInfinity;
        var go = Instantiate(place.Template, place.Home, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(0f, MathF.Tau)), parent);
        go.name = place.Template.name;
        var mind = go.GetComponent<AI>();
        place.Creature = mind;
        if (mind is not null)
        {
            mind.home = place.Home;
            mind.homeSet = true;
            mind.Killed += _ => place.RegrowAt = Time.time + mind.corpseSeconds + place.RegrowSeconds;
            // Born asleep: the next check wakes it if the player is near.
            mind.Asleep = true;
        }
        go.SetActive(true);
        mind?.Settle();
        culling?.Add(go);
    }
}
