/*
 * Walks the home scene as a player would, with taps, typing, drags and keys, and checks panels,
 * banner, DataStorage and the save file. MenuHost's Home loads the scene and returns the UI object
 * whose panels are inspected. A test that calls Saved first starts on the menu with those
 * settings, while one that doesn't starts as a first run on the language page, so Saved has to
 * come before Home. Input and animation need time to pass, which is why Frames or Run often stands
 * between an action and its assertions.
 */
using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Menu;

public sealed class HomeFlowTests : IDisposable
{
    private readonly MenuHost m = new();

    public void Dispose() => m.Dispose();

    private bool BannerShown => m.Screen.banner!.activeSelf;

    /// <summary>
    /// The whole first run in order: language, name, menu. Confirming the name is the step that
    /// clears first_Run and writes the save, and the banner stays hidden until the menu shows.
    /// </summary>
    [Fact]
    public void First_run_goes_from_language_to_name_to_the_menu_and_saves()
    {
        var ui = m.Home();
        Assert.True(ui.choose_Lang_Panel.activeSelf);
        Assert.False(ui.home_Panel.activeSelf);
        Assert.False(BannerShown);

        m.Tap("Choose_SR");
        Assert.Equal(Language.Serbian, DataStorage.instance.language);
        Assert.False(ui.choose_Lang_Panel.activeSelf);
        Assert.True(ui.enter_Name_Panel.activeSelf);
        Assert.False(ui.submit_Name.interactable);

        // Letters outside ASCII have to survive the typing, the label, DataStorage and the trip
        // through the save file.
        m.host.Type("Đurđa Šćepić");
        m.Frames(1);
        Assert.Equal("Đurđa Šćepić", ui.player_Name.text);
        Assert.True(ui.submit_Name.interactable);

        m.Tap("Name_Confirm");
        Assert.Equal("Đurđa Šćepić", DataStorage.instance.player_Name);
        Assert.True(ui.home_Panel.activeSelf);
        Assert.False(ui.enter_Name_Panel.activeSelf);
        Assert.False(DataStorage.instance.first_Run);
        Assert.True(BannerShown);
        var saved = m.SavedState();
        Assert.False(saved.first_Run);
        Assert.Equal("Đurđa Šćepić", saved.player_Name);
    }

    [Fact]
    public void The_name_field_takes_only_letters_the_fonts_can_draw()
    {
        var ui = m.Home();
        m.Tap("Choose_EN");
        // None of these characters is accepted, so the field stays empty and Confirm stays off,
        // just as if nothing had been typed.
        m.host.Type("😀שלום");
        m.Frames(1);
        Assert.Equal("", ui.player_Name.text);
        Assert.False(ui.submit_Name.interactable);

        // Traced: "Mi" stays, the emoji goes, "la" stays, the Arabic letters and the zero-width
        // space go, "!" stays. The result is "Mila!", so a refused character does not discard the
        // accepted ones around it.
        m.host.Type("Mi😀laمرحبا\u200B!");
        m.Frames(1);
        Assert.Equal("Mila!", ui.player_Name.text);
        m.Tap("Name_Confirm");
        Assert.Equal("Mila!", DataStorage.instance.player_Name);
    }

    [Theory]
    [InlineData("Choose_EN", "Some characters")]
    [InlineData("Choose_SR", "Neki znakovi")]
    public void A_left_out_character_is_named_on_the_page_and_leaves_no_double_space(string language, string note)
    {
        var ui = m.Home();
        m.Tap(language);
        var hint = m.Find("Name_Hint").GetComponent<Label>()!;
        // Read after the language is chosen, because the hint's wording depends on it. The first
        // typed text holds only accepted letters and must leave this hint alone.
        string usual = hint.text;
        m.host.Type("Ana Šćepić ");
        m.Frames(1);
        Assert.Equal(usual, hint.text);
        // Dropping only the emoji would leave the space before it and the space after it side by
        // side. The confirmed name has a single space there and no trailing one: "Ana Šćepić x".
        m.host.Type("😀 x ");
        m.Frames(1);
        Assert.StartsWith(note, hint.text);
        m.Tap("Name_Confirm");
        Assert.Equal("Ana Šćepić x", DataStorage.instance.player_Name);
    }

