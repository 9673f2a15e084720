using System.Numerics;
using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Ads;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    /// <summary>
    /// Tap check and keyboard: Escape toggles the pause menu; a tap finishes a typing line or plays the
    /// current step when armed; the reading keys (history, back, skip, auto).
    /// </summary>
    protected override void Update()
    {
        KeepOptionsLaidOut();
        tap_Made = tap_Pending;
        tap_Pending = false;
        // An advert over the window, an open history or settings screen takes every tap and key.
        if (AdvertUp || (history_View?.IsOpen ?? false) || Menu.SettingsScreen.TakesInput)
        {
            tap_Made = false;
            // Time under an advert or a screen is not time spent skipping.
            EndSkipRun();
            return;
        }
        // A story card (the end card, "Previously…") takes the taps while it is up.
        if (story_Pages != null && story_Pages.CardOpen)
        {
            story_Pages.OnCardInput(Input.pointerReleased && !Input.releaseHandledByUI,
                Controls.Advance(Input) || Controls.Back(Input));
            return;
        }
        if (Controls.Back(Input) || Controls.Pressed(Input, GameAction.Pause))
        {
            StopReadingModes();
            if (current_State == GameState.Running) On_PauseButton();
            else if (story_Pages != null && story_Pages.RelationshipsOpen) story_Pages.CloseRelationships();
            else if (quitPanel.activeSelf) On_NoButton();
            else if (replayPanel?.activeSelf == true) On_ReplayNoButton();
            else On_ResumeButton();
            return;
        }
        // A click that a button took (resume, a switch) is not also a tap on the story.
        bool storyTap = (Input.pointerReleased && !Input.releaseHandledByUI) || Controls.Advance(Input);
        if (UpdateReading(ref storyTap)) return;
        if (current_State == GameState.Running && can_Proceed && storyTap)
            PlayCurrentIteration();
    }

    /// <summary>A tap: the primary pointer released this frame, or Space or Enter pressed.</summary>
    private bool TappedThisFrame() =>
        !AdvertUp && (Input.pointerReleased || Controls.Advance(Input) || tap_Made);

    private static bool AdvertUp => AdvertisementManager.instance?.AdHoldsInput == true;

    /// <summary>Plays the current step: dispatch on its animation id.</summary>
    public void PlayCurrentIteration()
    {
        can_Proceed = false;
        shown_Entry = null;
        if (tap_Hint != null) tap_Hint.SetActive(false);
        if (playDepth >= MaxStepsAtOnce)
        {
            // Steps that advance at once into each other would recurse without end in one frame.
            LogOnce($"loop:{ongoing_Path}:{ongoing_Iteration}", $"Steps around path {ongoing_Path}, step {ongoing_Iteration} advance into each other without end; waiting for a tap.");
            can_Proceed = true;
            return;
        }
        playDepth++;
        try
        {
            if (!StepHolds(current_Iteration))
            {
                // A step whose condition fails is passed over as if it were not there.
                AdvanceAtOnce();
                return;
            }
            EnterStep(current_Iteration);
            var step = current_Iteration;
            SoundManager.instance?.PlayEffect(step.sound_ID);
            StageCloseUp(step);
            Dispatch(step.animation_ID);
            // The step's sound is captioned after its line, so the line does not cut the caption off.
            if (step.sound_ID != null) CaptionBand.Sound(step.sound_ID, Assets.LoadClip("Audio/" + step.sound_ID).length);
        }
        finally
        {
            playDepth--;
        }
    }

    private const int MaxStepsAtOnce = 64;
    private int playDepth;

    private void Dispatch(string? id)
    {
        switch (id)
        {
            case Constants.ANIMATION_NONE:
            case Constants.ANIMATION_CLOUD:
                DialogueStep(id == Constants.ANIMATION_CLOUD);
                break;
            case Constants.ANIMATION_PHONE_TALK:
                PhoneTalkStep();
                break;
            case Constants.ANIMATION_FLASH:
            case Constants.ANIMATION_END:
                StartCoroutine(FlashAnimation());
                break;
            case Constants.ANIMATION_CHOOSE_PATH:
                StartCoroutine(ChooserAnimation());
                break;
            case Constants.ANIMATION_CHOOSE_OUTFIT:
                StartCoroutine(ChooseClothes());
                break;
            case Constants.ANIMATION_CHOOSE_HAIRCUT:
                StartCoroutine(ChooseHaircut());
                break;
            case Constants.ANIMATION_RETURN:
                ReturnToPath();
                break;
            case Constants.ANIMATION_CHANGEBG:
                StartCoroutine(ChangeBackground());
                break;
            case Constants.ANIMATION_SWITCH_ACTORS:
                StartCoroutine(SwitchActors());
                break;
            case Constants.ANIMATION_ALARM:
                StartRing(Alarm);
                break;
            case Constants.ANIMATION_PHONE_RING:
                StartRing(PhoneRing);
                break;
            case Constants.ANIMATION_PHONE_END:
                FinishPhoneCall();
                break;
            case Constants.ANIMATION_ENGINE:
                StartCoroutine(EngineAnimation());
                break;
            case Constants.ANIMATION_CAR:
                CarAnimation();
                break;
            default:
                // An id the game does not know would start nothing and stall the story: play it as a line.
                LogOnce("animation:" + id, $"Unknown animation id \"{id ?? "(absent)"}\" at path {ongoing_Path}, step {ongoing_Iteration}; played as a plain line.");
                DialogueStep(false);
                break;
        }
    }

    /// <summary>A line of dialogue or narration in the normal or the cloud box.</summary>
    private void DialogueStep(bool cloud)
    {
        var step = current_Iteration;
        var box = dialogue.GetComponent<Image>();
        if (box != null) box.sprite = cloud ? dialog_Cloud : dialog_Normal;
        if (step.character_ID == 0 || (step.speaker_EN != null && CharacterObject(step.character_ID) == null && step.character_ID != 1))
        {
            // Narration, or a speaker with no picture who has only a name plate.
            dialogue_Text.text = "";
        }
        else if (step.character_ID == 1 || CharacterObject(step.character_ID) != null)
        {
            RecordSpeaker(step);
            ShowSpeaker(step);
        }
        else
        {
            LogOnce("speaker:" + step.character_ID, $"Character {step.character_ID} has no picture on stage; the line is shown without one.");
        }
        RecordLine(step);
        FocusOn(step.character_ID);
        Motion.SlideIn(dialogue, dialogue_Active, 0.5f);
        StartTyping(LineOf(step), step.character_ID);
    }

    /// <summary>Updates the speaker's stage record, or appends one.</summary>
    private void RecordSpeaker(Iterations step)
    {
        var record = current_Episode.active_Characters.FirstOrDefault(c => c.character_ID == step.character_ID);
        if (record != null)
        {
            record.character_Emotion = step.character_State_ID;
            record.character_Outfit = step.outfit_ID;
            record.character_Position = step.position_ID;
        }
        else
        {
            DescribeEntrance(step.character_ID);
            current_Episode.active_Characters.Add(new CharacterScript(step.character_ID, step.position_ID, step.outfit_ID, step.character_State_ID));
        }
    }

    /// <summary>Dresses and places the heroine, or changes another character's picture in place.</summary>
    private void ShowSpeaker(Iterations step)
    {
        if (step.character_ID == 1)
        {
            var avatar = player.GetComponent<PlayerManager>();
            if (avatar != null)
            {
                if (step.outfit_ID == Constants.CHOOSEN) avatar.InstantiateChoosenValues();
                else avatar.ChangeOutfit(step.outfit_ID);
                avatar.ChangeEmotion(step.character_State_ID);
            }
            ApplyScaleRule(player, step.position_ID);
            MoveToPosition(player, step.position_ID, 0.5f);
            return;
        }
        CharacterObject(step.character_ID)?.GetComponent<CharacterManager>()?.ChangeEmotion(step.outfit_ID, step.character_State_ID);
    }

    /// <summary>Position 4 is the close-up: its marker's scale; everywhere else scale 1.</summary>
    private void ApplyScaleRule(SceneObject actor, int positionID)
    {
        actor.localScale = positionID == 4 && PositionMarker(4) is { } closeUp ? closeUp.localScale : Vector2.One;
    }

    /// <summary>Moves an object to a stage position; an unknown position leaves it where it is.</summary>
    private void MoveToPosition(SceneObject actor, int positionID, float seconds)
    {
        var marker = PositionMarker(positionID);
        if (marker == null)
        {
            LogOnce("position:" + positionID, $"Stage position {positionID} does not exist; the actor stays where it is.");
            return;
        }
        Motion.SlideIn(actor, marker, seconds);
    }

    /// <summary>A line spoken on the phone: both phones in place, the box up, the line typed.</summary>
    private void PhoneTalkStep()
    {
        var step = current_Iteration;
        var callerPlace = PositionMarker(2);
        if (callerPlace != null && !character_Phone.IsAt(callerPlace.position) && step.character_ID != 1)
        {
            ShowCaller(step.character_ID);
            character_Phone.MoveTo(callerPlace, 0.01f);
        }
        var playerPlace = PositionMarker(1);
        if (playerPlace != null && !player_Phone.IsAt(playerPlace.position))
            player_Phone.MoveTo(playerPlace, 0.01f);
        KeepCallOn(step.character_ID);
        dialogue_Text.text = "";
        RecordLine(step);
        Motion.SlideIn(dialogue, dialogue_Active, 0.5f);
        StartTyping(LineOf(step), step.character_ID);
    }

    /// <summary>Shows the caller's picture on the caller's phone.</summary>
    private void ShowCaller(int characterID)
    {
        character_Call?.Ring(SpriteOf(Constants.ICONS + Constants.CALLER + characterID), RichText.Strip(SpeakerName(characterID)));
    }

    /// <summary>The step's line in the player's language; empty when the script has none.</summary>
    private static string LineOf(Iterations step)
    {
        int index = (int)DataStorage.instance.language;
        return Expand(index >= 0 && index < step.dialogue_List.Count ? step.dialogue_List[index] ?? "" : "");
    }

    /// <summary>
    /// Starts typing a line. A line still being typed stops first: two typewriters on one label
    /// would garble it, and each would move the position on at its end, skipping a step.
    /// </summary>
    private void StartTyping(string txt, int charID)
    {
        if (typing != null) StopCoroutine(typing);
        line_Typing = false;
        typing_Step = current_Iteration;
        typing = StartCoroutine(TextWritter(txt, charID));
    }

    private Coroutine? typing;
    private Iterations? typing_Step;

    // Waits hold no state of their own, so the typewriter reuses them instead of making one per character.
    private static readonly Wait BeforeTyping = Wait.Seconds(0.5);
    private static readonly Wait TypingPause = Wait.Seconds(0.025);

    /// <summary>
    /// Types a line and names its speaker; at its end arms the loop for the next tap. A tap while it types
    /// shows it whole (see <see cref="FinishLineNow"/>); instant text and skipping show it whole at once.
    /// </summary>
    public IEnumerator<Wait> TextWritter(string txt, int charID)
    {
        character_Name.text = SpeakerName(charID);
        ShowNamePlate(charID);
        ShowPicturelessSpeaker(typing_Step);
        dialogue_Text.text = "";
        if (tap_Hint != null) tap_Hint.SetActive(false);
        var typed = DialogueLine.Build(txt, PlayerName.Shown(DataStorage.instance.player_Name));
        typed_Line = typed;
        typed_Length = typed.FrameCount;
        // Heard as read: the speaker's name, then the line, cutting off whatever was still being said.
        string speaker = SelfVoicing.Plain(character_Name.text);
        SelfVoicing.Say(speaker.Length > 0 ? speaker + ". " + typed.Text : typed.Text);
        line_Typing = true;
        if (LineShowsWhole())
        {
            dialogue_Text.SetText(typed.Text, typed.Cut(typed.FrameCount));
            yield return Wait.EndOfFrame;
            LineEnded();
            yield break;
        }
        yield return BeforeTyping;
        float perCharacter = DataStorage.instance.settings.SecondsPerCharacter;
        if (perCharacter >= MinWaitPerCharacter)
        {
            var pause = Math.Abs(perCharacter - 0.025f) < 1e-6f ? TypingPause : Wait.Seconds(perCharacter);
            for (int k = 1; k <= typed.FrameCount; k++)
            {
                // The label shows the line as if the hiding tag were inserted at the cut, without a string per frame.
                dialogue_Text.SetText(typed.Text, typed.Cut(k));
                yield return pause;
            }
        }
        else
        {
            // Faster than a frame a character: as many characters each frame as the time allows.
            double shown = 0;
            while (shown < typed.FrameCount)
            {
                shown += Time.deltaTime / perCharacter;
                dialogue_Text.SetText(typed.Text, typed.Cut((int)Math.Min(typed.FrameCount, Math.Max(1, shown))));
                yield return Wait.NextFrame;
            }
        }
        yield return Wait.EndOfFrame;
        LineEnded();
    }

    // Below this a wait per character would last longer than asked (every wait lasts a frame).
    private const float MinWaitPerCharacter = 1f / 50f;

    /// <summary>The speaker's name as shown: the player's name as typed, nothing for narration.</summary>
    private string SpeakerName(int charID)
    {
        if (charID == 1) return Markup.Escape(PlayerName.Shown(DataStorage.instance.player_Name));
        if (charID < 2) return "";
        Language language = DataStorage.instance.language;
        if (GameServices.Of(Runtime).cast?.NameOf(charID, language) is { } named)
            return named;
        var names = language == Language.Serbian ? Constants.CHAR_SR : Constants.CHAR_EN;
        return charID - 2 < names.Length ? names[charID - 2] : "";
    }

    /// <summary>The name plate shows in the speaker's colour, and not at all for narration.</summary>
    private void ShowNamePlate(int charID)
    {
        if (name_Plate == null) return;
        bool named = charID == 1 || (charID >= 2 && SpeakerName(charID).Length > 0);
        name_Plate.gameObject.SetActive(named);
        if (named) name_Plate.color = CastColours.Of(charID);
    }

    /// <summary>A step's own speaker name (one with no picture) goes on the name plate, in a neutral colour.</summary>
    private void ShowPicturelessSpeaker(Iterations? step)
    {
        if (step?.speaker_EN is not string en) return;
        string name = DataStorage.instance.language == Language.Serbian ? step.speaker_SR ?? en : en;
        character_Name.text = Markup.Escape(name);
        if (name_Plate == null) return;
        name_Plate.gameObject.SetActive(true);
        name_Plate.color = CastColours.Unpictured;
    }

    /// <summary>Moves the position to the next step, if the one-shot permit allows it.</summary>
    public void PrepareNextIteration()
    {
        if (!can_Prepare_Next) return;
        if (current_Path.path_ID == ongoing_Path)
        {
            // A gap in the step ids is crossed to the next higher id rather than stalling the story.
            var next = Script.StepIds.Next(current_Path, ongoing_Iteration);
            if (next != null)
            {
                ongoing_Iteration = next.iteration_ID;
                current_Iteration = next;
            }
        }
        else
        {
            var path = FindPath(ongoing_Path);
            if (path != null)
            {
                current_Path = path;
                var step = FindStep(path, ongoing_Iteration);
                if (step != null) current_Iteration = step;
            }
        }
        can_Prepare_Next = false;
        NoteProgress();
    }

    /// <summary>
    /// Advancing at once: prepare the next step and play it. When there is no next step the same
    /// step would play again in the same frame without end, so the loop waits for a tap instead.
    /// </summary>
    private void AdvanceAtOnce()
    {
        var before = current_Iteration;
        can_Prepare_Next = true;
        PrepareNextIteration();
        if (ReferenceEquals(before, current_Iteration))
        {
            LogOnce($"dead-end:{ongoing_Path}:{ongoing_Iteration}", $"No step follows path {ongoing_Path}, step {ongoing_Iteration}; waiting for a tap.");
            can_Proceed = true;
            return;
        }
        PlayCurrentIteration();
    }

    /// <summary>Puts the episode's recorded characters back on stage.</summary>
    public void SetActiveCharacters()
    {
        foreach (var record in current_Episode.active_Characters.ToArray())
        {
            SceneObject? actor;
            if (record.character_ID == 1)
            {
                var avatar = player.GetComponent<PlayerManager>();
                avatar?.InstantiateChoosenValues();
                avatar?.ChangeEmotion(record.character_Emotion);
                actor = player;
            }
            else
            {
                actor = CharacterObject(record.character_ID);
                if (actor == null)
                {
                    LogOnce("record:" + record.character_ID, $"Stage record of character {record.character_ID} has no character object; skipped.");
                    continue;
                }
                actor.GetComponent<CharacterManager>()?.ChangeEmotion(record.character_Outfit, record.character_Emotion);
            }
            MoveToPosition(actor, record.character_Position, 0.1f);
        }
    }

    /// <summary>Shows a background at once; the music follows it.</summary>
    public void InstantiateBG(string bgName)
    {
        var picture = SpriteOf(Constants.BACKGROUND + bgName);
        table.SetActive(current_Iteration.background_ID == Constants.BG_ROOM);
        SoundManager.instance?.PlayMusic(bgName);
        current_Background.sprite = picture;
        DescribeBackground(bgName);
    }

    /// <summary>
    /// The sprite of the asset template at <paramref name="path"/>: the template is instantiated, its
    /// sprite taken and the instance destroyed at once. A missing asset gives the store's placeholder.
    /// </summary>
    private Sprite? SpriteOf(string path)
    {
        var instance = Instantiate(Assets.Load(path));
        var sprite = instance.GetComponent<SpriteRenderer>()?.sprite;
        Destroy(instance);
        return sprite;
    }
}
