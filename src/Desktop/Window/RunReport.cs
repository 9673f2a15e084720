using System.Globalization;

namespace Birchwood.Desktop.Window;

/// <summary>
/// The --report lines on stdout, for tests that drive the window: "tap N" once the N-th click has been handled and what
/// it changed is on screen, "at-rest" each time the loop slows down on a still screen, "drawn WxH" when a frame of a new
/// window size is on screen. Silent unless asked for.
/// </summary>
public sealed class RunReport(bool enabled)
{
    private int tapsPosted, tapsReported, tapsToReport;
    private (int W, int H) reportedSize;

    /// <summary>A click went to the engine.</summary>
    public void TapPosted() => tapsPosted++;

    /// <summary>The engine's frame ran; clicks still queued for the next frame are not handled yet.</summary>
    public void FrameRan(bool inputPending)
    {
        if (enabled && !inputPending)
            tapsToReport = tapsPosted;
    }

    /// <summary>The pacer went from running to resting, or not.</summary>
    public void Paced(bool wasIdle, bool idle)
    {
        if (enabled && idle && !wasIdle)
            Say("at-rest");
    }

    /// <summary>The keyboard or gamepad focus moved to the named control.</summary>
    public void FocusMoved(string name)
    {
        if (enabled)
            Say("focus " + name);
    }

    /// <summary>Nothing changed, so nothing is drawn: what the frame handled is on screen already.</summary>
    public void NotDrawn() => ReportTaps();

    /// <summary>A frame of the given back buffer size is on screen.</summary>
    public void Presented(int width, int height)
    {
        ReportTaps();
        if (enabled && (width, height) != reportedSize)
        {
            reportedSize = (width, height);
            Say(string.Create(CultureInfo.InvariantCulture, $"drawn {width}x{height}"));
        }
    }

    private void ReportTaps()
    {
        if (tapsToReport <= tapsReported)
            return;
        tapsReported = tapsToReport;
        Say(string.Create(CultureInfo.InvariantCulture, $"tap {tapsReported}"));
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
