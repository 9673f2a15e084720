/*
 * Checks that a new log clears out the oldest runs in its folder, and that names meant for folder
 * paths lose their separators.
 */
using Birchwood.Desktop.Platform;

namespace Birchwood.Desktop.Tests.Unit;

public class LogFilesTests
{
    [Fact]
    public void Log_files_keep_only_the_last_runs()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bw-logs-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // The dates in the names run from 20200100 to 20200106, so name order is also age
            // order.
            for (int i = 0; i < 7; i++)
                File.WriteAllText(Path.Combine(dir, $"birchwood-2020010{i}-000000-000-1.log"), "old");
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a log");
            using (var log = new LogFiles(dir, keep: 3))
                log.Write("INFO", "hello");
            var logs = Directory.GetFiles(dir, "birchwood-*.log").Select(Path.GetFileName).Order().ToArray();
            // The current run counts towards keep: of seven old logs and one new, the new one and
            // the two latest old ones stay.
            Assert.Equal(3, logs.Length);
            Assert.Contains("birchwood-20200106-000000-000-1.log", logs);
            Assert.Contains("birchwood-20200105-000000-000-1.log", logs);
            Assert.True(File.Exists(Path.Combine(dir, "notes.txt")));
            string current = logs.Single(n => !n!.StartsWith("birchwood-2020", StringComparison.Ordinal))!;
            Assert.Contains("hello", File.ReadAllText(Path.Combine(dir, current)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// "../.." leaves nothing usable, so the fixed fallback name comes back; "a/b" only loses its
    /// slash.
    /// </summary>
    [Theory]
    [InlineData("Birchwood Hearts", "Birchwood Hearts")]
    [InlineData("../..", "Birchwood")]
    [InlineData("a/b", "ab")]
    public void Names_in_folder_paths_cannot_climb_out(string name, string expected) =>
        Assert.Equal(expected, LogFiles.SafeName(name));
}
