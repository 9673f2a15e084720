using System.Diagnostics;

namespace Birchwood.Game.Tests.Data;

/// <summary>
/// A tiny RAM disk (tmpfs) mounted for one test, to meet a full or read-only disk for real. Needs the right to
/// mount (root, as in CI); <see cref="TryMount"/> says when it is missing so the test can say what it skipped.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    public string Path { get; }

    private SmallDisk(string path) => Path = path;

    public static SmallDisk? TryMount(int kilobytes)
    {
        string path = Directory.CreateTempSubdirectory("birchwood-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", path) == 0)
            return new SmallDisk(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>Makes the disk read-only (or writable again).</summary>
    public void ReadOnly(bool on) => Assert.Equal(0, Run("mount", "-o", on ? "remount,ro" : "remount,rw", Path));

    /// <summary>Fills what space is left with one file.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        byte[] block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }

    private static int Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in args)
                start.ArgumentList.Add(a);
            using Process p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
