using Driftwood.Platform.Core;

namespace Driftwood.Game.presentation;

/// <summary>Keeps its object where the view is, without turning with it (the rain falls round the player wherever they look).</summary>
public class FollowView : Behaviour
{
    public Transform? view;

    public override void OnEnable() => LateUpdate();

    public override void LateUpdate()
    {
        if (view is not null) transform.position = view.position;
    }
}
