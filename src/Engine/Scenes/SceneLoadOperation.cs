using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// A background scene load. It is ready (progress 0.9) at the end of the frame it was asked
/// for; while activation is held it stays there, and it switches at the end of the first
/// frame on which activation is allowed. A routine can yield it to wait for the switch.
/// </summary>
public sealed class SceneLoadOperation : IWaitable
{
    /// <summary>Progress of a load that is ready but has not switched yet.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoadOperation(string sceneName, Action builder)
    {
        this.sceneName = sceneName;
        Builder = builder;
    }

    public string sceneName { get; }

    /// <summary>0 when asked for, 0.9 once ready, 1 after the switch.</summary>
    public float progress { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>While false the load holds at 0.9 and the current scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public bool keepWaiting => !isDone;

    internal Action Builder { get; }

    internal void MarkReady()
    {
        if (progress < ReadyProgress) progress = ReadyProgress;
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
    }
}
