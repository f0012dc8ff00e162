/*
 * Checks a wolf's two sound sources in a headless game: the state set on its mind starts the growl
 * on the model's own source, and the death cry on a separate child source, so stopping the first
 * leaves the second playing.
 */
using Driftwood.Game.art.models.animals;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.dev.gallery;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.Animals;

public class AnimalVoiceTests
{
    [Fact]
    public void AWolfGrowlsAsItAttacksAndDiesCryingOnASourceTheKillCanNotCutOff()
    {
        using var host = DriftwoodGame.CreateHeadless();
        var root = new GameObject("Wolf mind");
        var mind = root.AddComponent<GalleryAI>();
        mind._NameofAI = AI_Names.Wolf;
        var model = AnimalModels.Build(AI_Names.Wolf, root.transform);
        var voice = model.GetComponent<AudioSource>()!;
        var cry = model.transform.Find("Cry")!.GetComponent<AudioSource>()!;
        host.Step(5);
        // Silence after five steps shows that the sound asserted below comes from the change of
        // state.
        Assert.False(voice.isPlaying);

        mind.State = AIState.Attack;
        host.Step(2);
        Assert.True(voice.isPlaying, "the growl");

        mind.State = AIState.Dead;
        host.Step(2);
        voice.Stop(); // what the hunting rules do on a kill
        Assert.False(voice.isPlaying);
        Assert.True(cry.isPlaying, "the death cry");
    }
}