    [Fact]
    public void Quitting_on_the_name_page_brings_the_language_page_back()
    {
        var ui = m.Home();
        m.Tap("Choose_EN");
        Assert.True(ui.enter_Name_Panel.activeSelf);
        // Loading the scene again stands for a restart. The name was never confirmed, so nothing
        // marks the first run as done and it begins from the language page.
        var again = m.Home();
        Assert.True(again.choose_Lang_Panel.activeSelf);
    }

    [Fact]
    public void A_later_start_opens_the_menu_in_the_saved_language_with_the_banner()
    {
        m.Saved(s => s.language = Language.Serbian);
        var ui = m.Home();
        Assert.True(ui.home_Panel.activeSelf);
        Assert.False(ui.choose_Lang_Panel.activeSelf);
        Assert.True(BannerShown);
        Assert.Equal(Language.Serbian, DataStorage.instance.language);
        // Checks the text on the button and not only the language value, so the Serbian table must
        // really have been loaded and applied.
        Assert.Equal("Igraj", m.Find("Play_Button_Text").GetComponent<Label>()!.text);
    }

    [Fact]
    public void Changing_the_name_later_opens_the_current_name_keeps_a_change_only_on_confirm_and_does_not_save()
    {
        m.Saved(s => s.player_Name = "Ana");
        var ui = m.Home();
        // Taken after Home, so that whatever the start itself may write is not counted as a
        // change.
        var before = File.ReadAllBytes(SaveLoadData.FilePath);
        m.Tap("Name_Button");
        Assert.True(ui.enter_Name_Panel.activeSelf);
        Assert.Equal("Ana", ui.name_Field!.text);
        Assert.True(ui.submit_Name.interactable);
        Assert.True(ui.cancel_Name!.activeSelf);

        // Goes into the field only. DataStorage keeps "Ana" until Confirm, and after Cancel the
        // field must open with "Ana" again, without the added letters.
        m.host.Type("bela");
        m.Frames(1);
        Assert.Equal("Ana", DataStorage.instance.player_Name);
        m.Tap("Name_Cancel");
        Assert.False(ui.enter_Name_Panel.activeSelf);
        Assert.Equal("Ana", DataStorage.instance.player_Name);

        m.Tap("Name_Button");
        Assert.Equal("Ana", ui.name_Field.text);
        // Three presses remove the three letters of "Ana", so the new name replaces the old one
        // instead of following it.
        for (int i = 0; i < 3; i++) m.host.Key(Key.Backspace);
        m.host.Type("Mila");
        m.Frames(1);
        m.Tap("Name_Confirm");
        Assert.False(ui.enter_Name_Panel.activeSelf);
        Assert.Equal("Mila", DataStorage.instance.player_Name);
        // The new name lives in DataStorage only: byte for byte the file is the one from before,
        // unlike in the first run, where Confirm saves.
        Assert.Equal(before, File.ReadAllBytes(SaveLoadData.FilePath));
    }

