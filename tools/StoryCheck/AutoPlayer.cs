using Birchwood.Engine;
using Birchwood.Game;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Player;
using Birchwood.Game.Scenes;

namespace Birchwood.StoryCheck;

/// <summary>Plays an episode headless through the real game scene, tapping through lines and taking every option of every choice.</summary>
public sealed class AutoPlayer(string content)
{
    private const double Frame = 1.0 / 60;
    /// <summary>Simulated seconds without the position moving, while tapping, that count as a stall.</summary>
    private const double StallSeconds = 90;
    /// <summary>Times one step may be played in one run before the run counts as a loop.</summary>
    private const int LoopVisits = 40;
    private const int MaxRuns = 16;
    /// <summary>Entering states played at most per episode.</summary>
    public const int MaxEntries = 8;

    /// <summary>What the runs of one episode found: problems, runs made, options taken.</summary>
    public sealed record Result(List<Problem> Problems, int Runs, int OptionsTaken, int OptionsSeen, double PlayedSeconds);

    private double played;

    /// <summary>Runs the episode until every option of every choice that play reaches has been taken once.</summary>
    public Result PlayEveryBranch(int episode, IReadOnlyList<Dictionary<string, int>>? entries = null)
    {
        var problems = new List<Problem>();
        var taken = new Dictionary<(int path, int step), HashSet<int>>();
        var seen = new Dictionary<(int path, int step), int>();
        var states = entries is { Count: > 0 } ? entries.Take(MaxEntries).ToList() : [[]];
        int runs = 0, idle = 0;
        for (; runs < MaxRuns + states.Count; runs++)
        {
            int before = taken.Values.Sum(s => s.Count);
            var language = runs % 2 == 0 ? Language.English : Language.Serbian;
            if (!PlayOnce(episode, language, states[runs % states.Count], taken, seen, problems))
            {
                runs++;
                break;
            }
            bool allTaken = seen.All(kv => taken.TryGetValue(kv.Key, out var t) && t.Count >= kv.Value);
            idle = taken.Values.Sum(s => s.Count) == before ? idle + 1 : 0;
            // Done when every state has been played and every option seen was taken, or a round of every state took nothing new.
            if ((allTaken && runs + 1 >= states.Count) || idle >= states.Count)
            {
                runs++;
                break;
            }
        }
        foreach (var (at, count) in seen)
        {
            taken.TryGetValue(at, out var t);
            for (int k = 0; k < count; k++)
                if (t is null || !t.Contains(k))
                    problems.Add(new Problem(episode, at.path, at.step, $"autoplay never got to take option {k + 1} of this choice"));
        }
        return new Result(problems, runs, taken.Values.Sum(s => s.Count), seen.Values.Sum(), played);
    }

