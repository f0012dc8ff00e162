using Driftwood.Platform.Core;
using Driftwood.Platform.Physics;

namespace Driftwood.Game.world;

/// <summary>
/// On a felled tree's sensor: the first time it touches the ground it switches on the tree's flicker
/// (the sign that it is going away), once only.
/// </summary>
public class DestoryBreakable : Behaviour
{
    public const string TerrainTag = "Terrain";
    public const string TreeDestoryTag = "TreeDestory";

    public bool flag = true;

    /// <summary>The flicker on the root object, switched on at the touch.</summary>
    public Behaviour? flickerEffect;

    public override void OnTriggerEnter(Collider other)
    {
        if (!flag || other.gameObject.tag != TerrainTag || gameObject.tag != TreeDestoryTag) return;
        flag = false;
        if (flickerEffect is not null) flickerEffect.enabled = true;
    }
}
