/*
 * Turns gamepad state, polled as a snapshot, into key-down events on the engine's input. Each poll
 * compares the snapshot with what the previous one left in the fields: buttons go through a set of
 * held keys, while the D-pad and left stick merge into a single direction with a repeat timer.
 * Only presses are posted; releases just update the fields. Calls need a `now` in seconds that
 * does not run backwards, since the timer is compared with it.
 */
using Birchwood.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Birchwood.Desktop.Input;

/// <summary>
/// Reads the first connected gamepad once per update and reports each button that went down as the engine's
/// gamepad key; the D-pad and the left stick repeat while held, like a held arrow key.
/// </summary>
public sealed class GamepadInput
{
    private const float StickThreshold = 0.5f;
    private const double RepeatDelay = 0.45, RepeatEvery = 0.15;

    private static readonly (Buttons button, Key key)[] Presses =
    [
        (Buttons.A, Key.PadA), (Buttons.B, Key.PadB), (Buttons.X, Key.PadX), (Buttons.Y, Key.PadY),
        (Buttons.Start, Key.PadStart), (Buttons.Back, Key.PadBack),
        (Buttons.LeftShoulder, Key.PadLeftShoulder), (Buttons.RightShoulder, Key.PadRightShoulder),
    ];

    private readonly HashSet<Key> held = new();
    private Key repeating = Key.None;
    private double nextRepeat;
    private bool wasConnected;

    /// <summary>Whether a gamepad was connected at the last poll.</summary>
    public bool Connected => wasConnected;

    /// <summary>Reports what changed since the last poll to <paramref name="input"/>; true when anything was reported.</summary>
    public bool Poll(Engine.Input input, double now, Action<string>? log = null)
    {
        GamePadState state;
        try { state = GamePad.GetState(PlayerIndex.One); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            return false;
        }
        if (state.IsConnected != wasConnected)
        {
            wasConnected = state.IsConnected;
            log?.Invoke(wasConnected ? "gamepad connected" : "gamepad disconnected");
            // Forgetting held keys on unplugging lets a button that is down after reconnecting
            // count as a new press.
            if (!wasConnected)
            {
                held.Clear();
                repeating = Key.None;
            }
        }
        if (!state.IsConnected) return false;
        bool any = false;
        // `|=` does not short-circuit, so Edge updates the held set for every button even after
        // one has reported.
        foreach (var (button, key) in Presses)
            any |= Edge(input, key, state.IsButtonDown(button));

        var stick = state.ThumbSticks.Left;
        // One direction at a time, vertical first: a stick at (0.8, 0.6) gives PadUp.
        Key direction =
            state.DPad.Up == ButtonState.Pressed || stick.Y > StickThreshold ? Key.PadUp :
            state.DPad.Down == ButtonState.Pressed || stick.Y < -StickThreshold ? Key.PadDown :
            state.DPad.Left == ButtonState.Pressed || stick.X < -StickThreshold ? Key.PadLeft :
            state.DPad.Right == ButtonState.Pressed || stick.X > StickThreshold ? Key.PadRight : Key.None;
        if (direction != repeating)
        {
            repeating = direction;
            nextRepeat = now + RepeatDelay;
            if (direction != Key.None)
            {
                input.PostKeyDown(direction);
                any = true;
            }
        }
        else if (direction != Key.None && now >= nextRepeat)
        {
            // Counted from `now`, so a late poll posts one repeat, not a burst. Held from 10.0 s,
            // a direction posts then, from 10.45, and 0.15 s or more after that.
            nextRepeat = now + RepeatEvery;
            input.PostKeyDown(direction);
            any = true;
        }
        return any;
    }

    private bool Edge(Engine.Input input, Key key, bool down)
    {
        if (down == held.Contains(key)) return false;
        if (!down)
        {
            held.Remove(key);
            return false;
        }
        held.Add(key);
        input.PostKeyDown(key);
        return true;
    }
}
