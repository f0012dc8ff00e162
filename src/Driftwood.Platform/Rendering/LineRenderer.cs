/*
 * Keeps a line's points, colours and width, and lists itself in its engine's RenderWorld only
 * while enabled.
 */
using System.Numerics;
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Rendering;

/// <summary>A polyline in world space (bullet and arrow tracers, aim guides).</summary>
public sealed class LineRenderer : Behaviour
{
    public Vector3[] positions = [];
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public float width = 0.02f;

    public int positionCount
    {
        get => positions.Length;
        // Growing keeps existing points and adds zero vectors; a negative count empties the line.
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 p)
    {
        // The unsigned compare also catches negative indices, so out-of-range writes are ignored.
        if ((uint)index < (uint)positions.Length) positions[index] = p;
    }

    public override void OnEnable() => RenderWorld.For(gameObject.Engine).Lines.Add(this);
    public override void OnDisable() => RenderWorld.For(gameObject.Engine).Lines.Remove(this);
}
