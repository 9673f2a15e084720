using System.Security.Cryptography;
using System.Text;

namespace Birchwood.Engine;

/// <summary>
/// Crash-safe writes for tests, made of plain .NET file calls, that can be made to fail or to crash. A failed flush throws
/// an input/output error. A crash stops the write before (or after) a chosen step: what the disk would hold at that moment
/// is copied to <see cref="crashImage"/> (a file whose bytes were never flushed comes out empty, as after a power cut,
/// whatever name it was renamed to) and every later call throws, as nothing runs in a stopped process. Hard links are not offered, so
/// writers take their copying path; the folder lock is a lock file outside the folder, held across processes.
/// </summary>
public sealed class SimulatedDisk : IDurableFiles
{
    private readonly Lock gate = new();
    private readonly HashSet<string> flushed = [];
    private readonly HashSet<string> unflushed = [];
    private (DiskStep step, bool after, int skip)? crash;
    private int flushFailures;

    /// <summary>Every step asked for, in order, with the path it was for.</summary>
    public List<(DiskStep step, string path)> steps { get; } = [];

    /// <summary>The folder holding what the disk held when the crash came; null before a crash.</summary>
    public string? crashImage { get; private set; }

    /// <summary>Whether a crash came; every call after it throws.</summary>
    public bool crashed => crashImage is not null;

    /// <summary>The next <paramref name="count"/> flushes throw an input/output error, as a failing disk's fsync does.</summary>
    public void FailFlushes(int count = 1)
    {
        lock (gate)
            flushFailures = count;
    }

    /// <summary>The process stops just before the <paramref name="occurrence"/>-th <paramref name="step"/> from now.</summary>
    public void CrashBefore(DiskStep step, int occurrence = 1) => Arm(step, after: false, occurrence);

    /// <summary>The process stops just after the <paramref name="occurrence"/>-th <paramref name="step"/> from now.</summary>
    public void CrashAfter(DiskStep step, int occurrence = 1) => Arm(step, after: true, occurrence);

    private void Arm(DiskStep step, bool after, int occurrence)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(occurrence, 1);
        lock (gate)
            crash = (step, after, occurrence - 1);
    }

    /// <inheritdoc />
    public void FlushToDisk(FileStream file)
    {
        string path = Path.GetFullPath(file.Name);
        Step(DiskStep.Flush, path, file, () =>
        {
            if (flushFailures > 0)
            {
                flushFailures--;
                throw new IOException("Input/output error", 5);
            }
            file.Flush(flushToDisk: true);
            flushed.Add(path);
        });
    }

    /// <inheritdoc />
    public void Replace(string source, string destination)
    {
        string from = Path.GetFullPath(source), to = Path.GetFullPath(destination);
        Step(DiskStep.Replace, to, null, () =>
        {
            File.Move(from, to, overwrite: true);
            // Bytes never flushed are not on the disk yet, whatever name they went to.
            if (flushed.Remove(from))
                unflushed.Remove(to);
            else
                unflushed.Add(to);
        });
    }

    /// <inheritdoc />
    public FileLinkResult Link(string existing, string name)
    {
        Step(DiskStep.Link, Path.GetFullPath(name), null, static () => { });
        return FileLinkResult.Unavailable;
    }

    /// <inheritdoc />
    public void FlushFolder(string folder) => Step(DiskStep.FlushFolder, Path.GetFullPath(folder), null, static () => { });

    /// <inheritdoc />
    public IDisposable? TryLockFolder(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        lock (gate)
            ThrowIfCrashed();
        if (!Directory.Exists(folder))
            return null;
        string key = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(folder))))[..16];
        // Kept together in one folder: a killed process leaves its (empty) lock file behind.
        string locks = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "birchwood-folder-locks")).FullName;
        string path = Path.Combine(locks, key);
        try
        {
            // Opened without sharing: .NET takes an exclusive lock on the file, which another process (or handle) cannot get.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (IOException)
        {
            heldElsewhere = true;
            return null;
        }
    }

    private void Step(DiskStep step, string path, FileStream? open, Action act)
    {
        lock (gate)
        {
            ThrowIfCrashed();
            steps.Add((step, path));
            bool hit = false;
            if (crash is { } armed && armed.step == step)
            {
                if (armed.skip > 0)
                    crash = armed with { skip = armed.skip - 1 };
                else
                    hit = true;
            }
            if (hit && !crash!.Value.after)
                Crash(step, path, open, flushedOpen: false);
            act();
            if (hit)
                Crash(step, path, open, flushedOpen: true);
        }
    }

    private void Crash(DiskStep step, string path, FileStream? open, bool flushedOpen)
    {
        crash = null;
        string folder = Directory.Exists(path) ? path : Path.GetDirectoryName(path)!;
        string image = Directory.CreateTempSubdirectory("birchwood-crash-").FullName;
        foreach (string file in Directory.GetFiles(folder))
        {
            string full = Path.GetFullPath(file), copy = Path.Combine(image, Path.GetFileName(file));
            if (unflushed.Contains(full))
                File.WriteAllBytes(copy, []);
            else if (open is not null && full == Path.GetFullPath(open.Name))
                // The file being flushed is held without sharing: read through its own handle; unflushed, its bytes are not on the disk.
                File.WriteAllBytes(copy, flushedOpen ? ReadAll(open) : []);
            else
                File.Copy(file, copy);
        }
        crashImage = image;
        throw new SimulatedCrashException($"the process stopped at {step} of {path}");
    }

    private static byte[] ReadAll(FileStream file)
    {
        byte[] bytes = new byte[RandomAccess.GetLength(file.SafeFileHandle)];
        RandomAccess.Read(file.SafeFileHandle, bytes, 0);
        return bytes;
    }

    private void ThrowIfCrashed()
    {
        if (crashImage is not null)
            throw new SimulatedCrashException("the process has stopped");
    }
}
