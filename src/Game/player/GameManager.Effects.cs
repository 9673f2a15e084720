using Birchwood.Engine;
using Birchwood.Game.Access;
using Birchwood.Game.Audio;
using Birchwood.Game.Data;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    /// <summary>Empties the stage for a ringing prop; the dialogue box stays.</summary>
    private void ClearStageForRing()
    {
        dialogue_Text.text = "";
        player.MoveTo(player_Inactive, 0.1f);
        current_Episode.active_Characters.RemoveAll(c => c.character_ID == 1);
        ClearCharacters();
    }

    /// <summary>
    /// Types the step's line as narration. The box comes up first: after a flash, a wipe or a fresh
    /// start it is parked, and the line would be typed where nobody sees it.
    /// </summary>
    private void TypeNarration()
    {
        RecordLine(current_Iteration);
        Motion.SlideIn(dialogue, dialogue_Active, 0.5f);
        StartTyping(LineOf(current_Iteration), 0);
    }

    private void PlayEffect(AudioClip? clip, bool loop)
    {
        if (effects == null) return;
        effects.clip = clip;
        effects.loop = loop;
        effects.Play();
        CaptionEffect(clip, loop);
    }

    private void StopEffect()
    {
        if (effects == null) return;
        effects.Stop();
        effects.loop = false;
        EndEffectCaption();
    }

    private Coroutine? ringing;
    private Iterations? ringingStep;
    private int ringReplayFrame = -1;

    /// <summary>
    /// Starts a ringing prop. A tap while its line still types plays the same step again: that tap is let
    /// go, so the line types on to its end (a reader tapping every second would otherwise restart it for
    /// ever), and the running ring keeps its prop and its one sound.
    /// </summary>
    private void StartRing(Func<IEnumerator<Wait>> ring)
    {
        if (ringing is { isDone: false } && ReferenceEquals(ringingStep, current_Iteration))
        {
            ringReplayFrame = Time.frameCount;
            can_Proceed = true;
            return;
        }
        ringingStep = current_Iteration;
        ringing = StartCoroutine(ring());
    }

    /// <summary>A tap that ends a ring: not the one that replayed its step in this frame.</summary>
    private bool RingEndingTap() => TappedThisFrame() && ringReplayFrame != Time.frameCount;

    /// <summary>The alarm clock rings and shakes until a tap.</summary>
    public IEnumerator<Wait> Alarm()
    {
        ClearStageForRing();
        can_Proceed = false;
        var place = alarm_Place ?? PositionMarker(3);
        if (place != null) alarm.MoveTo(place, 0.5f);
        TypeNarration();
        PlayEffect(SoundManager.instance?.Alarm, loop: true);
        while (true)
        {
            if (!CalmMotion.On) alarm.ShakeRotation(1f, 25f);
            can_Proceed = true;
            yield return Wait.NextFrame;
            if (RingEndingTap()) break;
        }
        StopEffect();
        alarm.MoveTo(character_Inactive, 0.1f);
    }

    /// <summary>The caller's phone rings until a tap; then the player's phone comes up.</summary>
    public IEnumerator<Wait> PhoneRing()
    {
        ClearStageForRing();
        can_Proceed = false;
        RingScreens();
        ShowCaller(current_Iteration.character_ID);
        var callerPlace = PositionMarker(2);
        if (callerPlace != null) character_Phone.MoveTo(callerPlace, 0.5f);
        TypeNarration();
        PlayEffect(SoundManager.instance?.Telephone, loop: true);
        while (true)
        {
            if (!CalmMotion.On) character_Phone.ShakeRotation(1f, 25f);
            can_Proceed = true;
            yield return Wait.NextFrame;
            if (RingEndingTap()) break;
        }
        if (effects != null) effects.loop = false;
        effects?.Stop();
        EndEffectCaption();
        AnswerCall(ringingStep?.character_ID ?? 0);
        var playerPlace = PositionMarker(1);
        if (playerPlace != null) player_Phone.MoveTo(playerPlace, 0.1f);
        yield return Wait.NextFrame;
    }

    /// <summary>The call ends: both phones leave and the story goes on at once.</summary>
    public void FinishPhoneCall()
    {
        can_Proceed = false;
        if (InCall)
        {
            StartCoroutine(HangUp());
            return;
        }
        player_Phone.MoveTo(player_Inactive, 0.1f);
        character_Phone.MoveTo(character_Inactive, 0.1f);
        AdvanceAtOnce();
    }

    /// <summary>An engine runs for at least 2 s and stops at the next tap.</summary>
    public IEnumerator<Wait> EngineAnimation()
    {
        can_Proceed = false;
        TypeNarration();
        PlayEffect(SoundManager.instance?.Engine, loop: true);
        yield return Wait.Seconds(2f);
        // With skip or auto on, the engine is stopped for the player once its time is up.
        yield return Wait.Until(() => TappedThisFrame() || Skipping || auto_On);
        StopEffect();
    }

    /// <summary>The car shows and its sound plays once; the story goes on at once.</summary>
    public void CarAnimation()
    {
        can_Proceed = false;
        car.SetActive(true);
        if (effects != null)
        {
            effects.clip = SoundManager.instance?.Car;
            effects.Play();
        }
        AdvanceAtOnce();
        // After the next line, so it is heard behind that line rather than cut off by it.
        CaptionEffect(SoundManager.instance?.Car, loop: false);
    }
}
