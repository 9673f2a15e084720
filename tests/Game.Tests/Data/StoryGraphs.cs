/*
 * Builds the DataStorage graphs that the save tests write and read back. Rich returns a new object
 * on each call, with equal content for the same countdown, so a test can use a second call as its
 * reference. Any is put together from the private generators: steps go into paths, then paths,
 * decisions, switches and actors into episodes, and episodes into the state. Static fields are
 * initialized from top to bottom, so each generator must stand below the ones it uses or it would
 * pick up null.
 */
using Birchwood.Game.Data;
using CsCheck;

namespace Birchwood.Game.Tests.Data;

/// <summary>Story graphs for save tests: one hand-made graph with every awkward value, and a generator of many.</summary>
public static class StoryGraphs
{
    /// <summary>A graph with absent and empty texts side by side, duplicates, Serbian letters, markup and a countdown ten minutes ahead.</summary>
    public static DataStorage Rich(DateTime countdown)
    {
        var state = new DataStorage
        {
            language = Language.Serbian,
            new_Episode_To_Unlock = true,
            episode_To_Unlock = 3,
            choosen_Episode = 2,
            sound_Settings = false,
            music_Settings = true,
            first_Run = false,
            player_Name = "",
        };
        // Has to run before the indexing below: it completes the list to the five episodes, of
        // which indexes 0, 1 and 4 are used here.
        EpisodeListCompletion.Complete(state);
        Episodes e = state.episode_List[1];
        e.episode_Version = 4;
        e.episode_Path = 7;
        e.path_Iteration = 12;
        e.choosen_Path = null;
        e.countdown_Timer = countdown;
        e.coutdown_Started = true;
        e.outfit_ID = "";
        e.haircut_ID = null;
        // This actor and the next are separate objects with equal values, so a loader that dropped
        // duplicates would be caught.
        e.active_Characters.Add(new CharacterScript(3, 2, "casual", "smile"));
        e.active_Characters.Add(new CharacterScript(3, 2, "casual", "smile"));
        e.active_Characters.Add(new CharacterScript(1, 4, null, ""));
        var path = new Paths(0, "Đurđevdan <color=#FF0000>čćžš</color>");
        var line = new Iterations(1, "", "living_room", 1, 2, "smile", "choosen");
        line.dialogue_List.Add("Hi, PLAYER! \"quoted\" & <b>bold</b>");
        line.dialogue_List.Add("Zdravo, PLAYER! Ćao, đače.");
        path.iteration_List.Add(line);
        var noAnimation = new Iterations(2, null, null, 0, 0, null, null);
        noAnimation.dialogue_List.Add(null);
        noAnimation.dialogue_List.Add("");
        path.iteration_List.Add(noAnimation);
        // The same object stands in the list twice; the loaded path must still have three steps,
        // not two.
        path.iteration_List.Add(noAnimation);
        e.path_List.Add(path);
        e.path_List.Add(new Paths(0, null));
        var d = new Decisions(1, 0, 2);
        // Holds a repeat and a negative number, so order, duplicates and sign all have to survive.
        d.path_List.AddRange([1, 1, -2]);
        d.prefabs_List.AddRange(["dress", "", null]);
        d.headings_List_SR.AddRange(["Haljina?Lepo.", "x"]);
        d.headings_List_EN.Add("Dress?Nice.");
        d.iteration_List.AddRange([1, 1]);
        e.decision_List.Add(d);
        var s = new SwitchActors(5, 0, 3);
        s.remove_List.Add(0);
        s.add_List.AddRange([2, 3, 2]);
        s.outfits.AddRange(["casual", "casual"]);
        // The two ends of the int range show that positions are not narrowed on the way.
        s.positions.AddRange([int.MinValue, int.MaxValue]);
        e.switch_List.Add(s);
        // One episode is locked and another unlocked explicitly, so the value that differs from
        // the default is covered whichever that is.
        state.episode_List[0].episode_Locked = true;
        state.episode_List[4].episode_Locked = false;
        return state;
    }

    /// <summary>
    /// Null, empty, non-ASCII letters, markup, and separators that would break a format joining
    /// texts with # or commas.
    /// </summary>
    private static readonly string?[] Awkward = [null, "", "smile", "living_room", "choose_path", "Đorđe čita šešir", "a#b#", "1, 2", "<b>x</b>"];

    /// <summary>
    /// Weights of 4 to 3 take four texts in seven from the nine awkward ones, so null turns up in
    /// about one text in sixteen (4/7 × 1/9); the rest are random strings.
    /// </summary>
    private static readonly Gen<string?> Text = Gen.Frequency(
        (4, Gen.Int[0, Awkward.Length - 1].Select(i => Awkward[i])),
        (3, Gen.String.Select(s => (string?)s)));

    /// <summary>
    /// Four numbers in five lie between -3 and 40, so that ids often repeat; the fifth comes from
    /// the whole int range.
    /// </summary>
    private static readonly Gen<int> Int = Gen.Frequency(
        (4, Gen.Int[-3, 40]),
        (1, Gen.Int));

