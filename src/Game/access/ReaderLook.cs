using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Access;

/// <summary>
/// Keeps the runtime's text look (size, readable face) on the player's settings, whichever way they change (the
/// settings screen, a loaded save), and asks the desktop once whether it wants reduced motion.
/// </summary>
public sealed class ReaderLook : Component
{
    private Task<bool?>? desktopMotion;

    /// <summary>Puts the text size and face of the settings on <paramref name="runtime"/>'s labels.</summary>
    public static void Apply(EngineRuntime runtime)
    {
        if (GameServices.Of(runtime).state.settings is { } s) runtime.textLook.Set(s.TextScale, s.readable_Font);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        desktopMotion = App.ReducedMotionAsync();
        Apply(Runtime);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        Apply(Runtime);
        // The desktop's answer arrives when it arrives; nothing waits on it.
        if (desktopMotion is { IsCompleted: true } task)
        {
            desktopMotion = null;
            if (task.IsCompletedSuccessfully && task.Result is { } reduced)
            {
                GameServices.Of(Runtime).desktopReducedMotion = reduced;
                Log.Info($"The desktop asks for {(reduced ? "reduced" : "full")} motion.");
            }
        }
    }
}
