using Birchwood.Desktop.Ads;
using Birchwood.Engine;

namespace Birchwood.Desktop;

/// <summary>Hands the runtime to the game's own set-up, which sets the names, registers the scenes and opens the first one; then gives the game the desktop's ad networks.</summary>
public static class GameRegistration
{
    /// <summary>Registers the game with the runtime.</summary>
    public static void Register(EngineRuntime runtime)
    {
        Birchwood.Game.GameSetup.Register(runtime);
        StandInAds.Install(runtime);
    }
}
