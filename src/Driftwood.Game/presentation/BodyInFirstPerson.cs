using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.presentation;

/// <summary>
/// The player's own body is drawn only in the third-person view: from the eye it would fill the view
/// with the inside of the head and shoulders. It keeps animating either way, so the pick animation's
/// events still arrive.
/// </summary>
public sealed class BodyInFirstPerson : Behaviour
{
    public CameraControl? view;
    public GameObject[] bodies = [];

    private Renderer[] _renderers = [];
    private bool? _drawn;

    public override void Start() =>
        _renderers = bodies.Where(b => b != null).SelectMany(b => b.GetComponentsInChildren<Renderer>(includeInactive: true)).ToArray();

    public override void LateUpdate()
    {
        bool draw = view is null || !view || view.thirdPersonActive;
        if (_drawn == draw) return;
        foreach (var r in _renderers)
            if (r != null) r.enabled = draw;
        _drawn = draw;
    }
}
