using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.world;

/// <summary>
/// Distance culling of the creatures: when it starts it takes every living creature, and then and
/// every 600th frame shows those within 200 units of the camera and hides the others. A hidden
/// creature costs nothing at all: no drawing, no thinking, no physics body.
/// </summary>
public class ObjectOnOFFSystem : Behaviour
{
    public const float Range = 200f;
    public const int Period = 600;

    public List<GameObject> Objs = new();
    public Camera? _MainCamera;

    public override void Start()
    {
        var living = NPCRegistry.Living;
        for (int i = 0; i < living.Count; i++)
            if (living[i] is { } creature && creature) Add(creature.gameObject);
        Refresh();
    }

    /// <summary>Takes one more creature (one born after the start).</summary>
    public void Add(GameObject creature)
    {
        if (!Objs.Contains(creature)) Objs.Add(creature);
    }

    public override void Update()
    {
        if (Time.frameCount % Period == 0) Refresh();
    }

    /// <summary>Shows the creatures near the camera and hides the others; gone ones are dropped.</summary>
    public void Refresh()
    {
        if (_MainCamera is null || !_MainCamera) _MainCamera = Camera.main;
        if (_MainCamera is null) return;
        var eye = _MainCamera.transform.position;
        for (int i = Objs.Count - 1; i >= 0; i--)
        {
            var go = Objs[i];
            if (go is null || !go)
            {
                Objs.RemoveAt(i);
                continue;
            }
            bool near = Vector3.DistanceSquared(go.transform.position, eye) <= Range * Range;
            if (go.activeSelf != near) go.SetActive(near);
        }
    }
}
