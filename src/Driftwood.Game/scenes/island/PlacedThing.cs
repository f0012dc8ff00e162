using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.island;

/// <summary>A tree, rock or bush as placed: what it is, where its foot is and the ground it takes up.</summary>
public sealed record PlacedThing(string Kind, Vector3 Position, float Radius, GameObject Object);
