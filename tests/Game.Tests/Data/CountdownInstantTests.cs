/*
 * Checks that a saved countdown keeps its remaining minutes across time zones, and that older
 * saves without an offset are read as local time. The zone test starts this assembly twice as a
 * child process, once to write and once to read, both on the same temporary folder. The older save
 * is written by hand and loaded in this process.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

/// <summary>The countdown's end is a moment, whatever time zone the game is opened in.</summary>
[Collection(StoryStateCollection.Name)]
public sealed class CountdownInstantTests : IDisposable
{
    private readonly TempSaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("UTC", "Pacific/Kiritimati")]
    [InlineData("Pacific/Kiritimati", "America/Los_Angeles")]
    public void A_countdown_saved_in_one_time_zone_has_the_same_minutes_left_in_another(string savedIn, string openedIn)
    {
        Assert.Equal("", Child(savedIn, "countdown-write", "10"));
        // Kiritimati is at UTC+14 and Los Angeles at UTC-8 or -7, so a bare local time would be
        // off by 21 hours or more instead of giving 10.
        Assert.Equal("10", Child(openedIn, "countdown-read"));
    }

    [Fact]
    public void A_countdown_of_an_older_save_without_an_offset_is_read_as_the_local_time_it_was_written_in()
    {
        string tenMinutesAhead = DateTime.Now.AddMinutes(10).ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffff", CultureInfo.InvariantCulture);
        string older = $"{{\"format\":\"{SaveLoadData.FORMAT_NAME}\",\"version\":1,\"state\":{{\"episode_List\":[{{\"episode_ID\":2,\"countdown_Timer\":\"{tenMinutesAhead}\"}}]}}}}";
        File.WriteAllBytes(folder.File, Encoding.UTF8.GetBytes(older));

        SaveLoadData.Load();

        DateTime end = DataStorage.instance.episode_List[0].countdown_Timer;
        Assert.Equal(DateTimeKind.Local, end.Kind);
        // Time only passes after the save was written, so 10 is the upper bound; 9.9 leaves six
        // seconds for loading.
        Assert.InRange((end - DateTime.Now).TotalMinutes, 9.9, 10);
    }

    /// <summary>Runs this assembly as the game in a time zone on the test's folder; what it printed.</summary>
    private string Child(string zone, params string[] command)
    {
        var start = new ProcessStartInfo(TestChild.DotnetHost()) { RedirectStandardOutput = true, UseShellExecute = false };
        // Sets the zone for the child alone, which needs UseShellExecute to be false.
        start.Environment["TZ"] = zone;
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SaveLoopChild).Assembly.Location);
        start.ArgumentList.Add(command[0]);
        start.ArgumentList.Add(folder.Path);
        foreach (string a in command.Skip(1))
            start.ArgumentList.Add(a);
        using Process child = Process.Start(start)!;
        // Reads to the end before waiting, since a child blocked on a full pipe would never exit.
        string said = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        Assert.Equal(0, child.ExitCode);
        return said;
    }
}
