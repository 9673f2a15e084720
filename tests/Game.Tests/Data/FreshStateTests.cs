/*
 * Pins down the values of a new game, the argument order of the data constructors, and how
 * EpisodeListCompletion repairs a stored episode list. Completion changes the state's list in
 * place: it keeps usable records in their stored order, drops the others and appends the missing
 * ids. The tests therefore look at the same state object before and after the call.
 */
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

public class FreshStateTests
{
    [Fact]
    public void Fresh_game_holds_the_fresh_values_and_five_episodes()
    {
        var state = new DataStorage();
        // A new DataStorage has no episodes yet; completion adds the five checked below.
        EpisodeListCompletion.Complete(state);

        Assert.Equal(Language.English, state.language);
        Assert.False(state.new_Episode_To_Unlock);
        Assert.Equal(0, state.episode_To_Unlock);
        Assert.Equal(1, state.choosen_Episode);
        Assert.True(state.sound_Settings);
        Assert.True(state.music_Settings);
        Assert.True(state.first_Run);
        Assert.Null(state.player_Name);
        Assert.Equal([1, 2, 3, 4, 5], state.episode_List.Select(e => e.episode_ID));
        foreach (Episodes e in state.episode_List)
        {
            // Episode 1 is the one open at the start; 2 to 5 are locked.
            Assert.Equal(e.episode_ID != 1, e.episode_Locked);
            Assert.Equal(0, e.episode_Version);
            Assert.Equal(0, e.episode_Path);
            Assert.Equal(1, e.path_Iteration);
            Assert.Equal("none", e.choosen_Path);
            Assert.Equal(default, e.countdown_Timer);
            Assert.False(e.coutdown_Started);
            Assert.Equal("pants", e.outfit_ID);
            Assert.Equal("high_pony_tail", e.haircut_ID);
            Assert.Empty(e.active_Characters);
            Assert.Empty(e.path_List);
            Assert.Empty(e.decision_List);
            Assert.Empty(e.switch_List);
        }
    }

    [Fact]
    public void Constructors_put_each_argument_in_its_own_field()
    {
        // Arguments of the same type have different values, so two swapped assignments would show
        // up.
        var step = new Iterations(7, "cloud", "street", 3, 2, "sad", "winter");
        Assert.Equal((7, "cloud", "street", 3, 2, "sad", "winter"),
            (step.iteration_ID, step.animation_ID, step.background_ID, step.character_ID, step.position_ID, step.character_State_ID, step.outfit_ID));
        // The list must exist and be empty, not null, so that callers can add to it directly.
        Assert.Empty(step.dialogue_List);

        var d = new Decisions(4, 2, 9);
        Assert.Equal((4, 2, 9), (d.decision_ID, d.path_ID, d.path_Iteration));
        var s = new SwitchActors(5, 1, 3);
        Assert.Equal((5, 1, 3), (s.switch_ID, s.path_ID, s.iteration_ID));
        var c = new CharacterScript(2, 4, "casual", "laugh");
        Assert.Equal((2, 4, "casual", "laugh"), (c.character_ID, c.character_Position, c.character_Outfit, c.character_Emotion));
        var p = new Paths(3, "detour");
        Assert.Equal((3, "detour"), (p.path_ID, p.path_Name));
        var e = new Episodes(3, 6);
        // The locked flag is not an argument: this constructor leaves the episode locked.
        Assert.Equal((3, 6, true), (e.episode_ID, e.episode_Version, e.episode_Locked));
    }

    // Records with an id outside 1..5 (0 is a record without an id) or a repeated id cannot be played: they are
    // dropped, each with a log line, and the list is completed; the records kept are the stored objects.
    [Theory]
    [InlineData("", "1,2,3,4,5")]
    [InlineData("1,2,4", "1,2,4,3,5")]
    [InlineData("5,4", "5,4,1,2,3")]
    [InlineData("3,3", "3,1,2,4,5")]
    [InlineData("1,2,3,4,5", "1,2,3,4,5")]
    [InlineData("2,2,2,2,2", "2,1,3,4,5")]
    [InlineData("9,8,7,6,5,4", "5,4,1,2,3")]
    [InlineData("6,7,8,9,10", "1,2,3,4,5")]
    [InlineData("0,1,-3,99", "1,2,3,4,5")]
    public void Completion_drops_unusable_records_and_appends_the_missing_ids(string stored, string expected)
    {
        var state = new DataStorage();
        // Version 9 and path 42 mark the stored records, as appended ones have version 0. An empty
        // string gives no records.
        foreach (string id in stored.Split(',', StringSplitOptions.RemoveEmptyEntries))
            state.episode_List.Add(new Episodes(int.Parse(id), 9) { episode_Path = 42 });
        // Copies the list, because Complete alters the original and the dropped records could not
        // be counted afterwards.
        List<Episodes> before = [.. state.episode_List];
        var log = new List<string>();

        // For "9,8,7,6,5,4" the first four are dropped with four log lines, 5 and 4 stay in that
        // order, and 1, 2 and 3 follow.
        EpisodeListCompletion.Complete(state, log.Add);

        Assert.Equal(expected, string.Join(",", state.episode_List.Select(e => e.episode_ID)));
        List<Episodes> kept = [.. before.Where(e => state.episode_List.Contains(e))];
        // The kept records must form the front of the list, in stored order, with the appended
        // ones behind them.
        Assert.Equal(kept, state.episode_List.Take(kept.Count));
        Assert.All(kept, e => Assert.Equal((9, 42), (e.episode_Version, e.episode_Path)));
        Assert.All(state.episode_List.Skip(kept.Count), e => Assert.Equal(0, e.episode_Version));
        // One log line for each dropped record: "3,3" goes in as two, one is kept, so one line is
        // expected.
        Assert.Equal(before.Count - kept.Count, log.Count);
    }
}