    /// <summary>
    /// Covers all ticks a DateTime can hold. The kind is Local, like the countdowns the tests take
    /// from DateTime.Now.
    /// </summary>
    private static readonly Gen<DateTime> Moment = Gen.Long[DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks]
        .Select(t => new DateTime(t, DateTimeKind.Local));

    private static readonly Gen<Iterations> Step =
        Gen.Select(Int, Text, Text, Int, Int, Text, Text, Text.List[0, 3])
            .Select((id, anim, bg, ch, pos, emo, outfit, lines) =>
            {
                var i = new Iterations(id, anim, bg, ch, pos, emo, outfit);
                i.dialogue_List.AddRange(lines);
                return i;
            });

    private static readonly Gen<Paths> Path =
        Gen.Select(Int, Text, Step.List[0, 6]).Select((id, name, steps) =>
        {
            var p = new Paths(id, name);
            p.iteration_List.AddRange(steps);
            return p;
        });

    private static readonly Gen<Decisions> Decision =
        Gen.Select(Int, Int, Int, Int.List[0, 3], Text.List[0, 3], Text.List[0, 3], Text.List[0, 3], Int.List[0, 3])
            .Select((id, p, it, paths, prefabs, sr, en, its) =>
            {
                var d = new Decisions(id, p, it);
                d.path_List.AddRange(paths);
                d.prefabs_List.AddRange(prefabs);
                d.headings_List_SR.AddRange(sr);
                d.headings_List_EN.AddRange(en);
                d.iteration_List.AddRange(its);
                return d;
            });

    private static readonly Gen<SwitchActors> Switch =
        Gen.Select(Int, Int, Int, Int.List[0, 3], Int.List[0, 3], Text.List[0, 3], Int.List[0, 3])
            .Select((id, p, it, rem, add, outfits, positions) =>
            {
                var s = new SwitchActors(id, p, it);
                s.remove_List.AddRange(rem);
                s.add_List.AddRange(add);
                s.outfits.AddRange(outfits);
                s.positions.AddRange(positions);
                return s;
            });

    private static readonly Gen<CharacterScript> Actor =
        Gen.Select(Int, Int, Text, Text).Select((id, pos, o, e) => new CharacterScript(id, pos, o, e));

    /// <summary>
    /// The fourteen values are drawn in two groups of eight and six. The Item numbers below follow
    /// the order in these two lists, so a generator added in the middle shifts the ones after it.
    /// </summary>
    private static readonly Gen<Episodes> Episode =
        Gen.Select(Gen.Select(Int, Int, Int, Int, Text, Gen.Bool, Moment, Gen.Bool),
                   Gen.Select(Text, Text, Actor.List[0, 3], Path.List[0, 4], Decision.List[0, 3], Switch.List[0, 3]))
            .Select((a, b) =>
            {
                // The id is drawn like any other number, so a state can hold repeated, negative or
                // unknown episode ids.
                var e = new Episodes(a.Item1, a.Item2)
                {
                    episode_Path = a.Item3,
                    path_Iteration = a.Item4,
                    choosen_Path = a.Item5,
                    episode_Locked = a.Item6,
                    countdown_Timer = a.Item7,
                    coutdown_Started = a.Item8,
                    outfit_ID = b.Item1,
                    haircut_ID = b.Item2,
                };
                e.active_Characters.AddRange(b.Item3);
                e.path_List.AddRange(b.Item4);
                e.decision_List.AddRange(b.Item5);
                e.switch_List.AddRange(b.Item6);
                return e;
            });

    /// <summary>Any story graph: every field drawn, lists of any length with duplicates, absent and empty texts.</summary>
    public static readonly Gen<DataStorage> Any =
        // The name is drawn as the game keeps one (a loaded name is held to the name field's rules).
        Gen.Select(Gen.Select(Gen.Enum<Language>(), Gen.Bool, Int, Int, Gen.Bool, Gen.Bool, Gen.Bool, Text.Select(PlayerName.Clean)), Episode.List[0, 6])
            .Select((head, episodes) =>
            {
                // Taken apart by position. Sound, music and first are all bools, so swapping two
                // of them would still compile.
                var (lang, unlock, toUnlock, chosen, sound, music, first, name) = head;
                var s = new DataStorage
                {
                    language = lang,
                    new_Episode_To_Unlock = unlock,
                    episode_To_Unlock = toUnlock,
                    choosen_Episode = chosen,
                    sound_Settings = sound,
                    music_Settings = music,
                    first_Run = first,
                    // A name as the game keeps it: loading drops letters the fonts cannot draw.
                    player_Name = PlayerName.Clean(name),
                };
                // Adds none to six episodes without calling EpisodeListCompletion, so the round
                // trip is also tried on lists that are empty or longer than the game's five.
                s.episode_List.AddRange(episodes);
                return s;
            });
}
