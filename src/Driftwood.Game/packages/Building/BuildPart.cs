using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.Building;

/// <summary>One placeable part of the parts collection.</summary>
public sealed class BuildPart
{
    /// <summary>The stock key of the part, e.g. "ThatchedWall".</summary>
    public string name = "";

    /// <summary>The rotate step, in Euler degrees.</summary>
    public Vector3 rotationAxis = new(0f, 90f, 0f);

    /// <summary>Builds the piece's object: a <see cref="BuildPiece"/> root with its colliders and sockets.</summary>
    public Func<GameObject>? template;

    /// <summary>Whether the part may stand on the ground without a socket (the foundation).</summary>
    public bool standsOnGround;

    public BuildPart() { }

    public BuildPart(string name, Vector3 rotationAxis, Func<GameObject> template, bool standsOnGround = false)
    {
        this.name = name;
        this.rotationAxis = rotationAxis;
        this.template = template;
        this.standsOnGround = standsOnGround;
    }
}
