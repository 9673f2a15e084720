namespace Birchwood.Desktop.Platform;

/// <summary>Chooses the content folder: the --content option, else $BIRCHWOOD_CONTENT, else the nearest one beside or above the program.</summary>
public static class ContentFolder
{
    /// <summary>The content folder to use.</summary>
    public static string Find(string? given)
    {
        if (!string.IsNullOrEmpty(given))
            return Path.GetFullPath(given);
        string? env = Environment.GetEnvironmentVariable("BIRCHWOOD_CONTENT");
        if (!string.IsNullOrEmpty(env))
            return Path.GetFullPath(env);
        return Birchwood.Engine.ContentLocator.Find();
    }
}
