using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.world;

/// <summary>
/// Distance culling of the creatures: when it starts it takes every living creature, and then and
/// every 600th frame shows those within 200 units of the camera and hides the others. A hidden
/// creature costs nothing at all: no drawing, no thinking, no physics body. The first look is taken
/// in the first frame, once the player stands where the session put him.
/// </summary>
public class ObjectOnOFFSystem : Behaviour
{
    public const float Range = 200f;
    public const int Period = 600;

    public List<GameObject> Objs = new();
    public Camera? _MainCamera;

    private bool _firstLook;

    public override void Start()
    {
        var living = NPCRegistry.Living;
        for (int i = 0; i < living.Count; i++)
            if (living[i] is { } creature && creature) Add(creature.gameObject);
        // The session puts the player (and the camera with him) on his place as the scene starts:
        // the first look is taken once everything has started, in the first frame.
        _firstLook = true;
    }

    /// <summary>Takes one more creature (one born after the start).</summary>
    public void Add(GameObject creature)
    {
        if (!Objs.Contains(creature)) Objs.Add(creature);
    }

    public override void Update()
    {
        if (_firstLook || Time.frameCount % Period == 0)
        {
            _firstLook = false;
            Refresh();
        }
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
