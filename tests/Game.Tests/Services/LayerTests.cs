/*
 * Inspects the compiled engine and game assemblies by reflection, so a broken layer rule fails a
 * test even though the code builds. It looks at native method declarations, at assembly references
 * and at who implements the engine's platform interfaces.
 */
using System.Reflection;
using Birchwood.Engine;

namespace Birchwood.Game.Tests.Services;

/// <summary>The layers point one way (desktop, then game, then engine), and only the desktop talks to the system's native libraries.</summary>
public sealed class LayerTests
{
    private static readonly Assembly Engine = typeof(EngineRuntime).Assembly, Game = typeof(GameServices).Assembly;

    [Fact]
    public void The_game_and_the_engine_call_no_native_code()
    {
        // DeclaredOnly leaves out inherited methods, so native methods of the platform's own base
        // classes are not counted against these assemblies.
        var native = new[] { Engine, Game }
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(m => m.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
            .Select(m => $"{m.DeclaringType!.FullName}.{m.Name}")
            .ToList();
        Assert.Empty(native);
    }

    [Fact]
    public void The_engine_knows_no_game_and_the_game_no_desktop()
    {
        // The compiler records only references the code really uses. The prefix test is
        // case-sensitive, so lower-case "birchwood" needs its own comparison.
        static string[] Ours(Assembly a) => a.GetReferencedAssemblies().Select(r => r.Name!)
            .Where(n => n.StartsWith("Birchwood", StringComparison.Ordinal) || n.StartsWith("MonoGame", StringComparison.Ordinal)
                || n.StartsWith("FontStashSharp", StringComparison.Ordinal) || n == "birchwood")
            .Order().ToArray();
        Assert.Empty(Ours(Engine));
        Assert.Equal(["Birchwood.Engine"], Ours(Game));
    }

    [Fact]
    public void The_platform_seams_of_the_engine_are_implemented_outside_the_game()
    {
        // The list is kept by hand: a new platform interface is checked only once it is added
        // here.
        Type[] seams = [typeof(IDurableFiles), typeof(IAdNetworks), typeof(IAdMob), typeof(IIronSource), typeof(INotifier),
            typeof(IPlatformServices), typeof(ISpeech), typeof(IWakeTimers), typeof(IAudioBackend), typeof(IRenderBackend)];
        var inGame = Game.GetTypes().Where(t => seams.Any(s => s.IsAssignableFrom(t))).Select(t => t.FullName).ToList();
        Assert.Empty(inGame);
    }
}
