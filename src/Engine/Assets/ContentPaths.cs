namespace Birchwood.Engine;

/// <summary>Resolves relative content paths strictly inside a root folder.</summary>
public static class ContentPaths
{
    /// <summary>
    /// The full path of relative under root, or null when it is empty, absolute, holds "..", a backslash, a drive
    /// letter or a NUL, or resolves (symbolic links included) outside root.
    /// </summary>
    public static string? Resolve(string root, string? relative)
    {
        if (string.IsNullOrWhiteSpace(relative)) return null;
        if (relative.Contains('\0') || relative.Contains('\\') || relative.Contains(':')) return null;
        if (relative.StartsWith('/') || Path.IsPathRooted(relative)) return null;
        foreach (var part in relative.Split('/'))
            if (part == ".." || part == ".") return null;
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        if (!IsInside(fullRoot, full)) return null;
        // a link inside the root must not lead out of it
        try
        {
            var real = RealPath(full);
            var realRoot = RealPath(fullRoot);
            if (real != null && realRoot != null && !IsInside(realRoot, real)) return null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        return full;
    }

    private static bool IsInside(string root, string full)
    {
        var r = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(r, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }

    private static string? RealPath(string path)
    {
        // resolve links on every existing step of the path
        var current = Path.GetPathRoot(path) is { Length: > 0 } root ? root : Path.DirectorySeparatorChar.ToString();
        var parts = path[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < parts.Length; i++)
        {
            var next = Path.Combine(current, parts[i]);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (!info.Exists) return Path.GetFullPath(Path.Combine(current, string.Join(Path.DirectorySeparatorChar, parts[i..])));
            var target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true)?.FullName : null;
            current = target ?? next;
        }
        return current;
    }
}
