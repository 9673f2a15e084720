/*
 * Checks the pure arithmetic behind the unlock countdown: its length per episode, its text, the
 * seconds left until a stored end and the minutes until that end. Times are passed in as
 * arguments, so no clock is read.
 */
using Birchwood.Game.Menu;

namespace Birchwood.Game.Tests.Menu;

public class UnlockCountdownTests
{
    private static readonly DateTime Now = new(2026, 12, 24, 20, 0, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(2, "00:10:00")]
    [InlineData(3, "00:15:00")]
    [InlineData(4, "00:25:00")]
    [InlineData(5, "02:00:00")]
    public void Full_length_text_per_episode(int episode, string text) =>
        Assert.Equal(text, UnlockCountdown.FullText(episode));

    /// <summary>
    /// Fractions are dropped, so 599.5 reads as 599 seconds, 9 * 60 + 59. Hours do not wrap at 24.
    /// </summary>
    [Theory]
    [InlineData(599.5f, "00:09:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(5399.9f, "01:29:59")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(0.2f, "00:00:00")]
    [InlineData(0f, "00:00:00")]
    [InlineData(-0.016f, "00:00:00")]
    [InlineData(-75f, "00:00:00")]
    public void Running_text_floors_and_never_shows_negative_figures(float timer, string text) =>
        Assert.Equal(text, UnlockCountdown.Text(timer));

    /// <summary>
    /// A negative result is kept, since it tells that the end has passed. An end 86460 seconds
    /// ahead must not read as 60: the whole span counts, then the cap gives 7200.
    /// </summary>
    [Theory]
    // seconds from now to the end, episode, expected remaining seconds
    [InlineData(600.0, 2, 600f)]
    [InlineData(90.7, 2, 90f)]
    [InlineData(-30.0, 2, -30f)]
    [InlineData(7200.0, 5, 7200f)]
    // an end days away (the clock was set back) counts no more than the whole countdown
    [InlineData(2 * 86400.0 + 300, 2, 600f)]
    [InlineData(86400.0 + 60, 5, 7200f)]
    public void Remaining_seconds_count_the_whole_span_capped_at_the_full_countdown(double ahead, int episode, float expected) =>
        Assert.Equal(expected, UnlockCountdown.RemainingSeconds(Now.AddSeconds(ahead), Now, episode));

    /// <summary>
    /// 60.01 seconds give 2 minutes, so the rounded time is not before the end.
    /// </summary>
    [Theory]
    [InlineData(1800f, 30)]
    [InlineData(1799.5f, 30)]
    [InlineData(60.01f, 2)]
    [InlineData(0f, 0)]
    public void Minutes_until_the_end_round_up(float timer, int minutes) =>
        Assert.Equal(minutes, UnlockCountdown.MinutesUntil(timer));
}
