namespace Vellomir.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress stops at 0.9 while activation is held;
/// the scene replaces the current one at the end of the frame once activation is allowed.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    internal int BuildIndex { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Loading priority; kept for callers that set it, the local loader ignores it.</summary>
    public int priority { get; set; }

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
