using Driftwood.Platform.Core;

namespace Driftwood.Platform.Resources;

/// <summary>Resource loading by path, from the engine bound to the calling thread.</summary>
public static class Resources
{
    private static ResourceRegistry R => Engine.Current.Resources;

    public static T? Load<T>(string path) where T : class => R.Load<T>(path);

    public static object? Load(string path) => R.Load(path);

    public static T[] LoadAll<T>(string folder) where T : class => R.LoadAll<T>(folder);

    public static object[] LoadAll(string folder) => R.LoadAll(folder);
}
