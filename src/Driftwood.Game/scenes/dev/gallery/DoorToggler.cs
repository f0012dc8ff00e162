using Driftwood.Game.presentation;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>Opens and shuts every door under its object in turn, so a gallery shows the swing.</summary>
public sealed class DoorToggler : Behaviour
{
    public float every = 1.6f;

    private float _since;

    public override void Update()
    {
        _since += Time.deltaTime;
        if (_since < every) return;
        _since = 0f;
        foreach (var door in GetComponentsInChildren<DoorSwing>()) door.Toggle();
    }
}
