namespace Birchwood.Engine;

/// <summary>What came of giving a file a second name.</summary>
public enum FileLinkResult
{
    /// <summary>The file has the second name.</summary>
    Linked,
    /// <summary>Something already has that name; nothing was changed.</summary>
    NameTaken,
    /// <summary>The system or the file system has no second names; copy instead.</summary>
    Unavailable,
}
