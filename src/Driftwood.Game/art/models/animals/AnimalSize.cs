namespace Driftwood.Game.art.models.animals;

/// <summary>An animal's body in metres: nose to tail, ground to back, flank to flank; its head's height.</summary>
public readonly record struct AnimalSize(float Length, float Height, float Width, float HeadHeight);
