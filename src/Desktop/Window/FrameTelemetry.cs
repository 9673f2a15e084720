using System.Globalization;

namespace Birchwood.Desktop.Window;

/// <summary>
/// The --frame-times file: one line per drawn frame with seconds since start, milliseconds since the previous frame,
/// milliseconds spent on it in all, of them in the engine's frame and in building the drawing, the number of draw
/// commands, and the bytes the frame and the drawing allocated on the main thread.
/// </summary>
public sealed class FrameTelemetry : IDisposable
{
    private StreamWriter? file;
    private long allocatedAtUpdate, allocatedAfterFrame;
    private double updateStartedAt, frameRanAt, drawnAt;
    private double lastPresentAt = -1;

    /// <summary>Writes to the given file, or nothing when it is null.</summary>
    public FrameTelemetry(string? path)
    {
        if (path != null)
            file = new StreamWriter(path) { AutoFlush = false };
    }

    /// <summary>The update began.</summary>
    public void UpdateStarted(double now)
    {
        updateStartedAt = now;
        allocatedAtUpdate = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The engine's frame ran.</summary>
    public void FrameRan(double now)
    {
        frameRanAt = now;
        allocatedAfterFrame = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The frame was drawn.</summary>
    public void Drawn(double now) => drawnAt = now;

    /// <summary>The frame is on screen.</summary>
    public void Presented(double now, int drawCommands)
    {
        if (file != null && lastPresentAt >= 0)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            file.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{now:F4} {(now - lastPresentAt) * 1000:F3} {(now - updateStartedAt) * 1000:F3} {(frameRanAt - updateStartedAt) * 1000:F3} {(drawnAt - frameRanAt) * 1000:F3} {drawCommands} {allocatedAfterFrame - allocatedAtUpdate} {allocated - allocatedAfterFrame}"));
        }
        lastPresentAt = now;
    }

    /// <summary>Writes out what is buffered and closes the file.</summary>
    public void Dispose()
    {
        file?.Flush();
        file?.Dispose();
        file = null;
    }
}
