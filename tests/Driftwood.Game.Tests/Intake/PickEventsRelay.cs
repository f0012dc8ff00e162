using Driftwood.Game.session;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Intake;

/// <summary>Stands in for the body's animation-event component: the pick clip's two events reach the session controller.</summary>
public class PickEventsRelay : Behaviour
{
    public void PickAni() => GameController.instance?.PickAnimationEventsMid();

    public void PickEnd() => GameController.instance?.PickAnimationEventsEnd();
}
