/*
 * Puts raw names straight into the state, saves and loads them, and checks that loading cuts them
 * down to what the name field would accept.
 */
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

public sealed class StoredNameTests : IDisposable
{
    private readonly TempSaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    // A stored name is held to the name field's rules when it is read: only what the fonts draw, at most 16 units.
    [Theory]
    [InlineData("Đurđa Šćepić", "Đurđa Šćepić")]
    [InlineData("Ђурђа Ана", "Ђурђа Ана")]
    [InlineData("Ana😀", "Ana")]
    [InlineData("שלום مرحبا", " ")]
    [InlineData("😀😀", "")]
    [InlineData("Mila\u0000\u200B\u00AD", "Mila")]
    [InlineData(null, null)]
    public void A_saved_name_keeps_only_what_can_be_drawn(string? stored, string? loaded)
    {
        GameServices.Current.state = new DataStorage { player_Name = stored };
        SaveLoadData.Save();
        SaveLoadData.Load();
        Assert.Equal(loaded, DataStorage.instance.player_Name);
        // Expects one log line about the player name when loading changed it and none otherwise:
        // "Ana😀" becomes "Ana" and gives 1, while null stays null and gives 0.
        Assert.Equal(stored == loaded ? 0 : 1, folder.Logged.Count(l => l.Contains("player name", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_huge_saved_name_is_cut_to_the_length_of_the_name_field()
    {
        // Five million letters the fonts can draw, so only the length rule can shorten the name.
        GameServices.Current.state = new DataStorage { player_Name = new string('a', 5_000_000) };
        SaveLoadData.Save();
        SaveLoadData.Load();
        Assert.Equal(new string('a', PlayerName.MaxLength), DataStorage.instance.player_Name);
    }
}
