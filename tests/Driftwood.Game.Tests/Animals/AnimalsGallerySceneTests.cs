/*
 * Loads a gallery scene that holds its animals in one state, runs it for three seconds and checks
 * that there is one mind per animal kind and that all are still in that state.
 */
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.dev.gallery;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Animals;

public class AnimalsGallerySceneTests
{
    [Theory]
    [InlineData("animals-dead", AIState.Dead)]
    [InlineData("animals-graze", AIState.Graze)]
    public void A_held_state_keeps_every_kind_on_the_clearing_in_that_state(string scene, AIState state)
    {
        using var host = DriftwoodGame.CreateHeadless();
        if (!host.Engine.Scenes.IsRegistered(scene)) AnimalsGalleryScene.Register(host.Engine);
        host.LoadScene(scene);
        host.AdvanceSeconds(3);

        var minds = EngineObject.FindObjectsOfType<GalleryAI>();
        // The count matters on its own, because Assert.All passes on an empty array.
        Assert.Equal(Enum.GetValues<AI_Names>().Length, minds.Length);
        Assert.All(minds, m => Assert.Equal(state, m.State));
    }
}
