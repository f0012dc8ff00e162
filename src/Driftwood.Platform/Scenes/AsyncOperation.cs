using Driftwood.Platform.Core;

namespace Driftwood.Platform.Scenes;

/// <summary>
/// A scene load spread over frames. Progress climbs to 0.9 while the scene is built and stops there
/// until <see cref="allowSceneActivation"/> lets the new scene replace the old one.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
