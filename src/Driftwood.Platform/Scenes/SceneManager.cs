using Driftwood.Platform.Core;

namespace Driftwood.Platform.Scenes;

/// <summary>Scene calls for game code, on the engine bound to the calling thread.</summary>
public static class SceneManager
{
    internal static SceneDirector Current => Engine.Current.Scenes;

    public static void LoadScene(string name) => Current.LoadScene(name);

    public static AsyncOperation? LoadSceneAsync(string name) => Current.LoadSceneAsync(name);

    public static Scene GetActiveScene() => Current.Active;

    public static event Action<Scene>? sceneLoaded
    {
        add => Current.sceneLoaded += value;
        remove => Current.sceneLoaded -= value;
    }
}
