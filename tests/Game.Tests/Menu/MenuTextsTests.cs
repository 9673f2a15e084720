/*
 * Checks the wording of the menus in English and Serbian. One test compares the text keys used by
 * a scene with those in the language files. The others save a state, load the home scene, run a
 * frame or two so that texts are refreshed, and read the labels. Each test owns its host, so a
 * change of language does not reach the next.
 */
using System.Text.Json;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Menu;
using Birchwood.Game.Localization;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Menu;

public sealed class MenuTextsTests
{
    /// <summary>
    /// Collects the key of each entry in the file's items array. A missing property makes
    /// GetProperty throw, so a malformed file fails the test.
    /// </summary>
    private static HashSet<string> Keys(MenuHost m, string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(m.host.runtime.App.dataPath, file)));
        return doc.RootElement.GetProperty("items").EnumerateArray().Select(i => i.GetProperty("key").GetString()!).ToHashSet();
    }

    [Theory]
    [InlineData(GameSetup.START_SCENE)]
    [InlineData(Constants.HOME_SCENE)]
    public void Every_label_of_the_menus_has_a_text_in_both_languages(string scene)
    {
        using var m = new MenuHost();
        m.host.LoadSceneNow(scene);
        // Inactive objects are included so that closed pages count too. The keys listed by hand
        // are checked even if no LocalizedText in the scene holds them.
        var used = m.host.Scenes.FindComponents<LocalizedText>(includeInactive: true).Select(t => t.key)
            .Concat(["unlock_hint_waiting", "unlock_hint_counting", "unlock_hint_open", "ad_video_playing", "ad_video_done",
                     "ad_label", "ad_trailer_1", "ad_trailer_2", "ad_trailer_3"])
            .ToHashSet();
        Assert.NotEmpty(used);
        // Except leaves the used keys that the file lacks, so a failure shows which are missing.
        // Extra keys in the file are allowed.
        foreach (var file in new[] { Constants.LANGUAGE_EN, Constants.LANGUAGE_SR })
            Assert.Empty(used.Except(Keys(m, file)));
    }

    [Fact]
    public void Switching_to_serbian_rewrites_the_pages_not_yet_open()
    {
        using var m = new MenuHost();
        m.Saved(s => s.language = Language.English);
        var ui = m.Home();
        Assert.Equal("Licences", m.Find("Licences_Panel_Title").GetComponent<Birchwood.Engine.Label>()!.text);
        ui.ChangeLanguage(Constants.LANGUAGE_SR);
        m.Frames(1);
        Assert.Equal(Language.Serbian, DataStorage.instance.language);
        Assert.Equal("Licence", m.Find("Licences_Panel_Title").GetComponent<Birchwood.Engine.Label>()!.text);
        // The hint on card 2 names episode 1, the one that has to be finished first.
        Assert.Equal("Otvara se kada završiš epizodu 1.", m.Find("Episode_Info_Text_2").GetComponent<Birchwood.Engine.Label>()!.text);
    }

    [Fact]
    public void A_title_shadow_lies_behind_its_title_and_follows_the_episode_and_the_language()
    {
        using var m = new MenuHost();
        m.Saved(s =>
        {
            s.language = Language.English;
            s.new_Episode_To_Unlock = true;
            s.episode_To_Unlock = 3;
        });
        m.Home();
        m.Frames(2);
        var name = m.Find("Unlock_Name");
        var shadow = m.Find("Unlock_Name_Shadow");
        // Siblings are drawn in order, so the shadow has to come directly before its title to lie
        // behind it.
        Assert.Equal(name.GetSiblingIndex() - 1, shadow.GetSiblingIndex());
        string Text(SceneObject o) => o.GetComponent<Birchwood.Engine.Label>()!.text;
        Assert.Equal("First Snow", Text(name));
        Assert.Equal(Text(name), Text(shadow));

        UIManager.Instance!.ChangeLanguage(Constants.LANGUAGE_SR);
        m.Frames(2);
        // Only a change is required here; the next line checks that the shadow took the same new
        // text.
        Assert.NotEqual("First Snow", Text(name));
        Assert.Equal(Text(name), Text(shadow));
    }

    [Theory]
    [InlineData(Language.English, "Sparks", "First Snow")]
    [InlineData(Language.Serbian, "Varnice", "Prvi sneg")]
    public void The_ad_posters_name_the_episode_they_trail_in_the_players_language(Language language, string first, string second)
    {
        using var m = new MenuHost();
        m.Saved(s => s.language = language);
        m.Home();
        m.Frames(1);
        var title = m.Screen.interstitialTitle!;
        foreach (string expected in new[] { first, second })
        {
            // The poster moves on with each showing, so the loop expects the first title and then
            // the second. The advert is closed in between so that the next one opens afresh.
            m.Ads.ShowFlashInterstitial();
            m.Frames(1);
            Assert.Equal(expected, title.text);
            Assert.Equal(expected, m.Find("Interstitial_Title_Shadow").GetComponent<Label>()!.text);
            m.Screen.CloseInterstitial();
            m.Frames(1);
        }
    }
}
