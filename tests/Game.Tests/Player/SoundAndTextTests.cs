/*
 * Checks what the scene asks of the shared SoundManager and of the text labels, at the start of an
 * episode and in the pause menu. Sounds are observed through the music source's clip and through
 * the voices the harness collects by clip name, so a count of voices is a count of clicks played
 * so far.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>What the game scene asks of the sound and text controllers: music by background, clicks, switches, labels.</summary>
public class SoundAndTextTests
{
    /// <summary>
    /// Passes true to include inactive children, since the pause pages are hidden when their labels
    /// are read.
    /// </summary>
    private static Label LabelIn(StageHarness h, string objectName) =>
        h.Host.Scenes.AllObjects().First(o => o.name == objectName).GetComponentInChildren<Label>(true)!;

    /// <summary>
    /// The clip depends on the background of the step the episode starts at, and the table is on
    /// only for the living room.
    /// </summary>
    [Theory]
    [InlineData("living_room", "Room")]
    [InlineData("to_school", "Street")]
    [InlineData("ski_path_2", "Ski")]
    [InlineData("office", "Indoors")]
    public void The_start_plays_the_music_of_the_steps_background(string background, string clip)
    {
        var episode = Story.Episode().Path(0).Line(0, "Here we are.", background: background).Build();
        using var h = new StageHarness(episode);
        var music = Birchwood.Game.Audio.SoundManager.instance!.GetComponent<AudioSource>()!;
        Assert.Equal("Audio/" + clip, music.clip!.name);
        Assert.True(music.isPlaying);
        Assert.Equal(background == Constants.BG_ROOM, h.Game.table.activeSelf);
        Assert.Equal("Backgrounds/" + background, h.Game.current_Background.sprite!.path);
    }

    [Fact]
    public void Pause_menu_buttons_and_options_click_once_and_the_sound_switch_silences_clicks()
    {
        var episode = Story.Episode().Path(0).Line(0, "Pick.").Step(Constants.ANIMATION_CHOOSE_PATH).Line(0, "Done.")
            .Decision(0, 2, [0], [2], ["Go on"]).Build();
        using var h = new StageHarness(episode);
        h.Click(h.Host.Find("PauseButton")!);
        Assert.Single(h.Voices("Click"));
        h.Click(h.Host.Find("SoundSwitch")!);
        // The click that turns the sound off is still heard itself, giving 2. The resume click
        // after it is silent, so the count stays at 2.
        Assert.Equal(2, h.Voices("Click").Count);
        h.Click(h.Host.Find("ResumeButton")!);
        Assert.Equal(2, h.Voices("Click").Count);
        // Turns the sound back on by a direct call. This call and the option's click together add
        // just one voice, for 3 in all.
        h.Game.On_SoundButton();
        h.UntilArmed();
        h.Tap();
        // Gives the choice panel time to slide in before its option is clicked.
        h.Run(0.6);
        h.Click(h.Options[0]);
        Assert.Equal(3, h.Voices("Click").Count);
    }

    /// <summary>
    /// Music is off in the stored settings and sound is left on, so the two switches must show
    /// different states.
    /// </summary>
    [Fact]
    public void Opening_the_pause_menu_shows_the_switch_states()
    {
        var episode = Story.Episode().Path(0).Line(0, "x").Build();
        using var h = new StageHarness(episode, s => s.music_Settings = false);
        var sounds = Birchwood.Game.Audio.SoundManager.instance!;
        h.Game.On_PauseButton();
        Assert.Same(sounds.music_Off, h.Host.Find("MusicSwitch")!.GetComponent<Image>()!.sprite);
        Assert.Same(sounds.sound_On, h.Host.Find("SoundSwitch")!.GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData(Language.English, "Resume", "Leave the episode? Your place in the story is kept.")]
    [InlineData(Language.Serbian, "Nastavi", "Napuštaš epizodu? Tvoje mesto u priči se pamti.")]
    public void The_start_rewrites_the_labels_of_the_inactive_pause_pages_in_the_language(Language language, string resume, string question)
    {
        var episode = Story.Episode().Path(0).Line(0, "x").Build();
        using var h = new StageHarness(episode, s => s.language = language);
        h.Step();
        Assert.False(h.Game.navigation_Panel.activeSelf);
        Assert.Equal(resume, LabelIn(h, "ResumeButton").text);
        Assert.Equal(question, LabelIn(h, "Question").text);
        // Looks through the whole scene, hidden objects included, for the text that marks a
        // missing translation. Objects without a label count as empty.
        Assert.DoesNotContain("Localized text not found", h.Host.Scenes.AllObjects().Select(o => o.GetComponent<Label>()?.text ?? ""));
    }
}
