namespace Birchwood.StoryCheck;

/// <summary>One thing wrong with a script, located by episode and, where it applies, path and step.</summary>
public sealed record Problem(int Episode, int? Path, int? Step, string Message)
{
    public override string ToString()
    {
        string where = $"episode {Episode}";
        if (Path is int p) where += $", path {p}";
        if (Step is int s) where += $", step {s}";
        return $"{where}: {Message}";
    }
}
