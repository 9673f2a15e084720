/*
 * Plays the steps that bring a prop and a sound on stage and checks how taps, time and pausing act
 * on them. The sounds run through the one AudioSource on the game object, read through Effects,
 * while Voices finds sounds by clip name, stopped ones included. Rings accept a tap before their
 * line has ended, so these tests often use Tap with a fixed Run, where waiting for CanProceed
 * would return too early. Positions are compared with the markers: an active place while the prop
 * is in use, an inactive one before and after.
 */
using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Tests.Data;

namespace Birchwood.Game.Tests.Player;

/// <summary>The alarm clock, phone calls, the engine and the car.</summary>
[Collection(StoryStateCollection.Name)]
public class PropEffectTests
{
    /// <summary>
    /// The sound steps share this source, so its clip, loop and isPlaying describe whichever effect
    /// was started last.
    /// </summary>
    private static AudioSource Effects(StageHarness h) => h.Game.GetComponent<AudioSource>()!;

    [Fact]
    public void The_alarm_rings_until_a_tap_that_also_plays_the_next_step_once_its_line_has_ended()
    {
        var episode = Story.Episode().Path(0).Line(1, "Zzz.", outfit: Constants.CHOOSEN)
            .Step(Constants.ANIMATION_ALARM, en: "Beep beep!").Line(0, "Up you get.").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        // The heroine was on stage for the first line. The alarm step clears the records at once,
        // before its own line is typed.
        Assert.Empty(h.Episode.active_Characters);
        Assert.True(Effects(h).isPlaying && Effects(h).loop);
        Assert.Equal("Audio/Alarm", Effects(h).clip!.name);
        Assert.True(h.Game.CanProceed, "the ring opens the tap check at once");
        // Two seconds are more than the line needs, so the ring is shown to outlast its text and
        // go on until the tap.
        h.Run(2);
        Assert.True(Effects(h).isPlaying);
        Assert.Equal(h.Game.players_Positions[2].position, h.Game.alarm.position);
        Assert.Equal("Beep beep!", h.Shown);
        h.Tap();
        Assert.False(Effects(h).isPlaying);
        // The loop flag must go off along with the sound, because the same source later plays
        // effects that sound once, such as the car.
        Assert.False(Effects(h).loop);
        Assert.Equal((0, 3), h.Current);
        h.UntilArmed();
        Assert.Equal("Up you get.", h.Shown);
        Assert.Equal(h.Game.character_Inactive.position, h.Game.alarm.position);
    }

    [Theory]
    [InlineData(Constants.ANIMATION_ALARM, "Alarm")]
    [InlineData(Constants.ANIMATION_PHONE_RING, "Telephone")]
    public void A_tap_while_the_ring_line_types_lets_it_type_on_and_the_prop_rings_on_with_one_sound(string animation, string clip)
    {
        var episode = Story.Episode().Path(0).Line(0, "Quiet.")
            .Step(animation, character: 4, en: "Something rings out loud.").Line(0, "Silence again.").Build();
        using var h = new StageHarness(episode);
        var prop = animation == Constants.ANIMATION_ALARM ? h.Game.alarm : h.Game.character_Phone;
        var place = animation == Constants.ANIMATION_ALARM ? h.Game.players_Positions[2] : h.Game.players_Positions[1];
        h.UntilArmed();
        h.Tap();
        // 0.7 s is the half-second wait plus about six of the 25 characters, so the tap comes
        // while the line is typing. The whole line takes about 1.33 s.
        h.Run(0.7);
        string before = h.Shown;
        Assert.NotEqual("Something rings out loud.", before);
        h.Tap();
        h.Run(0.3);
        Assert.True(h.Shown.Length > before.Length, $"the line started again: \"{before}\" then \"{h.Shown}\"");
        Assert.True(prop.IsAt(place.position), "the prop left the stage");
        Assert.True(Effects(h).isPlaying, "the ring went silent");
        // A second voice would mean that the tap had played the step again and started another
        // ring over the first.
        Assert.Single(h.Voices(clip));
        // The tap came before the line had ended, so it does not count as answering and the
        // player's phone stays away.
        Assert.Equal(h.Game.player_Inactive.position, h.Game.player_Phone.position);
        h.Run(1.5);
        Assert.Equal("Something rings out loud.", h.Shown);
        Assert.Single(h.Voices(clip));
        h.Tap();
        Assert.False(Effects(h).isPlaying);
        h.UntilArmed();
        Assert.Equal("Silence again.", h.Shown);
        // The ring has stopped by now and is still listed, so this counts how often the clip was
        // started over the whole step.
        Assert.Single(h.Voices(clip));
    }

