namespace Birchwood.Game.Tests.Data;

/// <summary>How the tests start this assembly as a child program (see <see cref="SaveLoopChild"/>).</summary>
public static class TestChild
{
    /// <summary>The dotnet host running the tests, or "dotnet" from the path.</summary>
    public static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
