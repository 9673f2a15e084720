/*
 * Plays a short scripted phone call through StageHarness and checks both phones at each stage.
 * Every test builds the same episode with Call and moves it on with taps and simulated time. Shows
 * reduces a CallScreen to what a player could see, so that one comparison covers icon, name, time
 * and ending. The screens go from ringing to the call to "Call ended", and are back at ringing
 * once the story moves on.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Player;
using Birchwood.Game.Stage;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>The phones' screens through a call: ringing, in a call with who and the running time, "Call ended".</summary>
public class CallScreenTests
{
    private static Episodes Call() => Story.Episode().Path(0).Line(0, "Quiet evening.")
        .Step(Constants.ANIMATION_PHONE_RING, character: 4, en: "The phone rings.")
        .Step(Constants.ANIMATION_PHONE_TALK, 4, "Hi, it's Matthew.", "Ćao, Matija je.", 2)
        .Step(Constants.ANIMATION_PHONE_TALK, 1, "Oh, hi!", "O, ćao!", 1)
        .Step(Constants.ANIMATION_PHONE_END).Line(0, "Call over.").Build();

    /// <summary>
    /// Hidden parts must not pass as shown: the icon is null while the call panel is inactive, and
    /// the time is empty while the clock is. The name is read whether or not it is visible.
    /// </summary>
    private static (string? who, string name, string time, bool ended) Shows(CallScreen s) =>
        (s.call.activeSelf ? s.who.sprite?.path : null, s.caller.text, s.clock.gameObject.activeSelf ? s.clock.text : "", s.ended.activeSelf);

    [Fact]
    public void Each_phone_shows_its_own_end_of_the_call_with_the_running_time_and_then_call_ended()
    {
        // The haircut becomes part of the heroine's icon path, which is why Icons/caller_1_bob is
        // expected below.
        using var h = new StageHarness(Call(), s => s.episode_List[0].haircut_ID = "bob");
        h.UntilArmed();
        h.Tap();
        var heroine = h.Game.player_Call!;
        var caller = h.Game.character_Call!;
        Assert.Equal(CallScreen.State.Ringing, caller.state);
        Assert.Equal("Props/phone_right", caller.phone.sprite!.path);
        h.Run(1.5);
        h.Tap();
        Assert.Equal(("Icons/caller_4", "Matthew", "0:00", false), Shows(caller));
        Assert.Equal(("Icons/caller_1_bob", "Ana", "0:00", false), Shows(heroine));
        h.UntilArmed();
        Assert.Equal("Hi, it's Matthew.", h.Shown);
        Assert.Equal("Props/phone_right_call", caller.phone.sprite!.path);
        Assert.Equal("Props/phone_left_call", heroine.phone.sprite!.path);
        h.Run(60);
        Assert.Equal(Shows(caller).time, Shows(heroine).time);
        // The clock started before the 60 seconds run here, while the line was still appearing, so
        // the seconds may be anything from 1:00 to 1:09.
        Assert.Matches("^1:0[0-9]$", Shows(heroine).time);
        h.Next();
        h.Tap();
        // Hanging up: both phones say so and stay for a moment; the story waits.
        Assert.Equal((CallScreen.State.Ended, CallScreen.State.Ended), (heroine.state, caller.state));
        Assert.True(Shows(heroine).ended && Shows(caller).ended);
        Assert.Equal("Call ended", RichText.Strip(heroine.ended.GetComponent<Label>()!.text));
        // Stops 0.2 seconds before the ended screen's time is up: the phone must still be in its
        // place on stage and the next line not yet shown.
        h.Run(GameManager.CallEndedSeconds - 0.2);
        Assert.Equal(h.Game.players_Positions[0].position, h.Game.player_Phone.position);
        Assert.NotEqual("Call over.", h.Shown);
        h.UntilArmed();
        Assert.Equal("Call over.", h.Shown);
        Assert.Equal(h.Game.player_Inactive.position, h.Game.player_Phone.position);
        Assert.Equal(h.Game.character_Inactive.position, h.Game.character_Phone.position);
        // Both screens must be back at ringing, or a later call in the same scene would open on
        // the ended screen.
        Assert.Equal((CallScreen.State.Ringing, CallScreen.State.Ringing), (heroine.state, caller.state));
    }

    [Fact]
    public void A_long_name_on_the_heroines_phone_stays_on_one_line_above_the_time()
    {
        // Sixteen capital W, about the widest letter, make a hard case for fitting the name on one
        // line.
        using var h = new StageHarness(Call(), s => { s.player_Name = "WWWWWWWWWWWWWWWW"; s.episode_List[0].haircut_ID = "bob"; });
        h.UntilArmed();
        h.Tap();
        h.Run(1.5);
        h.Tap();
        var name = h.Game.player_Call!.caller;
        Assert.Equal("WWWWWWWWWWWWWWWW", name.text);
        Assert.Equal(1, name.layout.lineCount);
        // The lower bound of 1 keeps a name that was not laid out at all, with width 0, from
        // passing.
        Assert.InRange(name.layout.preferredWidth, 1, name.gameObject.size.X);
    }

    [Fact]
    public void A_story_resumed_in_the_middle_of_a_call_shows_the_call_in_progress()
    {
        // Position 3 brings up "Hi, it's Matthew.", the third step of the episode, so the ringing
        // step is skipped and the screens must set up the call without it.
        using var h = new StageHarness(Call(), s => s.episode_List[0].path_Iteration = 3);
        h.UntilArmed();
        Assert.Equal("Hi, it's Matthew.", h.Shown);
        Assert.Equal(("Icons/caller_4", "Matthew", false), (Shows(h.Game.character_Call!).who, Shows(h.Game.character_Call!).name, Shows(h.Game.character_Call!).ended));
        Assert.Equal("Ana", Shows(h.Game.player_Call!).name);
    }
}
