namespace Birchwood.Engine;

/// <summary>Keys the game and the text field react to.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Enter / Return (also keypad Enter).</summary>
    Enter,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Escape (also the phone's Back).</summary>
    Escape,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Arrow left.</summary>
    Left,
    /// <summary>Arrow right.</summary>
    Right,
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>F11.</summary>
    F11,
    /// <summary>F12.</summary>
    F12,
    /// <summary>Page Up.</summary>
    PageUp,
    /// <summary>Page Down.</summary>
    PageDown,
    /// <summary>Either Ctrl key (reported held and released too).</summary>
    Control,
    /// <summary>Letter A.</summary>
    A,
    /// <summary>Letter H.</summary>
    H,
    /// <summary>Letter S.</summary>
    S,
}
