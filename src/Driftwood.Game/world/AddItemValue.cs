namespace Driftwood.Game.world;

/// <summary>One thing a node pays: <see cref="ItemValue"/> of <see cref="ItemName"/>, from hit <see cref="Maxhitcount"/> on for hits that do not wear a tool.</summary>
public sealed record AddItemValue(AddItemNames ItemName, int ItemValue, int Maxhitcount);