    /// <summary>One play from path 0, step 1 to the end; false when it failed (the problem is recorded).</summary>
    private bool PlayOnce(int episode, Language language, Dictionary<string, int> entering, Dictionary<(int, int), HashSet<int>> taken,
        Dictionary<(int, int), int> seen, List<Problem> problems)
    {
        var scratch = Directory.CreateTempSubdirectory("birchwood-autoplay-").FullName;
        try
        {
            using var host = new HeadlessHost(content, scratch, withAudio: false);
            var errors = new List<string>();
            var lost = new List<Problem>();
            LoadedEpisode? loaded = ScriptLoader.Load(host.runtime.App.dataPath, episode, lost);
            if (loaded is null)
                return false;

            var services = GameServices.Of(host.runtime);
            services.state = PrepareState(loaded, language, entering);
            host.Scenes.Register("Boot", scene =>
            {
                var managers = scene.CreateObject("Managers");
                managers.AddComponent<AudioSource>();
                managers.AddComponent<SoundManager>();
                managers.AddComponent<LocalizationManager>();
            });
            host.Scenes.Register(Constants.GAME_SCENE, GameSceneData.Build);
            host.Scenes.Register(Constants.HOME_SCENE, _ => { });
            host.LoadSceneNow("Boot");
            host.Step();
            services.saveFolder = scratch;
            host.LoadSceneNow(Constants.GAME_SCENE);

            string lang = language == Language.English ? "English" : "Serbian";
            var visits = new Dictionary<(int, int), int>();
            (int, int, Iterations?) last = (-1, -1, null);
            double still = 0;
            bool clicked = false;
            for (long frame = 0; ; frame++)
            {
                host.Step(Frame);
                played += Frame;
                foreach (var entry in host.log.entries.Skip(errors.Count))
                    errors.Add(entry.level == LogLevel.Error ? entry.message + (entry.exception is null ? "" : ": " + entry.exception.Message) : "");
                string? error = errors.FirstOrDefault(e => e.Length > 0);
                GameManager? game = GameManager.Instance;
                if (error is not null)
                {
                    problems.Add(new Problem(episode, game?.OngoingPath, game?.OngoingIteration, $"autoplay ({lang}) failed: {error}"));
                    return false;
                }
                if (host.Scenes.activeScene.name == Constants.HOME_SCENE)
                {
                    Episodes e = DataStorage.instance.episode_List.First(x => x.episode_ID == episode);
                    if (last.Item3?.animation_ID != Constants.ANIMATION_END || (e.episode_Path, e.path_Iteration) != (0, 1))
                    {
                        problems.Add(new Problem(episode, last.Item1, last.Item2, $"autoplay ({lang}) left the episode without finishing it"));
                        return false;
                    }
                    return true;
                }
                if (game is null || game.destroyed)
                    continue;

                Iterations step = game.CurrentIteration;
                var here = (game.CurrentPath.path_ID, step.iteration_ID, step);
                if (!ReferenceEquals(here.step, last.Item3) || here.path_ID != last.Item1)
                {
                    last = here;
                    still = 0;
                    clicked = false;
                    var key = (here.path_ID, here.iteration_ID);
                    visits[key] = visits.GetValueOrDefault(key) + 1;
                    if (visits[key] > LoopVisits)
                    {
                        problems.Add(new Problem(episode, key.Item1, key.Item2, $"autoplay ({lang}) loops: this step was played {LoopVisits} times in one run"));
                        return false;
                    }
                }
                else
                {
                    still += Frame;
                    if (still > StallSeconds)
                    {
                        problems.Add(new Problem(episode, here.path_ID, here.iteration_ID, $"autoplay ({lang}) stalls here: {StallSeconds} s of taps did not move the story"));
                        return false;
                    }
                }

                // The end card and "Previously…" wait for their button, as a reader presses it.
                if (game.story_Pages is { CardOpen: true } pages)
                {
                    if (frame % 30 == 0) pages.ContinueButton?.Click();
                }
                // An option counts once the choice panel is in place.
                else if (!clicked && step.animation_ID == Constants.ANIMATION_CHOOSE_PATH && !game.CanProceed
                    && game.chooser.IsAt(game.chooser_Active.position))
                    clicked = Choose(game.button_Holder, (here.path_ID, here.iteration_ID), taken, seen);
                else if (!clicked && step.animation_ID is Constants.ANIMATION_CHOOSE_OUTFIT or Constants.ANIMATION_CHOOSE_HAIRCUT
                         && game.panel_Parent.transformChildCount > 0)
                    clicked = Wardrobe(game.panel_Parent, (here.path_ID, here.iteration_ID), taken, seen);
                // A ringing alarm or phone opens the tap check before its line is typed, and a tap then plays the
                // step again: it is tapped once to start it, then the player waits for the line like a reader.
                else if (game.CanProceed && frame % 2 == 0)
                {
                    bool ringing = step.animation_ID is Constants.ANIMATION_ALARM or Constants.ANIMATION_PHONE_RING;
                    if (!ringing || !clicked)
                        host.Tap();
                    clicked = ringing;
                }
            }
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Clicks the least-taken option among the active buttons under the container; false when none is there yet.</summary>
    private static bool Choose(SceneObject container, (int, int) at, Dictionary<(int, int), HashSet<int>> taken, Dictionary<(int, int), int> seen)
    {
        Button[] buttons = container.GetComponentsInChildren<Button>(includeInactive: false)
            .Where(b => !b.destroyed && !b.gameObject.destroyRequested && b.interactable).ToArray();
        if (buttons.Length == 0)
            return false;
        seen[at] = Math.Max(seen.GetValueOrDefault(at), buttons.Length);
        var done = taken.TryGetValue(at, out var t) ? t : taken[at] = [];
        int k = Enumerable.Range(0, buttons.Length).FirstOrDefault(i => !done.Contains(i), 0);
        done.Add(k);
        buttons[k].Click();
        return true;
    }

    /// <summary>Tries on the least-taken option of the open wardrobe panel and confirms it; false when none is open yet.</summary>
    private static bool Wardrobe(SceneObject container, (int, int) at, Dictionary<(int, int), HashSet<int>> taken, Dictionary<(int, int), int> seen)
    {
        var panel = container.GetComponentInChildren<ChooserManager>();
        if (panel == null || panel.gameObject.destroyRequested || !Choose(panel.button_Holder, at, taken, seen))
            return false;
        panel.confirm?.Click();
        return true;
    }

    private static DataStorage PrepareState(LoadedEpisode loaded, Language language, Dictionary<string, int> entering)
    {
        var state = new DataStorage { language = language, player_Name = "Ana", first_Run = false, choosen_Episode = loaded.Id,
            story_Variables = new Dictionary<string, int>(entering, StringComparer.Ordinal) };
        EpisodeListCompletion.Complete(state);
        int index = state.episode_List.FindIndex(e => e.episode_ID == loaded.Id);
        loaded.Content.episode_Locked = false;
        state.episode_List[index] = loaded.Content;
        return state;
    }
}
