/*
 * Answers two reflection questions about behaviour types and remembers the answers for the whole
 * process. Find resolves a method name for Scheduler.Invoke and GameObject.SendMessage, while
 * PerFrame reports which frame callbacks a type overrides. Both caches are concurrent
 * dictionaries, since they are static and may be reached from several threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Driftwood.Platform.Core;

/// <summary>Finds methods by name for calls scheduled or sent by operation name; cached per type.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> s_cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Searches from the most derived type upwards, one declared level at a time, because
    /// reflection on a derived type leaves out private methods of its bases. A failed search is
    /// cached as null too.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, bool withArgument) =>
        s_cache.GetOrAdd((type, name, withArgument), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                    int n = m.GetParameters().Length;
                    if (n == 0 || (key.Item3 && n == 1)) return m;
                }
            }
            return null;
        });

    private static readonly ConcurrentDictionary<Type, Callbacks> s_callbacks = new();

    [Flags]
    public enum Callbacks { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    /// <summary>Which per-frame methods a behaviour type overrides, so idle behaviours cost nothing per frame.</summary>
    public static Callbacks PerFrame(Type type) => s_callbacks.GetOrAdd(type, t =>
    {
        var result = Callbacks.None;
        if (Overrides(t, nameof(Behaviour.Update))) result |= Callbacks.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) result |= Callbacks.LateUpdate;
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) result |= Callbacks.FixedUpdate;
        return result;
    });

    /// <summary>
    /// An overridden method reports the overriding class as its declaring type; an inherited one
    /// still reports Behaviour.
    /// </summary>
    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
