namespace Driftwood.Platform.Core;

/// <summary>
/// A static-looking slot that is really one value per engine, so the game's "static instance" fields
/// stay correct when several headless engines run side by side in one test process.
/// </summary>
public sealed class EngineLocal<T>
{
    public T? Value
    {
        get => Engine.CurrentOrNull is { } e && e.Locals.TryGetValue(this, out var v) ? (T?)v : default;
        set => Engine.Current.Locals[this] = value;
    }
}
