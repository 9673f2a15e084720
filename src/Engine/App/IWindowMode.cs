namespace Birchwood.Engine;

/// <summary>The app's window as the settings see it: fullscreen or windowed.</summary>
public interface IWindowMode
{
    /// <summary>Whether the window fills the screen; setting it switches at once.</summary>
    bool fullscreen { get; set; }
}
