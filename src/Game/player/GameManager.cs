using Birchwood.Engine;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Localization;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Player;

/// <summary>Controller of the game scene: plays the chosen episode step by step.</summary>
public partial class GameManager : Component
{
    /// <summary>Whether the story accepts taps.</summary>
    public enum GameState
    {
        /// <summary>The pause menu is open.</summary>
        Paused = 0,
        /// <summary>The story accepts taps.</summary>
        Running = 1,
    }

    /// <summary>The controller of the running game scene.</summary>
    public static GameManager? Instance => GameServices.Found?.game;

    /// <summary>The dialogue box (its image switches between the normal and the cloud sprite).</summary>
    public SceneObject dialogue = null!;
    /// <summary>The heroine's avatar, carrying <see cref="PlayerManager"/>.</summary>
    public SceneObject player = null!;
    /// <summary>The other characters; character id c is element c - 2.</summary>
    public SceneObject[] character = [];
    /// <summary>The line being typed.</summary>
    public Label dialogue_Text = null!;
    /// <summary>The speaker's name.</summary>
    public Label character_Name = null!;
    /// <summary>Where the dialogue box stands while a line shows.</summary>
    public SceneObject dialogue_Active = null!;
    /// <summary>Where the dialogue box is parked.</summary>
    public SceneObject dialogue_Inactive = null!;
    /// <summary>Where the avatar and the player's phone are parked.</summary>
    public SceneObject player_Inactive = null!;
    /// <summary>Where the other characters, the caller's phone and the alarm are parked.</summary>
    public SceneObject character_Inactive = null!;
    /// <summary>Shown place of the choice panel.</summary>
    public SceneObject chooser_Active = null!;
    /// <summary>Parked place of the choice panel.</summary>
    public SceneObject chooser_Inactive = null!;
    /// <summary>Stage places; position id p is element p - 1; position 4 also gives the close-up scale.</summary>
    public SceneObject[] players_Positions = [];
    /// <summary>The background shown (a filled image for the wipe).</summary>
    public Image current_Background = null!;
    /// <summary>The background layer behind it that receives the incoming background of a wipe.</summary>
    public Image next_Background = null!;
    /// <summary>Full-screen flash overlay.</summary>
    public SceneObject flash_Screen = null!;
    /// <summary>The choice panel.</summary>
    public SceneObject chooser = null!;
    /// <summary>Parent of the option buttons.</summary>
    public SceneObject button_Holder = null!;
    /// <summary>Template of one option button (first child carries its label).</summary>
    public SceneObject button_Element = null!;
    /// <summary>The alarm clock prop.</summary>
    public SceneObject alarm = null!;
    /// <summary>Where the alarm clock stands while it rings: on the living-room table.</summary>
    public SceneObject? alarm_Place;
    /// <summary>The player's phone prop.</summary>
    public SceneObject player_Phone = null!;
    /// <summary>The caller's phone prop (its call screen shows who calls).</summary>
    public SceneObject character_Phone = null!;
    /// <summary>The table prop, shown only in the living room.</summary>
    public SceneObject table = null!;
    /// <summary>The car prop.</summary>
    public SceneObject car = null!;
    /// <summary>Container of the pause menu.</summary>
    public SceneObject navigation_Panel = null!;
    /// <summary>The pause menu.</summary>
    public SceneObject pausePanel = null!;
    /// <summary>The quit confirmation.</summary>
    public SceneObject quitPanel = null!;
    /// <summary>The normal dialogue box.</summary>
    public Sprite dialog_Normal = null!;
    /// <summary>The cloud-shaped dialogue box.</summary>
    public Sprite dialog_Cloud = null!;
    /// <summary>Container of the open wardrobe panel.</summary>
    public SceneObject panel_Parent = null!;
    /// <summary>Template of the haircut panel.</summary>
    public SceneObject panel_Haircut = null!;
    /// <summary>Template of the outfit panel.</summary>
    public SceneObject panel_Clothes = null!;
    /// <summary>The heroine's phone's screen.</summary>
    public CallScreen? player_Call;
    /// <summary>The caller's phone's screen.</summary>
    public CallScreen? character_Call;
    /// <summary>The plate behind the speaker's name, tinted in the speaker's colour.</summary>
    public Image? name_Plate;
    /// <summary>The small hint shown once a line has been typed to its end.</summary>
    public SceneObject? tap_Hint;

    private Episodes current_Episode = null!;
    private Paths current_Path = null!;
    private Iterations current_Iteration = null!;
    private bool can_Proceed = true;
    private bool can_Prepare_Next = true;
    private int ongoing_Path = 0;
    private int ongoing_Iteration = 0;
    private GameState current_State = GameState.Paused;

    private AudioSource? effects;

