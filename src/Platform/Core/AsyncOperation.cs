namespace Platform;

/// <summary>A background scene load: real build progress, then the switch.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    /// <summary>0..1 while building; 1 once the new scene is active.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>While false the built scene waits at 0.9 progress without switching.</summary>
    public bool allowSceneActivation { get; set; } = true;
}
