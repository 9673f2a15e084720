using System.Globalization;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;

namespace Birchwood.Desktop.Ads;

/// <summary>What self-voicing says about the ads on screen, from the text tables, in the player's language.</summary>
public static class AdWords
{
    /// <summary>A count of seconds in words: "15 seconds", "15 sekundi", "21 sekunda", "3 sekunde".</summary>
    public static string Seconds(int n)
    {
        bool serbian = DataStorage.instance?.language == Language.Serbian;
        string form = !serbian ? (n == 1 ? "one" : "many")
            : n % 10 == 1 && n % 100 != 11 ? "one"
            : n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14 ? "few"
            : "many";
        return string.Format(CultureInfo.InvariantCulture, Text("ad_seconds_" + form), n);
    }

    /// <summary>An interstitial as it opens: that it is an advertisement, its network, its line and the episode it trails.</summary>
    public static string Interstitial(string network, string line, string title) =>
        Join(Text("ad_label") + ", " + network, line, title);

    /// <summary>A rewarded video as it opens: an advertisement, its length and what it earns.</summary>
    public static string Video(string network, int seconds) =>
        Join(Text("ad_label") + ", " + network, Text("ad_video") + ", " + Seconds(seconds), Text("ad_video_playing"));

    /// <summary>The video's close button: while it plays, that closing earns nothing and the time left.</summary>
    public static string VideoClose(bool done, int secondsLeft) => done
        ? Text("ad_close")
        : Join(Text("ad_close"), Text("ad_video_skip"), string.Format(CultureInfo.InvariantCulture, Text("ad_time_left"), Seconds(secondsLeft)));

    private static string Join(params string[] parts) =>
        string.Join(". ", parts.Select(p => p.Trim().TrimEnd('.')).Where(p => p.Length > 0)) + ".";

    private static string Text(string key) => LocalizationManager.instance?.GetLocalizedValue(key) ?? key;
}
