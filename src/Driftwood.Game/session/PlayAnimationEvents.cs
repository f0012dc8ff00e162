using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>
/// On a player body, beside its animator: the pick clip's two events land here and reach the
/// session controller, which lives elsewhere in the scene.
/// </summary>
public class PlayAnimationEvents : Behaviour
{
    public void PickAni() => GameController.instance?.PickAnimationEventsMid();

    public void PickEnd() => GameController.instance?.PickAnimationEventsEnd();
}
