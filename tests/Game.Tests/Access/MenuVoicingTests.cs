/*
 * Drives the menus through a MenuHost and reads what they say from the list kept by the recording
 * speech service. Each test first stores a state with a language and voicing on, then opens the
 * home menu and runs frames, during which pages are announced. Controls are announced by a tap or
 * by calling FocusAnnouncer.Focused directly, as if the focus had landed there. The interrupt flag
 * in each record tells whether the words cut off earlier speech or wait behind it.
 */
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Menu;

namespace Birchwood.Game.Tests.Access;

/// <summary>Self-voicing of the menus: pages as they open, controls as they get focus, in the current language.</summary>
public sealed class MenuVoicingTests : IDisposable
{
    private readonly MenuHost m = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own host
    /// and gives it back here.
    /// </summary>
    public void Dispose() => m.Dispose();

    private List<(string text, string language, bool interrupt)> Spoken => m.host.platform.speech.spoken;

    /// <summary>
    /// Call this before Home, so that the menu opens on the stored state. Episodes from number 2 up
    /// are locked; a toUnlock above zero also marks that episode as the one waiting to be unlocked,
    /// and zero leaves the unlock members alone.
    /// </summary>
    private void Saved(Language language, int toUnlock = 0) => m.Saved(s =>
    {
        s.language = language;
        s.settings.self_Voicing = true;
        foreach (var e in s.episode_List) e.episode_Locked = e.episode_ID >= 2;
        if (toUnlock > 0)
        {
            s.episode_To_Unlock = toUnlock;
            s.new_Episode_To_Unlock = true;
        }
    });

    [Theory]
    [InlineData(Language.English, "en", "Sparks", "Locked")]
    [InlineData(Language.Serbian, "sr", "Varnice", "Zaključano")]
    public void Episode_cards_say_their_name_and_whether_they_are_locked_with_the_time_left(Language language, string code, string name, string locked)
    {
        Saved(language, toUnlock: 2);
        m.Home();
        m.Frames(2);
        // The unlock page opened by itself: its title, the episode's name and its countdown are heard.
        // (The banner that shows with the menu is heard after it, without cutting it off.)
        var page = Spoken.Last(s => s.interrupt);
        Assert.Contains(name, page.text);
        Assert.Contains("00:10:00", page.text);
        Assert.Equal(code, page.language);
        m.Tap("Unlock_Picture");
        m.Tap("Unlock_Back");
        m.Tap("Play_Button");
        // The countdown was heard at ten minutes, so three minutes on the host's clock leave the
        // 00:07:00 that the card must end with.
        m.now = m.now.AddMinutes(3);
        m.Frames(2);
        FocusAnnouncer.Focused(m.Find("Episode_2"));
        var card = Spoken[^1];
        Assert.True(card.interrupt);
        Assert.StartsWith(SettingsScreenText(language, "episode_card_2"), card.text);
        Assert.Contains(name + ". " + locked, card.text);
        Assert.EndsWith("00:07:00", card.text);
        // Episode 1 is below the locked range, so its card must not have the word.
        FocusAnnouncer.Focused(m.Find("Episode_1"));
        Assert.DoesNotContain(locked, Spoken[^1].text);
    }

    private static string SettingsScreenText(Language language, string key) =>
        Birchwood.Game.Menu.SettingsScreen.Text(key, key);

    [Fact]
    public void A_page_says_its_title_then_the_control_that_took_the_focus_as_it_opened()
    {
        Saved(Language.English);
        m.Home();
        m.Frames(2);
        m.Tap("Menu_Button");
        m.Frames(2);
        Assert.Equal(("Menu", "en", true), Spoken[^1]);
        // Only what is said from here on is compared, which keeps the Menu title out of the three
        // records below.
        int before = Spoken.Count;
        // A panel opens and, in the same frame, the keyboard focus lands on its close button.
        var panel = m.Find("Licences_Panel");
        panel.SetActive(true);
        FocusAnnouncer.Focused(m.Find("Licences_Panel_Close"));
        // The title is spoken during this frame, after the focus call; that order is why Close is
        // heard first and then once more.
        m.Frames(1);
        var heard = Spoken.Skip(before).ToList();
        Assert.Equal(3, heard.Count);
        Assert.Equal(("Close", "en", true), heard[0]);
        // The title and the introduction cut that off, and the focused control is heard again after them.
        Assert.StartsWith("Licences", heard[1].text);
        Assert.True(heard[1].interrupt);
        Assert.Equal(("Close", "en", false), heard[2]);
        Assert.DoesNotContain("MonoGame", heard[1].text);
    }

    [Fact]
    public void A_control_says_its_own_words_when_it_has_them_else_its_labels_and_nothing_when_voicing_is_off()
    {
        Saved(Language.English);
        m.Home();
        m.Frames(2);
        var play = m.Find("Play_Button");
        Assert.Equal("Play", FocusAnnouncer.TextOf(play));
        // Words set on the control win over the label that TextOf returned just above.
        SpokenText.Set(play, "Play the story");
        FocusAnnouncer.Focused(play);
        Assert.Equal(("Play the story", "en", true), Spoken[^1]);
        DataStorage.instance.settings.self_Voicing = false;
        int count = Spoken.Count;
        FocusAnnouncer.Focused(m.Find("Exit_Button"));
        Assert.Equal(count, Spoken.Count);
    }

    [Theory]
    [InlineData(Language.English, "Leaving already? Your story will be right here when you come back.")]
    [InlineData(Language.Serbian, "Zar već odlaziš? Tvoja priča će te čekati ovde kada se vratiš.")]
    public void A_page_whose_title_is_a_question_is_read_without_a_stop_after_the_question_mark(Language language, string words)
    {
        Saved(language);
        m.Home();
        m.Frames(2);
        m.Tap("Exit_Button");
        m.Frames(1);
        // The whole text is compared, so an extra stop between the question mark and the next
        // sentence would fail.
        Assert.Contains(Spoken, s => s.text == words);
    }

    [Theory]
    [InlineData(Language.English, "Sound. On", "Sound. Off")]
    [InlineData(Language.Serbian, "Zvuk. Uključeno", "Zvuk. Isključeno")]
    public void A_switch_says_its_name_and_state_and_a_click_says_the_new_state(Language language, string on, string off)
    {
        Saved(language);
        m.Home();
        m.Frames(2);
        m.Tap("Menu_Button");
        m.host.Run(0.6);
        var sound = m.Find("Sound_Switch");
        FocusAnnouncer.Focused(sound);
        Assert.Equal(on, Spoken[^1].text);
        // The sound starts on, so one tap turns it off, and the new state is said without another
        // focus call.
        m.Tap("Sound_Switch");
        Assert.False(DataStorage.instance.sound_Settings);
        Assert.Equal((off, true), (Spoken[^1].text, Spoken[^1].interrupt));
        // Icon buttons have words of their own.
        Assert.Equal(language == Language.Serbian ? "Meni" : "Menu", FocusAnnouncer.TextOf(m.Find("Menu_Button")));
        Assert.Equal(language == Language.Serbian ? "Sledeća epizoda" : "Next episode", FocusAnnouncer.TextOf(m.Find("Episodes_Next")));
    }
}
