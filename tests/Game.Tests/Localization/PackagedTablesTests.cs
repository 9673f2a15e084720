/*
 * Reads the two language tables from the repository's content folder and checks that they hold the
 * same unique, non-empty keys with a text for each.
 */
using Birchwood.Game.Localization;

namespace Birchwood.Game.Tests.Localization;

public class PackagedTablesTests
{
    /// <summary>
    /// Climbs from the test's output folder to the one holding Birchwood.slnx; with no such folder
    /// above, the null parent makes Path.Combine throw.
    /// </summary>
    private static LocalizationData Table(string file)
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Birchwood.slnx")))
            dir = Path.GetDirectoryName(dir)!;
        return LocalizationData.Parse(File.ReadAllText(Path.Combine(dir, "content", "data", file)));
    }

    [Fact]
    public void Both_tables_hold_the_same_keys_once_each_with_a_text()
    {
        LocalizationData en = Table("localizedText_en.json"), sr = Table("localizedText_sr.json");
        foreach (LocalizationData table in new[] { en, sr })
        {
            Assert.NotNull(table.items);
            Assert.All(table.items, i => Assert.False(string.IsNullOrWhiteSpace(i.key)));
            Assert.All(table.items, i => Assert.False(string.IsNullOrWhiteSpace(i.value), i.key));
            Assert.Equal(table.items.Length, table.items.Select(i => i.key).Distinct().Count());
        }
        // Sorted first, so the files may list their keys in different orders.
        Assert.Equal(en.items!.Select(i => i.key).Order(), sr.items!.Select(i => i.key).Order());
    }
}
