namespace Birchwood.Engine;

/// <summary>A scene load in progress; with allowSceneActivation false it stops at 0.9 until released.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => this.sceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string sceneName { get; }

    /// <summary>Whether the scene may take over once it is ready (default true).</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>0 when requested, 0.9 when ready and held, 1 when active.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the scene has taken over.</summary>
    public bool isDone { get; internal set; }

    /// <summary>Called once when the scene has taken over.</summary>
    public event Action<SceneLoad>? completed;

    internal int requestFrame;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
