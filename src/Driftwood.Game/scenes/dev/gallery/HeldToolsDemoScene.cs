using Driftwood.Game.common;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.scenes.dev.gallery;

/// <summary>
/// "held-tools": the game scene with every tool owned, past its story, the hands taking up each
/// weapon in turn and using it (<see cref="HeldToolsDemoDriver"/>), to watch the held models, the
/// body's tool and the fire button. The view is the stored one. Writes the tools into the store of
/// the data folder it runs on: run it on a folder of its own.
/// </summary>
public static class HeldToolsDemoScene
{
    public const string Name = "held-tools";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        Prefs.SetString(StoreKeys.Tutorial, "Done");
        foreach (var tool in HeldToolsDemoDriver.Order)
            if (WeaponHealthSystem.KeyOf(tool) is { } key && !Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        foreach (var step in GamePlayScene.Build(scene)) yield return step;
        new GameObject("Held Tools Demo").AddComponent<HeldToolsDemoDriver>();
    }
}
