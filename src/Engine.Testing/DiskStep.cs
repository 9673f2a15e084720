namespace Birchwood.Engine;

/// <summary>The steps of a crash-safe write that a <see cref="SimulatedDisk"/> can fail or crash at.</summary>
public enum DiskStep
{
    /// <summary>Putting a file's written bytes on the disk.</summary>
    Flush,
    /// <summary>Renaming a file over another.</summary>
    Replace,
    /// <summary>Giving a file a second name.</summary>
    Link,
    /// <summary>Making a folder's renames last.</summary>
    FlushFolder,
}
