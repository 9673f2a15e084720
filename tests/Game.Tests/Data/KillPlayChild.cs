using Birchwood.Engine;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Player;
using Birchwood.Game.Scenes;
using Birchwood.StoryCheck;

namespace Birchwood.Game.Tests.Data;

/// <summary>
/// The child of the kill test: plays episode 1 of the packaged story headless through the real game scene,
/// with taps and options at random (seeded) moments, saving and noting progress as the game does. It starts
/// from the save in its folder (the first run makes one) and prints "pos PATH STEP" each time the position a
/// save would store moves on, and "end" when the episode ends, after which it plays the episode again.
/// </summary>
public static class KillPlayChild
{
    private const double Frame = 1.0 / 60;

    public static int Run(string folder, int seed)
    {
        var random = new Random(seed);
        string content = ContentLocator.Find();
        string scratch = Path.Combine(folder, "engine");
        using var host = new HeadlessHost(content, scratch, withAudio: false);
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
        SaveLoadData.persistentDataPath = folder;
        SaveLoadData.log = (message, error) => Console.Error.WriteLine(error is null ? message : message + ": " + error);

        SaveLoadData.Load();
        if (SaveLoadData.current_Save is null)
        {
            LoadedEpisode loaded = ScriptLoader.Load(host.runtime.App.dataPath, 1, []) ?? throw new InvalidOperationException("episode 1 cannot be read");
            var state = new DataStorage { player_Name = "Ana", first_Run = false, choosen_Episode = 1 };
            EpisodeListCompletion.Complete(state);
            loaded.Content.episode_Locked = false;
            state.episode_List[0] = loaded.Content;
            DataStorage.instance = state;
            if (!SaveLoadData.Save())
                return 3;
        }
        host.LoadSceneNow(Constants.GAME_SCENE);
        Console.Out.WriteLine("ready");
        Console.Out.Flush();

        (int, int)? printed = null;
        int nextTap = random.Next(1, 40);
        Iterations? tappedRinging = null;
        for (long frame = 0; ; frame++)
        {
            host.Step(Frame);
            if (host.Scenes.activeScene.name == Constants.HOME_SCENE)
            {
                Console.Out.WriteLine("end");
                Console.Out.Flush();
                printed = null;
                host.LoadSceneNow(Constants.GAME_SCENE);
                continue;
            }
            if (GameManager.Instance is not { destroyed: false } game)
                continue;
            var now = (game.OngoingPath, game.OngoingIteration - 1);
            if (printed != now)
            {
                printed = now;
                Console.Out.WriteLine($"pos {now.Item1} {now.Item2}");
                Console.Out.Flush();
            }
            if (--nextTap > 0)
                continue;
            nextTap = random.Next(1, 40);
            Iterations step = game.CurrentIteration;
            SceneObject? panel = step.animation_ID switch
            {
                Constants.ANIMATION_CHOOSE_PATH => game.button_Holder,
                Constants.ANIMATION_CHOOSE_OUTFIT or Constants.ANIMATION_CHOOSE_HAIRCUT => game.panel_Parent,
                _ => null,
            };
            Button[] options = panel?.GetComponentsInChildren<Button>(includeInactive: false)
                .Where(b => !b.destroyed && !b.gameObject.destroyRequested && b.interactable).ToArray() ?? [];
            if (options.Length > 0)
            {
                options[random.Next(options.Length)].Click();
                continue;
            }
            // A ringing alarm or phone is tapped once to start it; the reader then waits for its line.
            bool ringing = step.animation_ID is Constants.ANIMATION_ALARM or Constants.ANIMATION_PHONE_RING;
            if (ringing && ReferenceEquals(tappedRinging, step))
                continue;
            tappedRinging = ringing ? step : null;
            host.Tap();
        }
    }
}
