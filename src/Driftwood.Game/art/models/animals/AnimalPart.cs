using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models.animals;

/// <summary>
/// One jointed piece of an animal: where its pivot sits under its parent (empty for the body's own
/// pose pivot), its turn at rest, its mesh close up and its cheaper piece of the far mesh.
/// </summary>
internal sealed record AnimalPart(string Name, string Parent, Vector3 Pivot, Vector3 RestEuler, Mesh Near, Mesh Far);
