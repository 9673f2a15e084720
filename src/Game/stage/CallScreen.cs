using Birchwood.Engine;
using Birchwood.Game.Localization;

namespace Birchwood.Game.Stage;

/// <summary>What a phone prop's screen shows: ringing, a call in progress (who, their name, the call's time) or its end.</summary>
public class CallScreen : Component
{
    /// <summary>The states of a phone's screen.</summary>
    public enum State
    {
        /// <summary>The ringing screen (the prop's own picture).</summary>
        Ringing = 0,
        /// <summary>A call in progress.</summary>
        InCall = 1,
        /// <summary>The call has just ended.</summary>
        Ended = 2,
    }

    /// <summary>The phone's picture.</summary>
    public Image phone = null!;
    /// <summary>The phone's ringing picture.</summary>
    public string ringingPicture = "";
    /// <summary>The phone's picture during a call.</summary>
    public string callPicture = "";
    /// <summary>Everything the call screen shows over the phone's picture.</summary>
    public SceneObject call = null!;
    /// <summary>Who is on this end of the call.</summary>
    public SpriteRenderer who = null!;
    /// <summary>Their name.</summary>
    public Label caller = null!;
    /// <summary>The running call time ("0:42").</summary>
    public Label clock = null!;
    /// <summary>"Call ended", shown in place of the time.</summary>
    public SceneObject ended = null!;

    /// <summary>The screen's state.</summary>
    public State state { get; private set; } = State.Ringing;

    private float startedAt;
    private int shownSeconds = -1;

    /// <summary>The ringing screen, with who is calling in the picture's round slot when known.</summary>
    public void Ring(Sprite? picture = null, string name = "")
    {
        state = State.Ringing;
        phone.sprite = Assets.LoadSprite(ringingPicture);
        call.SetActive(picture != null);
        who.sprite = picture;
        caller.text = name;
        clock.gameObject.SetActive(false);
        ended.SetActive(false);
    }

    /// <summary>The call is answered: this end's picture and name, the time from 0:00.</summary>
    public void Answer(Sprite? picture, string name)
    {
        state = State.InCall;
        phone.sprite = Assets.LoadSprite(callPicture);
        call.SetActive(true);
        who.sprite = picture;
        caller.text = name;
        ended.SetActive(false);
        clock.gameObject.SetActive(true);
        startedAt = Time.time;
        shownSeconds = -1;
        ShowTime();
    }

    /// <summary>The call ends: "Call ended" where the time was.</summary>
    public void End()
    {
        if (state != State.InCall) return;
        state = State.Ended;
        clock.gameObject.SetActive(false);
        // Hidden labels miss the rewrite when the text table loads: the words are taken as they show.
        if (LocalizationManager.instance is { } texts && texts.GetIsReady() && ended.GetComponent<Label>() is { } label)
            label.text = texts.GetLocalizedValue("game_call_ended");
        ended.SetActive(true);
    }

    /// <summary>The running time, in whole seconds of play.</summary>
    public int seconds => (int)Math.Max(0, Time.time - startedAt);

    /// <summary>Ticks the call's clock; the label changes once a second, so a call costs one frame a second.</summary>
    protected override void Update()
    {
        if (state == State.InCall) ShowTime();
    }

    private void ShowTime()
    {
        int s = seconds;
        if (s == shownSeconds) return;
        shownSeconds = s;
        clock.text = $"{s / 60}:{s % 60:00}";
    }
}
