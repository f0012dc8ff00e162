using Driftwood.Game.inventory;
using Driftwood.Platform.Hosting;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.Tests.Items;

/// <summary>A headless game with the item catalogue installed, on the shipped content or on a folder of our own.</summary>
internal static class ItemsHost
{
    public static HeadlessHost Create(string? contentDirectory = null) => new(new HeadlessHostOptions
    {
        ContentDirectories = [contentDirectory ?? DriftwoodGame.ContentDirectory],
        Setup = e =>
        {
            DriftwoodGame.Install(e);
            ItemCatalogue.Install(e);
        },
    });

    public static ItemDataBaseList Catalogue() =>
        ResourcesApi.Load<ItemDataBaseList>(ItemCatalogue.AssetName) ?? throw new InvalidOperationException("The catalogue is not registered.");
}
