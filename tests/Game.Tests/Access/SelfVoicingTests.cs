/*
 * Plays a short story in a StageHarness and compares the speech service's records, each made of
 * the text, its language and whether it interrupts. A test runs the scene with UntilArmed, taps or
 * presses a key, and reads what was added to the list. Together the tests cover the order of
 * place, entrance, line and options, the V key, a missing speech service and a desktop screen
 * reader. Settings and platform flags are put in place before the scene starts.
 */
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;
using Birchwood.Game.Tests.Player;

namespace Birchwood.Game.Tests.Access;

/// <summary>Self-voicing on the game scene: what goes to the speech service, in which language, and when it interrupts.</summary>
public class SelfVoicingTests
{
    // A named speaker's line, a narrator's line with markup, then a choice.
    private static Episodes Story1() => Story.Episode()
        .Path(0, "start")
        .Line(2, "Hi, PLAYER.", position: 1, sr: "Zdravo, PLAYER.")
        .Line(0, "The <i>bell</i> rings.", sr: "Zvono <i>zvoni</i>.")
        .Step(Constants.ANIMATION_CHOOSE_PATH)
        .Path(1, "left").Line(0, "Left.")
        .Path(2, "right").Line(0, "Right.")
        .Decision(0, 3, [1, 2], [1, 1], ["Go left", "Go right"], ["Idi levo", "Idi desno"])
        .Build();

    private static RecordingSpeech Speech(StageHarness h) => h.Host.platform.speech;

    [Theory]
    [InlineData(Language.English, "en", "Hi, Ana.", "The bell rings.", "Go left. Go right")]
    [InlineData(Language.Serbian, "sr", "Zdravo, Ana.", "Zvono zvoni.", "Idi levo. Idi desno")]
    public void Each_line_is_said_with_its_speaker_then_the_options_in_the_current_language(Language language, string code,
        string first, string second, string options)
    {
        using var h = new StageHarness(Story1(), s => { s.language = language; s.settings.self_Voicing = true; });
        h.UntilArmed();
        // Character 2 of the story is the first name in these arrays, hence index 0.
        string name = (language == Language.Serbian ? Constants.CHAR_SR : Constants.CHAR_EN)[0];
        // The place and the speaker's entrance first; the line waits behind them instead of cutting them off.
        string street = language == Language.Serbian ? "Glavna ulica Brezovca" : "Birchwood's main street";
        string enters = language == Language.Serbian ? "Ulazi Đina" : "Georgina comes in";
        // Collection wants exactly three records in this order, and only the first may interrupt.
        // The first two are checked by their start, so more words may follow.
        Assert.Collection(Speech(h).spoken,
            s => Assert.True(s.text.StartsWith(street, StringComparison.Ordinal) && s.language == code && s.interrupt, s.ToString()),
            s => Assert.True(s.text.StartsWith(enters, StringComparison.Ordinal) && !s.interrupt, s.ToString()),
            s => Assert.Equal((name + ". " + first, code, false), s));
        h.Next();
        h.Tap();
        // The options come up some frames after the tap, so the host runs until one exists, for
        // ten seconds at most.
        Assert.True(h.Host.RunUntil(() => h.Options.Count > 0, 10, StageHarness.Frame));
        // The narrator's line has no name and no markup; the options follow it without cutting it off.
        Assert.Equal([(second, code, true), (options, code, false)], Speech(h).spoken.Skip(3));
    }

    [Fact]
    public void Off_by_default_nothing_is_said_and_V_turns_it_on_and_off()
    {
        using var h = new StageHarness(Story1());
        h.UntilArmed();
        Assert.Empty(Speech(h).spoken);
        h.Key(Key.V);
        Assert.True(h.State.settings.self_Voicing);
        // Said at once, then the line on screen.
        Assert.Equal([("Self-voicing on.", "en", true), (Constants.CHAR_EN[0] + ". Hi, Ana.", "en", false)], Speech(h).spoken);
        h.Tap();
        h.UntilArmed();
        Assert.Equal("The bell rings.", Speech(h).spoken[^1].text);
        h.Key(Key.V);
        Assert.False(h.State.settings.self_Voicing);
        // Switching off has to silence speech under way, so exactly one stop is counted; the
        // notice is looked for in shown, not in the spoken list.
        Assert.Equal(1, Speech(h).stops);
        Assert.Equal("Self-voicing off.", SelfVoicing.instance!.shown);
    }

    [Fact]
    public void Without_a_speech_service_the_player_is_told_once_and_the_story_goes_on_silent()
    {
        // The scene is held back so that the service is already unavailable when the scene starts.
        using var h = new StageHarness(Story1(), s => s.settings.self_Voicing = true, start: false);
        Speech(h).available = false;
        h.StartScene();
        h.UntilArmed();
        h.Step();
        Assert.Contains("unavailable", SelfVoicing.instance!.shown);
        h.Tap();
        h.UntilArmed();
        Assert.Empty(Speech(h).spoken);
        // Two lines have been played by now, so a count of one shows that the warning is not
        // repeated for each line.
        Assert.Equal(1, h.Warnings("no speech service"));
        Assert.Equal("The bell rings.", h.Shown);
    }

    [Fact]
    public void A_screen_reader_on_the_desktop_turns_voicing_on()
    {
        // Voicing is left at its default, off, so it is the screen reader flag that turns it on.
        using var h = new StageHarness(Story1(), start: false);
        h.Host.platform.screenReader = true;
        h.StartScene();
        h.UntilArmed();
        Assert.True(h.State.settings.self_Voicing);
        Assert.Contains(Speech(h).spoken, s => s.text.EndsWith("Hi, Ana.", StringComparison.Ordinal));
    }
}
