/*
 * Keeps a named scene's root transforms and pending behaviours in lists open to the assembly.
 */
using Driftwood.Platform.Core;

namespace Driftwood.Platform.Scenes;

public sealed class Scene
{
    internal readonly List<Transform> RootList = new();
    internal readonly List<Behaviour> PendingAwakes = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => RootList.Count;

    /// <summary>
    /// Builds a new array per call, so callers may change it without touching RootList.
    /// </summary>
    public GameObject[] GetRootGameObjects() => RootList.Select(t => t.gameObject).ToArray();

    public override string ToString() => name;
}
