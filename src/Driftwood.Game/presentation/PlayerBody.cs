using Driftwood.Platform.Core;
using Driftwood.Game.art.models;

namespace Driftwood.Game.presentation;

/// <summary>Marks the root of a player body and says which one it is and how it is built.</summary>
public sealed class PlayerBody : Component
{
    public BodyShape shape { get; set; } = BodyShape.Male;

    public bool female => shape.IsFemale;
}
