/*
 * Steps a StandInAdSlot through its life by hand: Request sets the outcome and delay, Tick passes
 * the time, and BeginShow and EndShow use up the ad. Time moves only through Tick, so those tests
 * need no waiting. The last test runs a RewardedPlayback on its real thread.
 */
using Birchwood.Desktop.Ads;
using Birchwood.Engine;

namespace Birchwood.Desktop.Tests.Unit;

public class StandInAdSlotTests
{
    /// <summary>
    /// The second and third rows mark the limit: 1.4 of 1.5 seconds is too early, exactly 1.5 is
    /// enough.
    /// </summary>
    [Theory]
    // fills, delay, seconds passed, ready afterwards, failed reports
    [InlineData(true, 0f, 0f, true, 0)]
    [InlineData(true, 1.5f, 1.4f, false, 0)]
    [InlineData(true, 1.5f, 1.5f, true, 0)]
    [InlineData(false, 0f, 0f, false, 1)]
    [InlineData(false, 1f, 2f, false, 1)]
    public void A_request_answers_after_its_delay(bool fills, float delay, float passed, bool ready, int failures)
    {
        var slot = new StandInAdSlot();
        int failed = 0;
        slot.FailedToLoad += _ => failed++;
        slot.Request(fills, delay);
        slot.Tick(passed);
        Assert.Equal(ready, slot.IsReady);
        Assert.Equal(failures, failed);
    }

    [Fact]
    public void A_shown_ad_is_spent_until_requested_again()
    {
        var slot = new StandInAdSlot();
        slot.Request(true, 0f);
        // Even with no delay the answer waits for the next Tick.
        Assert.False(slot.IsReady);
        slot.Tick(0f);
        Assert.True(slot.BeginShow());
        // The ad is already showing, so a second start is refused.
        Assert.False(slot.BeginShow());
        slot.EndShow();
        Assert.False(slot.IsReady);
        slot.Request(true, 0f);
        slot.Tick(0.01f);
        Assert.True(slot.IsReady);
    }

    [Fact]
    public void A_handler_set_keeps_each_handler_once()
    {
        var set = new EventHandlerSet();
        int calls = 0;
        Action h = () => calls++;
        set.Add(h);
        set.Add(h);
        set.Invoke();
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_rewarded_video_reports_from_its_own_thread_only_when_it_ran_to_the_end(bool closeEarly, bool rewarded)
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int reportThread = -1;
        var done = new ManualResetEventSlim();
        // Five seconds leaves ample time to cancel; 0.05 seconds ends well within the limit given
        // to Join.
        var playback = new RewardedPlayback(closeEarly ? 5 : 0.05, () => { reportThread = Environment.CurrentManagedThreadId; done.Set(); });
        if (closeEarly)
            playback.Cancel();
        Assert.True(playback.Join(TimeSpan.FromSeconds(5)));
        Assert.Equal(rewarded, done.IsSet);
        Assert.Equal(rewarded, playback.Completed);
        if (rewarded)
        {
            Assert.NotEqual(mainThread, reportThread);
            Assert.Equal(1f, playback.Progress);
        }
    }
}