    /// <summary>
    /// Four ways to have no real name: nothing typed, only spaces, a name deleted again, and a name
    /// deleted and followed by spaces. The second number is how many Backspaces are pressed in
    /// between.
    /// </summary>
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("   ", 0, "")]
    [InlineData("Ivo", 3, "")]
    [InlineData("Ivo", 3, "  ")]
    public void Confirm_stays_off_for_an_empty_or_blank_name_and_the_first_run_waits_for_a_real_one(string typed, int deleted, string then)
    {
        var ui = m.Home();
        m.Tap("Choose_EN");
        Assert.False(ui.cancel_Name!.activeSelf);
        m.host.Type(typed);
        m.Frames(1);
        for (int i = 0; i < deleted; i++) m.host.Key(Key.Backspace);
        m.host.Type(then);
        m.Frames(1);
        Assert.False(ui.submit_Name.interactable);
        // The tap meets a disabled button. The direct call then goes past the button, so the
        // confirm method must refuse a blank name by itself as well.
        m.Tap("Name_Confirm");
        ui.ConfirmNameChange();
        Assert.True(ui.enter_Name_Panel.activeSelf);
        Assert.True(DataStorage.instance.first_Run);
        Assert.False(ui.home_Panel.activeSelf);
    }

    [Fact]
    public void The_menu_panel_hides_the_banner_while_open_and_two_taps_close_it()
    {
        m.Saved(_ => { });
        var ui = m.Home();
        m.Tap("Menu_Button");
        Assert.True(ui.MenuOpen);
        Assert.False(BannerShown);
        Assert.Equal("MenuOn", ui.menu_Animator.currentState);
        // The animator's state changes at once, but the panel slides. Half a second is enough for
        // it to reach its place.
        m.host.Run(0.5);
        // The last argument is a number of decimals, not a tolerance in pixels: both values are
        // rounded to one decimal before they are compared.
        Assert.Equal(0f, ui.menu_Animator.gameObject.worldRect.x, 1);
        m.Tap("Menu_Close");
        Assert.False(ui.MenuOpen);
        Assert.True(BannerShown);
        Assert.Equal("MenuOff", ui.menu_Animator.currentState);
    }

    [Theory]
    [InlineData(CanvasLayout.Portrait)]
    [InlineData(CanvasLayout.Landscape)]
    public void The_side_menu_close_stays_clear_of_the_corner_sprig_and_the_language_in_use_carries_a_heart(CanvasLayout layout)
    {
        m.Saved(_ => { });
        // Set before Home, so the scene is loaded with the layout under test.
        m.host.runtime.SetLayout(layout);
        m.Home();
        m.Tap("Menu_Button");
        m.host.Run(0.5);
        // The sprig the picture tool draws in the panel's top-right corner: about (795..860, 35..80) of its 900 x 1400 pixels.
        var panel = m.Find("Menu_Panel").worldRect;
        // Turns the picture's pixels into the panel's on-screen size. On a panel 450 wide sx is
        // 0.5, so the sprig starts 397.5 from the panel's left edge and is 32.5 wide.
        float sx = panel.width / 900f, sy = panel.height / 1400f;
        var sprig = new RectF(panel.x + 795 * sx, panel.y + 35 * sy, 65 * sx, 45 * sy);
        var close = m.Find("Menu_Close").worldRect;
        // Two rectangles overlap when, on both axes, each starts before the other ends. Edges that
        // merely touch do not count.
        bool overlaps = close.x < sprig.x + sprig.width && sprig.x < close.x + close.width
            && close.y < sprig.y + sprig.height && sprig.y < close.y + close.height;
        Assert.False(overlaps, $"close {close} over the sprig {sprig}");

        // A heart may be absent or just inactive. Assert.True fails on null, so the chosen
        // language's heart has to exist, while "?? false" in the opposite checks lets a missing
        // heart count as not shown.
        Assert.True(m.host.Find("Lang_EN_Chosen")?.activeInHierarchy);
        Assert.False(m.host.Find("Lang_SR_Chosen")?.activeInHierarchy ?? false);
        m.Tap("Lang_SR");
        m.Frames(1);
        Assert.False(m.host.Find("Lang_EN_Chosen")?.activeInHierarchy ?? false);
        Assert.True(m.host.Find("Lang_SR_Chosen")?.activeInHierarchy);
    }

    /// <summary>
    /// The close button's name is built from the panel's, as in "Info_Panel_Close", so a new row
    /// here needs a panel that follows that naming.
    /// </summary>
    [Theory]
    [InlineData("Menu_side_about", "Info_Panel")]
    [InlineData("Menu_side_how_to_play", "HowToPlay_Panel")]
    [InlineData("Menu_side_licences", "Licences_Panel")]
    public void Side_menu_panels_open_alone_and_closing_them_brings_the_menu_back(string button, string panel)
    {
        m.Saved(_ => { });
        var ui = m.Home();
        m.Tap("Menu_Button");
        m.host.Run(0.5);
        m.Tap(button);
        Assert.True(m.Find(panel).activeSelf);
        Assert.False(ui.menu_Animator.gameObject.activeInHierarchy, "the side menu shows behind the panel");
        m.Tap(panel + "_Close");
        Assert.False(m.Find(panel).activeSelf);
        // The menu comes back as it was left, still open and fully slid in: no time is run before
        // its position is checked.
        Assert.True(ui.menu_Animator.gameObject.activeInHierarchy);
        Assert.True(ui.MenuOpen);
        Assert.Equal(0f, ui.menu_Animator.gameObject.worldRect.x, 1);
    }

    [Fact]
    public void Opening_the_side_menu_shows_the_saved_switch_states()
    {
        // The two settings differ on purpose, so a mix-up between the switches, or switches that
        // ignore the save, would show.
        m.Saved(s => { s.sound_Settings = false; s.music_Settings = true; });
        m.Home();
        m.Tap("Menu_Button");
        Assert.Equal("UI/switch_off", m.Find("Sound_Switch").GetComponent<Image>()!.sprite!.path);
        Assert.Equal("UI/switch_on", m.Find("Music_Switch").GetComponent<Image>()!.sprite!.path);
    }

    [Fact]
    public void The_licences_panel_opens_the_licence_page()
    {
        m.Saved(_ => { });
        m.Home();
        m.Tap("Menu_Button");
        m.host.Run(0.5);
        m.Tap("Menu_side_licences");
        m.Tap("Licences_Link");
        // Compares the whole list, so the link must open exactly one address.
        Assert.Equal([Birchwood.Game.Scenes.HomeSceneData.LICENCE_PAGE], m.host.platform.openedUrls.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public void An_episode_that_cannot_be_played_brings_the_menu_back_with_a_notice()
    {
        // Episode 1 is chosen and unlocked in the save and the game scene is loaded directly,
        // without the episode strip. A lock therefore cannot be what sends the player back.
        m.Saved(s => { s.choosen_Episode = 1; s.episode_List[0].episode_Locked = false; });
        m.host.LoadSceneNow(Constants.GAME_SCENE);
        m.Frames(3);
        Assert.Equal(Constants.HOME_SCENE, m.host.Scenes.activeScene.name);
        // The return to the home scene is the game's own doing here. Calling m.Home() would load
        // the scene afresh, so the UI is looked up in the one already active.
        var ui = m.host.Scenes.FindComponents<Birchwood.Game.Menu.UIManager>(includeInactive: true).Single();
        Assert.True(ui.home_Panel.activeSelf);
        Assert.True(ui.notice_Panel!.activeSelf);
        Assert.StartsWith("This episode could not be opened", ui.notice_Text!.text);
        m.Tap("Notice_Close");
        Assert.False(ui.notice_Panel.activeSelf);

        // Once told, the menu does not tell again.
        m.Home();
        Assert.False(m.host.Scenes.FindComponents<Birchwood.Game.Menu.UIManager>(includeInactive: true).Single().notice_Panel!.activeSelf);
    }

    [Theory]
    [InlineData(Language.English, "Fonts", "Libraries")]
    [InlineData(Language.Serbian, "Fontovi", "Biblioteke")]
    public void The_licences_panel_names_every_font_and_library_with_its_licence_in_the_players_language(Language language, string fonts, string libraries)
    {
        m.Saved(s => s.language = language);
        m.Home();
        m.Frames(1);
        string text = m.Find("Licences_Panel_List").GetComponent<Label>()!.plainText;
        Assert.StartsWith(fonts + "\n", text);
        Assert.Contains("\n" + libraries + "\n", text);
        foreach (var part in new[] { "Lato", "Comfortaa", "SIL Open Font License 1.1", "MonoGame", "Ms-PL", "FontStashSharp",
                     "StbImageSharp", "StbTrueTypeSharp", "public domain", "NVorbis", "SDL2", "zlib", "OpenAL Soft", "LGPL", ".NET", "MIT" })
            Assert.Contains(part, text);
        // Every font the game ships is named there and carries its licence file.
        string fontFolder = Path.Combine(m.host.runtime.App.contentRoot, "fonts");
        // The family is the file name up to the first dash: Lato-Bold.ttf would give "Lato".
        // Distinct then merges a family's several files into one entry. A new font file has to
        // follow this naming and bring a matching "-LICENSE.txt".
        var families = Directory.GetFiles(fontFolder).Where(f => f.EndsWith(".ttf") || f.EndsWith(".otf"))
            .Select(f => Path.GetFileName(f).Split('-')[0]).Distinct().ToList();
        // Guards the loop below, which would pass without checking anything if the folder scan
        // found no fonts.
        Assert.Contains("OpenDyslexic", families);
        foreach (string family in families)
        {
            // The comma ends the match at the full name; without it a longer family name with the
            // same beginning would be enough.
            Assert.Contains(family + ",", text);
            Assert.True(File.Exists(Path.Combine(fontFolder, family + "-LICENSE.txt")), family + " ships without its licence");
        }
    }

    [Fact]
    public void Exit_shows_the_exit_interstitial_and_staying_shows_none()
    {
        m.Saved(_ => { });
        var ui = m.Home();
        m.Tap("Exit_Button");
        Assert.True(ui.exit_Panel.activeSelf);
        Assert.True(m.Screen.InterstitialShowing);
        Assert.Contains("IronSource", m.Screen.interstitialNetwork!.text);
        m.Tap("Interstitial_Close");
        Assert.False(m.Screen.InterstitialShowing);
        m.Tap("Exit_Stay");
        Assert.False(ui.exit_Panel.activeSelf);
        Assert.False(m.Screen.InterstitialShowing);
        // Leaving and coming back to the exit panel shows the interstitial again, and it is closed
        // before Leave is tapped. Only Leave asks the platform to quit.
        m.Tap("Exit_Button");
        m.Tap("Interstitial_Close");
        m.Tap("Exit_Leave");
        Assert.True(m.host.platform.quitRequested);
    }

    /// <summary>
    /// Each row gives the number of open episodes and the strip's expected x. One card takes 600 +
    /// 60 = 660, and the strip moves left by that for each card before the last open one: three
    /// open give -2 * 660 = -1320.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, -2 * (600f + 60f))]
    [InlineData(5, -4 * (600f + 60f))]
    public void The_strip_shows_locks_and_stands_on_the_last_open_episode(int open, float x)
    {
        // Opens episodes 1 up to the given number and locks the rest. The loop below applies the
        // same rule to the index, which starts at 0, hence i + 1.
        m.Saved(s => { foreach (var e in s.episode_List) e.episode_Locked = e.episode_ID > open; });
        var ui = m.Home();
        m.Tap("Play_Button");
        Assert.True(ui.choose_Episode_Panel.activeSelf);
        Assert.False(ui.home_Panel.activeSelf);
        Assert.True(BannerShown);
        for (int i = 0; i < Constants.EPISODE_NUMBER; i++)
        {
            bool locked = i + 1 > open;
            Assert.Equal(locked, ui.episode_Locks[i].activeSelf);
            Assert.Equal(!locked, ui.episode_Holder.GetChild(i).GetComponent<Button>()!.interactable);
        }
        Assert.Equal(new Vector2(x, 0), ui.episode_Holder.localPosition);
        // The last open card stands where the first one stood: in the middle of the screen.
        m.Frames(1);
        var card = ui.episode_Holder.GetChild(open - 1).worldRect;
        Assert.Equal(540f, card.x + card.width / 2, 1);
    }

    [Fact]
    public void A_locked_card_shows_its_bubble_with_a_shake_for_two_seconds()
    {
        m.Saved(_ => { });
        var ui = m.Home();
        m.Tap("Play_Button");
        // Drags left by 900 - 240 = 660, the width of one step, which brings the locked second
        // card to the middle, where its lock can be tapped.
        m.host.Drag(new Vector2(900, 1000), new Vector2(240, 1000));
        m.Frames(1);
        var lockRect = ui.episode_Locks[1].worldRect;
        Assert.Equal(540f, lockRect.x + lockRect.width / 2, 1);
        m.host.Tap(ui.episode_Locks[1]);
        m.Frames(1);
        Assert.True(ui.locked_EpInfo[1].activeSelf);
        // Looks at 1.9 and then about 2.1 seconds, on either side of the two-second limit, so that
        // the length of a frame cannot decide the result.
        m.host.Run(1.9);
        Assert.True(ui.locked_EpInfo[1].activeSelf);
        m.host.Run(0.2);
        Assert.False(ui.locked_EpInfo[1].activeSelf);
    }

    [Fact]
    public void Starting_an_episode_hides_the_banner_and_loads_the_game_scene()
    {
        m.Saved(_ => { });
        var ui = m.Home();
        m.Tap("Play_Button");
        m.Tap("Episode_1");
        Assert.Equal(1, DataStorage.instance.choosen_Episode);
        // Checked before another frame runs: the banner goes with the tap itself, and the game
        // scene becomes active in the frame after it.
        Assert.False(BannerShown);
        m.Frames(1);
        Assert.Equal(Constants.GAME_SCENE, m.host.Scenes.activeScene.name);
    }

    [Fact]
    public void The_arrows_step_the_strip_one_card_at_a_time_and_stop_at_the_ends()
    {
        m.Saved(_ => { });
        var ui = m.Home();
        m.Tap("Play_Button");
        // The strip already stands on the first card, so this tap must not move it.
        m.Tap("Episodes_Previous");
        m.host.Run(0.5);
        Assert.Equal(0f, ui.episode_Holder.localPosition.X, 1);
        // Six taps are more than the strip has steps. It must stop at -4 * 660 = -2640, the
        // position of the fifth card, and one tap back then gives -3 * 660. The run after each tap
        // lets the slide finish before the next one.
        for (int i = 0; i < 6; i++)
        {
            m.Tap("Episodes_Next");
            m.host.Run(0.5);
        }
        Assert.Equal(-4 * 660f, ui.episode_Holder.localPosition.X, 1);
        m.Tap("Episodes_Previous");
        m.host.Run(0.5);
        Assert.Equal(-3 * 660f, ui.episode_Holder.localPosition.X, 1);
    }

    [Fact]
    public void In_landscape_no_card_shows_under_the_strip_arrows()
    {
        m.Saved(_ => { });
        m.host.runtime.SetLayout(CanvasLayout.Landscape);
        var ui = m.Home();
        m.Tap("Play_Button");
        static bool Overlap(RectF a, RectF b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
        var view = m.Find("Episodes_Viewport").worldRect;
        // The loop's step is also the index of the centred card, since each pass ends with one tap
        // on Next. That card and its direct neighbours should be whole in view, and at either end
        // one neighbour is missing. With five cards the expected counts are 2, 3, 3, 3, 2: at step
        // 0 it is min(3, min(2, 6)) = 2.
        for (int step = 0; step < Constants.EPISODE_NUMBER; step++)
        {
            foreach (var arrow in new[] { m.Find("Episodes_Previous").worldRect, m.Find("Episodes_Next").worldRect })
                for (int i = 0; i < Constants.EPISODE_NUMBER; i++)
                {
                    // A card may reach beyond the viewport, where it does not count as shown. Only
                    // an area common to card, viewport and arrow is a failure, and for upright
                    // rectangles three pairwise overlaps mean such an area exists.
                    var card = ui.episode_Holder.GetChild(i).worldRect;
                    Assert.False(Overlap(card, view) && Overlap(card, arrow) && Overlap(view, arrow), $"card {i + 1} under an arrow at step {step}");
                }
            // Three cards stand whole in view.
            Assert.Equal(Math.Min(3, Math.Min(step + 2, Constants.EPISODE_NUMBER - step + 1)), Enumerable.Range(0, Constants.EPISODE_NUMBER)
                .Count(i => ui.episode_Holder.GetChild(i).worldRect is var c && c.x >= view.x && c.x + c.width <= view.x + view.width));
            m.Tap("Episodes_Next");
            m.host.Run(0.5);
        }
    }

    [Fact]
    public void Closing_the_list_goes_back_to_the_menu()
    {
        m.Saved(_ => { });
        var ui = m.Home();
        m.Tap("Play_Button");
        // Back must restore the menu and leave neither the episode list nor the unlock panel open
        // over it.
        m.Tap("Episodes_Back");
        Assert.True(ui.home_Panel.activeSelf);
        Assert.False(ui.choose_Episode_Panel.activeSelf);
        Assert.False(ui.unlock_Episode_Panel.activeSelf);
    }
}
