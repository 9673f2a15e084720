using Birchwood.Game.Data;

namespace Birchwood.Game.Access;

/// <summary>Whether large motion is left out: the player's setting, else the desktop's reduced-motion preference, else off.</summary>
public static class CalmMotion
{
    /// <summary>Whether calm motion is on for the running game.</summary>
    public static bool On => GameServices.Found is { } g && (g.state.settings.calm_Motion ?? g.desktopReducedMotion ?? false);
}
