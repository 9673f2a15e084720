using System.Diagnostics;

namespace Birchwood.Desktop.Ads;

/// <summary>
/// A rewarded video's playback on a worker thread: it runs for a set time and reports the reward from
/// that thread, only when it ran to the end; closing it early cancels the reward.
/// </summary>
public sealed class RewardedPlayback
{
    private readonly double seconds;
    private readonly Action onRewarded;
    private readonly Thread thread;
    private volatile bool cancelled;
    private volatile bool completed;
    private long elapsedTicks;

    /// <summary>Starts playing at once.</summary>
    public RewardedPlayback(double seconds, Action onRewarded)
    {
        this.seconds = Math.Max(0, seconds);
        this.onRewarded = onRewarded;
        thread = new Thread(Run) { IsBackground = true, Name = "rewarded video" };
        thread.Start();
    }

    /// <summary>Share of the video played so far, 0 to 1.</summary>
    public float Progress => seconds <= 0 ? 1f : (float)Math.Min(1.0, TimeSpan.FromTicks(Interlocked.Read(ref elapsedTicks)).TotalSeconds / seconds);

    /// <summary>Seconds still to play.</summary>
    public double SecondsLeft => Math.Max(0, seconds - TimeSpan.FromTicks(Interlocked.Read(ref elapsedTicks)).TotalSeconds);

    /// <summary>The video ran to its end and the reward was reported.</summary>
    public bool Completed => completed;

    /// <summary>Stops the video; a video stopped before its end earns nothing.</summary>
    public void Cancel() => cancelled = true;

    /// <summary>Waits for the worker thread to end.</summary>
    public bool Join(TimeSpan timeout) => thread.Join(timeout);

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        while (!cancelled && clock.Elapsed.TotalSeconds < seconds)
        {
            Interlocked.Exchange(ref elapsedTicks, clock.Elapsed.Ticks);
            Thread.Sleep(15);
        }
        if (cancelled)
            return;
        Interlocked.Exchange(ref elapsedTicks, TimeSpan.FromSeconds(seconds).Ticks);
        // Reported before it counts as completed: whoever sees Completed can rely on the reward being on its way.
        onRewarded();
        completed = true;
    }
}