    internal Episodes CurrentEpisode => current_Episode;
    internal Paths CurrentPath => current_Path;
    internal Iterations CurrentIteration => current_Iteration;
    internal bool CanProceed => can_Proceed;
    internal bool CanPrepareNext => can_Prepare_Next;
    internal int OngoingPath => ongoing_Path;
    internal int OngoingIteration => ongoing_Iteration;
    internal GameState State => current_State;

    /// <summary>Start-up: takes the saved position, puts the stage back and plays the saved step.</summary>
    protected override void Start()
    {
        GameServices.Of(Runtime).game = this;
        Time.timeScale = 1f;
        effects = gameObject.GetComponent<AudioSource>();
        SoundManager.instance?.UpdateAudio();
        current_State = GameState.Running;
        var localization = LocalizationManager.instance;
        if (localization != null)
        {
            string table = DataStorage.instance.language == Language.Serbian ? Constants.LANGUAGE_SR : Constants.LANGUAGE_EN;
            StartCoroutine(localization.LoadLocalizedText(table));
        }
        if (!TakeStartPosition())
        {
            // The player is told why the episode did not open instead of landing back on the menu without a word.
            Menu.UIManager.pendingNotice = "notice_episode_missing";
            Scenes.LoadScene(Constants.HOME_SCENE);
            return;
        }
        bool fromTheStart = !current_Episode.story.in_Progress;
        BeginStory();
        BeginHistory(fromTheStart);
        SetActiveCharacters();
        InstantiateBG(current_Iteration.background_ID ?? "");
        SoundManager.instance?.PlayMusic(current_Iteration.background_ID ?? "");
        // A new start of an episode after an earlier one opens on what the player did there.
        if (fromTheStart && story_Pages != null && story_Pages.ShowPreviously(current_Episode))
            return;
        PlayCurrentIteration();
    }

    /// <summary>
    /// Finds the episode and the saved position. A missing path starts at path 0, step 1; a missing
    /// step (a save made during a path's first step stores step 0) starts at the path's first step.
    /// False when the episode is missing or has nothing to play.
    /// </summary>
    private bool TakeStartPosition()
    {
        var state = DataStorage.instance;
        var episode = state.episode_List.FirstOrDefault(e => e.episode_ID == state.choosen_Episode);
        if (episode == null)
        {
            LogOnce("episode:" + state.choosen_Episode, $"Episode {state.choosen_Episode} is not in the story state; back to the home menu.");
            return false;
        }
        current_Episode = episode;
        ongoing_Path = episode.episode_Path;
        ongoing_Iteration = episode.path_Iteration;

        var path = FindPath(ongoing_Path);
        if (path == null || path.iteration_List.Count == 0)
        {
            LogOnce($"start-path:{episode.episode_ID}:{ongoing_Path}", $"Episode {episode.episode_ID}: saved path {ongoing_Path} does not exist; starting at path 0, step 1.");
            ongoing_Path = 0;
            ongoing_Iteration = 1;
            path = FindPath(0);
            if (path == null || path.iteration_List.Count == 0)
            {
                LogOnce("episode-empty:" + episode.episode_ID, $"Episode {episode.episode_ID} has no content to play; back to the home menu.");
                return false;
            }
        }
        current_Path = path;

        var step = FindStep(path, ongoing_Iteration);
        if (step == null)
        {
            step = path.iteration_List[0];
            LogOnce($"start-step:{episode.episode_ID}:{ongoing_Path}:{ongoing_Iteration}", $"Episode {episode.episode_ID}: saved step {ongoing_Iteration} of path {ongoing_Path} does not exist; starting at step {step.iteration_ID}.");
            ongoing_Iteration = step.iteration_ID;
        }
        current_Iteration = step;
        return true;
    }

    /// <summary>Frees the class-wide reference when the scene goes.</summary>
    protected override void OnDestroy()
    {
        if (GameServices.Of(Runtime) is { } services && services.game == this) services.game = null;
    }

    private Paths? FindPath(int pathID) => current_Episode.path_List.FirstOrDefault(p => p.path_ID == pathID);

    private static Iterations? FindStep(Paths path, int iterationID) => path.iteration_List.FirstOrDefault(i => i.iteration_ID == iterationID);

    private SceneObject? PositionMarker(int positionID) =>
        positionID >= 1 && positionID <= players_Positions.Length ? players_Positions[positionID - 1] : null;

    private SceneObject? CharacterObject(int characterID) =>
        characterID >= 2 && characterID - 2 < character.Length ? character[characterID - 2] : null;

    /// <summary>Writes a warning the first time a given case happens while the game runs.</summary>
    private void LogOnce(string key, string message) => Log.WarnOnce("story:" + key, message);
}
