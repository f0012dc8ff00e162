namespace Driftwood.Platform.Storage;

/// <summary>
/// The records being written, outermost first. Lets the writer stop at a reference cycle and at a
/// record type that contains itself, either of which would otherwise never end.
/// </summary>
internal sealed class JsonWritePath
{
    /// <summary>Deeper records than this are written as null.</summary>
    public const int MaxDepth = 64;

    private readonly List<(Type Type, object Value)> _stack = new();

    public int Depth => _stack.Count;

    public bool ContainsType(Type type)
    {
        foreach (var (t, _) in _stack)
            if (t == type) return true;
        return false;
    }

    public bool ContainsObject(object value)
    {
        foreach (var (_, v) in _stack)
            if (ReferenceEquals(v, value)) return true;
        return false;
    }

    public void Push(Type type, object value) => _stack.Add((type, value));

    public void Pop() => _stack.RemoveAt(_stack.Count - 1);
}
