using System.Numerics;

namespace Birchwood.Engine;

/// <summary>The input of the current frame, sampled once at its start; the platform posts raw reports in between.</summary>
public sealed class Input
{
    private readonly object _lock = new();
    private readonly Queue<InputEvent> _queue = new();
    private readonly List<InputEvent> _frameReports = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly System.Text.StringBuilder _typed = new();
    private string _typedText = "";

    /// <summary>The primary pointer went down this frame.</summary>
    public bool pointerPressed { get; private set; }
    /// <summary>The primary pointer was released this frame.</summary>
    public bool pointerReleased { get; private set; }
    /// <summary>The primary pointer is down (or went down this frame).</summary>
    public bool pointerHeld { get; private set; }
    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 pointerPosition { get; private set; } = new(-1, -1);
    /// <summary>Where the current or last press went down.</summary>
    public Vector2 pointerPressPosition { get; private set; } = new(-1, -1);
    /// <summary>True when this frame's release was taken by a button, text field or drag.</summary>
    public bool releaseHandledByUI { get; internal set; }
    /// <summary>Text typed this frame (already composed; may hold several characters).</summary>
    public string typedText => _typedText;
    /// <summary>Whether any input at all arrived this frame.</summary>
    public bool anyInput { get; private set; }

    /// <summary>Whether the key went down this frame (and no one took it with <see cref="Consume"/>).</summary>
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Keys that went down this frame, in no particular order.</summary>
    public IReadOnlyCollection<Key> keysDown => _keysDown;

    /// <summary>Marks a press as used, so readers later in the frame do not act on it too.</summary>
    public void Consume(Key key) => _keysDown.Remove(key);

    /// <summary>What the player used last: pointer, keyboard or gamepad (key hints follow it).</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Whether the key is one of the gamepad's buttons.</summary>
    public static bool IsPad(Key key) => key is >= Key.PadA and <= Key.PadRight;

    /// <summary>Whether the key is held down (pressed and not yet released).</summary>
    public bool GetKey(Key key) => _keysHeld.Contains(key);

    /// <summary>Wheel or two-finger scroll this frame, in notches: positive away from the player (up), negative towards.</summary>
    public float scrollDelta { get; private set; }

    /// <summary>Whether the secondary (right) button was clicked this frame.</summary>
    public bool secondaryClicked { get; private set; }

    /// <summary>Mouse-style alias: button 0 went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && pointerPressed;
    /// <summary>Mouse-style alias: button 0 was released this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && pointerReleased;
    /// <summary>Mouse-style alias: button 0 is held.</summary>
    public bool GetMouseButton(int button) => button == 0 && pointerHeld;

    // ---- posting (any thread) ----

    /// <summary>Reports the primary pointer going down at a canvas point.</summary>
    public void PostPointerDown(float x, float y) => Post(new InputEvent(InputEvent.Kind.PointerDown, new Vector2(x, y)));
    /// <summary>Reports the primary pointer being released at a canvas point.</summary>
    public void PostPointerUp(float x, float y) => Post(new InputEvent(InputEvent.Kind.PointerUp, new Vector2(x, y)));
    /// <summary>Reports the pointer moving to a canvas point.</summary>
    public void PostPointerMove(float x, float y) => Post(new InputEvent(InputEvent.Kind.PointerMove, new Vector2(x, y)));
    /// <summary>Reports a key press.</summary>
    public void PostKeyDown(Key key) => Post(new InputEvent(InputEvent.Kind.KeyDown, key: key));
    /// <summary>Reports a key released (needed only for keys read as held).</summary>
    public void PostKeyUp(Key key) => Post(new InputEvent(InputEvent.Kind.KeyUp, key: key));
    /// <summary>Reports a wheel or touchpad scroll in notches (positive = up).</summary>
    public void PostScroll(float notches) => Post(new InputEvent(InputEvent.Kind.Scroll, amount: notches));
    /// <summary>Reports a click of the secondary (right) button.</summary>
    public void PostSecondaryClick() => Post(new InputEvent(InputEvent.Kind.SecondaryClick));
    /// <summary>Reports typed text (characters as the keyboard layout produced them).</summary>
    public void PostText(string text) { if (!string.IsNullOrEmpty(text)) Post(new InputEvent(InputEvent.Kind.Text, text: text)); }
    /// <summary>Reports the app gaining (true) or losing (false) focus.</summary>
    public void PostFocus(bool hasFocus) => Post(new InputEvent(InputEvent.Kind.Focus, flag: hasFocus));
    /// <summary>Reports the app being paused (true) or resumed (false).</summary>
    public void PostPause(bool paused) => Post(new InputEvent(InputEvent.Kind.Pause, flag: paused));

    /// <summary>Whether reports wait to be sampled.</summary>
    public bool hasPending { get { lock (_lock) return _queue.Count > 0; } }

    private void Post(in InputEvent e) { lock (_lock) _queue.Enqueue(e); }

    /// <summary>
    /// Frame phase 1. Takes reports up to and including the first release, so that a press and release that both
    /// arrived between two frames still count, and a second click waits for the next frame instead of being lost;
    /// likewise a second key press (Ctrl aside) waits for the next frame.
    /// </summary>
    internal IReadOnlyList<InputEvent> Sample()
    {
        pointerPressed = pointerReleased = false;
        releaseHandledByUI = false;
        anyInput = false;
        _keysDown.Clear();
        scrollDelta = 0;
        secondaryClicked = false;
        _typed.Clear();
        _frameReports.Clear();
        bool held = pointerHeld;
        bool keyTaken = false;
        lock (_lock)
        {
            while (_queue.Count > 0)
            {
                var e = _queue.Peek();
                if (e.kind == InputEvent.Kind.PointerDown && (pointerPressed || pointerReleased)) break;
                // One key press a frame, as with clicks: keys pressed quickly one after another are all acted on, in order.
                // Ctrl is read as held, and a field's Backspaces go with the typing they edit.
                bool counts = e.kind == InputEvent.Kind.KeyDown && e.key is not (Key.Control or Key.Backspace);
                if (counts && keyTaken) break;
                keyTaken |= counts;
                _queue.Dequeue();
                _frameReports.Add(e);
                anyInput = true;
                switch (e.kind)
                {
                    case InputEvent.Kind.PointerDown:
                        lastDevice = InputDevice.Pointer;
                        pointerPressed = true; held = true; pointerPosition = e.position; pointerPressPosition = e.position; break;
                    case InputEvent.Kind.PointerUp:
                        pointerReleased = true; held = false; pointerPosition = e.position; break;
                    case InputEvent.Kind.PointerMove:
                        pointerPosition = e.position; break;
                    case InputEvent.Kind.KeyDown:
                        _keysDown.Add(e.key); _keysHeld.Add(e.key);
                        if (e.key != Key.Control) lastDevice = IsPad(e.key) ? InputDevice.Gamepad : InputDevice.Keyboard;
                        break;
                    case InputEvent.Kind.KeyUp:
                        _keysHeld.Remove(e.key); break;
                    case InputEvent.Kind.Scroll:
                        scrollDelta += e.amount; break;
                    case InputEvent.Kind.SecondaryClick:
                        secondaryClicked = true; break;
                    case InputEvent.Kind.Focus when !e.flag:
                        // Releases made while another window had focus are never reported.
                        _keysHeld.Clear(); break;
                    case InputEvent.Kind.Text:
                        _typed.Append(e.text); break;
                }
                if (e.kind == InputEvent.Kind.PointerUp) break;
            }
        }
        pointerHeld = held;
        _typedText = _typed.Length == 0 ? "" : _typed.ToString();
        return _frameReports;
    }
}
