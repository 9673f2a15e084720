using System.Globalization;
using Birchwood.Game.Data;

namespace Birchwood.Game.Menu;

/// <summary>The arithmetic of an episode's unlock countdown: lengths, remaining time and its text.</summary>
public static class UnlockCountdown
{
    /// <summary>Full countdown of an episode in minutes.</summary>
    public static int FullMinutes(int episodeID) => Constants.episode_Timer[episodeID - 1];

    /// <summary>
    /// Whole seconds from now to the countdown end, never more than the episode's full countdown
    /// (an end further away than that means the clock was set back). Zero or less when the end has passed.
    /// </summary>
    public static float RemainingSeconds(DateTime end, DateTime now, int episodeID)
    {
        double seconds = Math.Truncate((end - now).TotalSeconds);
        return (float)Math.Min(seconds, FullMinutes(episodeID) * 60.0);
    }

    /// <summary>The text of a countdown that has not started: the full length as hours:minutes:00.</summary>
    public static string FullText(int episodeID)
    {
        int m = FullMinutes(episodeID);
        return string.Format(CultureInfo.InvariantCulture, Constants.HH_SS_MM, m / 60, m % 60, 0);
    }

    /// <summary>The text of a running countdown; 00:00:00 once nothing is left.</summary>
    public static string Text(float timer)
    {
        if (timer <= 0f)
            return string.Format(CultureInfo.InvariantCulture, Constants.HH_SS_MM, 0, 0, 0);
        return string.Format(CultureInfo.InvariantCulture, Constants.HH_SS_MM,
            Math.Floor(timer / 3600f), Math.Floor(timer % 3600f / 60f), Math.Floor(timer % 60f));
    }

    /// <summary>Minutes until a countdown end, rounded up so a reminder never comes before the episode opens.</summary>
    public static int MinutesUntil(float timer) => timer <= 0f ? 0 : (int)Math.Ceiling(timer / 60.0);
}