    [Fact]
    public void A_phone_rings_with_the_callers_picture_and_a_tap_brings_up_the_players_phone()
    {
        var episode = Story.Episode().Path(0).Line(0, "Quiet evening.")
            .Step(Constants.ANIMATION_PHONE_RING, character: 4, en: "The phone rings.")
            .Step(Constants.ANIMATION_PHONE_TALK, 4, "Hi, it's Matthew.", "Ćao, Matija je.", 2)
            .Step(Constants.ANIMATION_PHONE_TALK, 1, "Oh, hi!", "O, ćao!", 1)
            .Step(Constants.ANIMATION_PHONE_END).Line(0, "Call over.").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        // The picture is in place as soon as the ring starts, before the phone has finished coming
        // up.
        Assert.Equal("Icons/caller_4", h.Game.character_Phone.GetComponent<SpriteRenderer>()!.sprite!.path);
        Assert.Equal("Audio/Telephone", Effects(h).clip!.name);
        h.Run(1.5);
        Assert.Equal(h.Game.players_Positions[1].position, h.Game.character_Phone.position);
        Assert.Equal(h.Game.player_Inactive.position, h.Game.player_Phone.position);
        // The ring line is complete this time, so the tap does three things: it stops the sound,
        // brings up the player's phone and plays the talk step.
        h.Tap();
        Assert.False(Effects(h).isPlaying);
        h.UntilArmed();
        Assert.Equal("Hi, it's Matthew.", h.Shown);
        Assert.Equal(h.Game.players_Positions[0].position, h.Game.player_Phone.position);
        h.Next();
        Assert.Equal("Oh, hi!", h.Shown);
        Assert.Equal("Ana", h.Speaker);
        // One tap leads from the last spoken line to "Call over.": the end step shows no line and
        // passes on without a tap of its own.
        h.Tap();
        h.UntilArmed();
        Assert.Equal("Call over.", h.Shown);
        Assert.Equal(h.Game.player_Inactive.position, h.Game.player_Phone.position);
        Assert.Equal(h.Game.character_Inactive.position, h.Game.character_Phone.position);
    }

    [Fact]
    public void The_players_phone_comes_up_at_the_rings_tap_even_before_anyone_speaks()
    {
        var episode = Story.Episode().Path(0).Line(0, "Quiet evening.")
            .Step(Constants.ANIMATION_PHONE_RING, character: 4, en: "The phone rings.").Line(0, "She picks up.").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        h.Run(1.5);
        Assert.Equal(h.Game.player_Inactive.position, h.Game.player_Phone.position);
        h.Tap();
        // Only 0.3 s after the tap, the narration is still in its half-second wait, so the phone's
        // arrival is due to the tap and not to any line.
        h.Run(0.3);
        Assert.Equal(h.Game.players_Positions[0].position, h.Game.player_Phone.position);
    }

    [Fact]
    public void Phone_end_sends_both_phones_off_even_without_a_call()
    {
        var episode = Story.Episode().Path(0).Step(Constants.ANIMATION_PHONE_END).Line(0, "Nothing rang.").Build();
        using var h = new StageHarness(episode);
        // No tap is needed to get past the end step, even as the first step with both phones
        // already away.
        h.UntilArmed();
        Assert.Equal("Nothing rang.", h.Shown);
        Assert.Equal(h.Game.player_Inactive.position, h.Game.player_Phone.position);
    }

