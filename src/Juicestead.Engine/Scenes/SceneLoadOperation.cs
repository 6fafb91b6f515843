/*
 * Holds the countdown that SceneManager lowers once per frame; when it runs out the scene is
 * replaced, IsDone is set and Completed is raised.
 */
namespace Juicestead.Engine.Scenes;

/// <summary>The handle of a scene load spread over a few frames.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int frames) { SceneName = sceneName; FramesLeft = frames; TotalFrames = frames; }

    public string SceneName { get; }
    internal int FramesLeft;
    internal int TotalFrames { get; }
    public bool IsDone { get; internal set; }
    /// <summary>
    /// With 3 frames in total and 1 left this gives 0.6; 1 comes only with IsDone.
    /// </summary>
    public float Progress => IsDone ? 1f : TotalFrames == 0 ? 0.9f : 0.9f * (TotalFrames - FramesLeft) / TotalFrames;
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}
