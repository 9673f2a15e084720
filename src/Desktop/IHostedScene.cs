using Birchwood.Desktop.Input;
using Birchwood.Desktop.Rendering;

namespace Birchwood.Desktop;

/// <summary>What the window drives each frame: the engine runtime behind a narrow seam.</summary>
public interface IHostedScene
{
    /// <summary>Runs one frame of <paramref name="seconds"/> real time with the input gathered for it.</summary>
    void RunFrame(double seconds, FrameInput input);

    /// <summary>Whether what would be drawn differs from the last frame drawn.</summary>
    bool Changed { get; }

    /// <summary>Draws the current frame's draw list.</summary>
    void Draw(CanvasRenderer renderer);

    /// <summary>Whether the game asked to quit.</summary>
    bool QuitRequested { get; }

    /// <summary>The window is closing: report focus lost so state is saved, then shut down.</summary>
    void Closing();
}