    [Fact]
    public void The_engine_ignores_taps_for_two_seconds_and_stops_at_the_first_tap_after()
    {
        var episode = Story.Episode().Path(0).Line(0, "In the car.").Step(Constants.ANIMATION_ENGINE, en: "Vroom.").Line(0, "We drive.").Build();
        using var h = new StageHarness(episode);
        h.UntilArmed();
        h.Tap();
        h.Run(1.5);
        // 1.5 s into the sound, so inside the two seconds: the engine must go on.
        h.Tap();
        Assert.True(Effects(h).isPlaying);
        h.UntilArmed();
        Assert.Equal("We drive.", h.Shown);
        // The sound carries over into the next line. Typing it takes about 0.8 s, which brings the
        // engine past two seconds, so the tap below may stop it.
        Assert.True(Effects(h).isPlaying);
        h.Tap();
        Assert.False(Effects(h).isPlaying);
        Assert.False(Effects(h).loop);
    }

    [Fact]
    public void The_engines_two_seconds_stand_still_while_paused()
    {
        var episode = Story.Episode().Path(0).Step(Constants.ANIMATION_ENGINE, en: "Vroom.").Line(0, "x").Build();
        using var h = new StageHarness(episode);
        h.Game.On_PauseButton();
        // Three paused seconds would use up the two-second guard if it ran on. The tap must still
        // find it closed.
        h.Run(3);
        h.Tap();
        Assert.True(Effects(h).isPlaying);
    }

    [Fact]
    public void The_car_shows_plays_once_and_stays_while_the_story_goes_on()
    {
        var episode = Story.Episode().Path(0).Step(Constants.ANIMATION_CAR).Line(0, "A car pulls up.")
            .Step(Constants.ANIMATION_FLASH).Line(0, "Later.").Build();
        using var h = new StageHarness(episode);
        Assert.True(h.Game.car.activeSelf);
        // Checked before any time passes: the car is switched on while still outside the left edge
        // and then drives in.
        Assert.True(h.Game.car.position.X < 0, "the car drives in from the left");
        Assert.False(Effects(h).loop);
        Assert.Single(h.Voices("Car"));
        h.Run(2);
        Assert.InRange(h.Game.car.position.X, 0, 1080);
        h.UntilArmed();
        Assert.Equal("A car pulls up.", h.Shown);
        h.Tap();
        h.UntilArmed();
        // The tap played the flash and the line after it, and neither clears the car away.
        Assert.True(h.Game.car.activeSelf);
    }

    [Fact]
    public void Effect_sounds_follow_the_sound_switch()
    {
        var episode = Story.Episode().Path(0).Step(Constants.ANIMATION_ALARM, en: "Beep.").Line(0, "x").Build();
        using var h = new StageHarness(episode, s => s.sound_Settings = false);
        Assert.False(Effects(h).isPlaying);
        // With sound off the clip is not started at all, which is more than being silent: a muted
        // voice would still be listed.
        Assert.Empty(h.Voices("Alarm"));
    }

    [Theory]
    [InlineData(Constants.ANIMATION_ALARM)]
    [InlineData(Constants.ANIMATION_PHONE_RING)]
    [InlineData(Constants.ANIMATION_ENGINE)]
    public void A_ringing_or_engine_line_after_a_flash_is_typed_in_a_box_that_is_on_screen(string effect)
    {
        var episode = Story.Episode().Path(0).Step(Constants.ANIMATION_FLASH).Step(effect, character: 3, en: "Something happens.").Line(0, "x").Build();
        using var h = new StageHarness(episode);
        h.Run(3);   // the flash, then the line (a ring opens the tap check before its line has ended)
        Assert.Equal("Something happens.", h.Shown);
        // The text alone proves little, as a line can be typed into a box parked off the stage.
        // The box has to be back at its active place after the flash.
        Assert.Equal(h.Game.dialogue_Active.position, h.Game.dialogue.position);
    }
}
