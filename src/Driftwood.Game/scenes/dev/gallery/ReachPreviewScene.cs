using Driftwood.Game.common;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "reach-preview": the game scene in first person, past its story, the axe in hand and a stag set
/// a couple of metres in front (<see cref="ReachPreviewDriver"/>): the reach outlines it, turns the
/// crosshair red and swings by itself. Writes the axe into the store of the data folder it runs on:
/// run it on a folder of its own.
/// </summary>
public static class ReachPreviewScene
{
    public const string Name = "reach-preview";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        Prefs.SetString(StoreKeys.Tutorial, "Done");
        Prefs.SetString(StoreKeys.Mode, StoreKeys.FirstPerson);
        if (WeaponHealthSystem.KeyOf(WeaponNames.Axe) is { } key && !Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        foreach (var step in GamePlayScene.Build(scene)) yield return step;
        new GameObject("Reach Preview").AddComponent<ReachPreviewDriver>();
    }
}
