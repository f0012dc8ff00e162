namespace Driftwood.Game.scenes.island;

/// <summary>The tags the island's objects carry; other code finds what it touched by them.</summary>
public static class IslandTags
{
    public const string Wood = "Wood";
    public const string Coconut = "Coconut";
    public const string Stone = "Stone";
    public const string Metal = "Metal";
    public const string PickUps = "PickUps";
    public const string Terrain = "Terrain";
    public const string Water = "Water";

    public static string For(IslandTreeKind kind) =>
        kind is IslandTreeKind.CoconutTree or IslandTreeKind.CoconutTree2 ? Coconut : Wood;
}
