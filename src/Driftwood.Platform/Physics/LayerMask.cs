using Driftwood.Platform.Core;

namespace Driftwood.Platform.Physics;

/// <summary>
/// A set of the 32 object layers as bits, and the layer names. Layers 0 "Default", 1 "TransparentFX",
/// 2 "Ignore Raycast", 4 "Water" and 5 "UI" are built in; the game names the others with
/// <see cref="Define"/>. Names belong to the running engine.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;

    private static readonly EngineLocal<string[]> s_names = new();

    private int _mask;

    public LayerMask(int mask) => _mask = mask;

    public int value
    {
        readonly get => _mask;
        set => _mask = value;
    }

    public readonly bool Contains(int layer) => (uint)layer < LayerCount && (_mask & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask._mask;
    public static implicit operator LayerMask(int mask) => new(mask);

    /// <summary>Names a layer (0 to 31); later look-ups by name find it. Replaces an earlier name.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= LayerCount || Engine.CurrentOrNull is null) return;
        var names = (string[])Names.Clone();
        names[layer] = name ?? "";
        s_names.Value = names;
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        var names = Names;
        for (int i = 0; i < LayerCount; i++)
            if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or impossible one.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? Names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    private static string[] Names => s_names.Value ?? Defaults;

    private static readonly string[] Defaults = CreateDefaults();

    private static string[] CreateDefaults()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    public readonly bool Equals(LayerMask other) => _mask == other._mask;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => _mask;
    public static bool operator ==(LayerMask a, LayerMask b) => a._mask == b._mask;
    public static bool operator !=(LayerMask a, LayerMask b) => a._mask != b._mask;
    public override readonly string ToString() => $"LayerMask({_mask:X8})";
}
