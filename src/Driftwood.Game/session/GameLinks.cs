namespace Driftwood.Game.session;

/// <summary>Addresses the game opens in the browser.</summary>
public static class GameLinks
{
    /// <summary>The game's store page, opened by a five-star rating. Replace with the published page.</summary>
    public const string StorePage = "https://driftwood-game.example/store";
}
