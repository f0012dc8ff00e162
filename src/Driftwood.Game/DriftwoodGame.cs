using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Game.packages.SceneLoader;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Game.art;
using Driftwood.Game.art.audio;
using Driftwood.Game.art.icons;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.scenes.dev.bench;
using Driftwood.Game.scenes.dev.gallery;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.scenes.island;

namespace Driftwood.Game;

/// <summary>
/// The game's install step: everything an engine needs before the first scene loads (scenes,
/// resources, fonts). Every host runs it, so the window, the headless mode and the tests boot alike.
/// </summary>
public static class DriftwoodGame
{
    /// <summary>The scene the app opens when none is asked for.</summary>
    public const string DefaultScene = GamePlayScene.Name;

    /// <summary>The shipped content folder next to the executable (data files, fonts).</summary>
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public static void Install(Engine engine)
    {
        using var _ = engine.Bind();
        GameFonts.Install(engine);
        GameSounds.Install(engine);
        ItemIcons.Install(engine);
        ItemIcons.PrepareInBackground();
        // The catalogue's models are the pickup templates.
        PickupPrefabs.Install(engine);
        ItemCatalogue.Install(engine);
        CraftRecipes.Install(engine);
        BlueprintDatabase.Install(engine);
        MissionPlans.Install(engine);
        world.NodeTables.Install(engine);
        world.HuntingTables.Install(engine);
        world.WildlifeTables.Install(engine);
        InventoryTemplates.Install(engine);
        LoadingPictures.Install(engine);
        HintPictures.Install(engine);
        UiGalleryScene.Register(engine);
        BagDemoScene.Register(engine);
        GamePlayScene.Register(engine);
        BenchScenes.Register(engine);
        ModelsGalleryScene.Register(engine);
        HeldToolsDemoScene.Register(engine);
        IslandPreviewScene.Register(engine);
        ArrowPreviewScene.Register(engine);
        TutorialArrowScene.Register(engine);
        UiAidsScene.Register(engine);
        RecipeGridScene.Register(engine);
        SeaChestScene.Register(engine);
        AnimalsGalleryScene.Register(engine);
        AnimalsIslandScene.Register(engine);
        AnimalsHerdScene.Register(engine);
        ReachPreviewScene.Register(engine);
        WildlifeScene.Register(engine);
        FleeingRabbitScene.Register(engine);
        BuildingGalleryScene.Register(engine);
    }

    /// <summary>A headless game on a fresh temporary data folder (or the given one), for tests and tools.</summary>
    public static HeadlessHost CreateHeadless(string? dataDirectory = null, int seed = 1) => new(new HeadlessHostOptions
    {
        DataDirectory = dataDirectory,
        Seed = seed,
        ContentDirectories = [ContentDirectory],
        Setup = Install,
    });
}
