using Birchwood.Engine;
using Birchwood.Game.Data;
using Birchwood.Game.Stage;

namespace Birchwood.Game.Player;

public partial class GameManager
{
    /// <summary>Seconds "Call ended" shows on both phones before they leave.</summary>
    public const float CallEndedSeconds = 1.2f;

    // Who is on the other end of the call in progress (0 while none is known).
    private int call_Caller;

    /// <summary>Whether a call is in progress on the phones.</summary>
    internal bool InCall => player_Call?.state == CallScreen.State.InCall || character_Call?.state == CallScreen.State.InCall;

    /// <summary>Both phones back to their ringing screens.</summary>
    private void RingScreens()
    {
        player_Call?.Ring();
        character_Call?.Ring();
    }

    /// <summary>
    /// The call is answered: each phone shows who is on its end (the caller on the caller's phone, the heroine on
    /// hers), with the name and the call's running time.
    /// </summary>
    private void AnswerCall(int callerID)
    {
        if (callerID < 2) return;
        call_Caller = callerID;
        character_Call?.Answer(SpriteOf(Constants.ICONS + Constants.CALLER + callerID), RichText.Strip(SpeakerName(callerID)));
        string hair = current_Episode.haircut_ID ?? Constants.DEFAULT_HAIR;
        player_Call?.Answer(SpriteOf(Constants.ICONS + Constants.CALLER + "1_" + hair), RichText.Strip(SpeakerName(1)));
    }

    /// <summary>A line on the phone while no call shows yet (a story resumed mid-call): the call is taken up.</summary>
    private void KeepCallOn(int speakerID)
    {
        if (InCall) return;
        AnswerCall(speakerID >= 2 ? speakerID : call_Caller);
    }

    /// <summary>Hanging up: "Call ended" for a moment on both phones, then they leave and the story goes on.</summary>
    private IEnumerator<Wait> HangUp()
    {
        can_Proceed = false;
        player_Call?.End();
        character_Call?.End();
        yield return Wait.Seconds(CallEndedSeconds);
        player_Phone.MoveTo(player_Inactive, 0.1f);
        character_Phone.MoveTo(character_Inactive, 0.1f);
        yield return Wait.Seconds(0.1f);
        RingScreens();
        call_Caller = 0;
        AdvanceAtOnce();
    }
}
