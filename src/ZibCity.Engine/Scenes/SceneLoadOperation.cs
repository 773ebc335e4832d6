using ZibCity.Engine.Time;

namespace ZibCity.Engine.Scenes;

/// <summary>A background scene load. With activation held back, progress stops at 0.9 until released.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(SceneEntry entry) => Entry = entry;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false the loaded scene waits; set it true to let it replace the current one.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? completed;

    bool IYieldInstruction.KeepWaiting => !isDone;

    internal SceneEntry Entry { get; }

    internal Scene? Built { get; set; }

    internal void RaiseCompleted() => completed?.Invoke(this);
}
