using System.Reflection;
using Birchwood.Engine;

namespace Birchwood.Desktop;

/// <summary>Hands the runtime to the game's own set-up, which registers its scenes and settings.</summary>
public static class GameRegistration
{
    /// <summary>Calls the game's set-up; false when the game has none yet.</summary>
    public static bool Register(EngineRuntime runtime)
    {
        var setup = typeof(Birchwood.Game.Data.Constants).Assembly.GetType("Birchwood.Game.GameSetup");
        var register = setup?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, new[] { typeof(EngineRuntime) });
        if (register == null)
            return false;
        try
        {
            register.Invoke(null, new object[] { runtime });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }
}
