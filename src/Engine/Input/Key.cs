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
    /// <summary>Letter V.</summary>
    V,
    /// <summary>Shift held with Tab: focus moves back.</summary>
    BackTab,
    /// <summary>Gamepad A (south face button).</summary>
    PadA,
    /// <summary>Gamepad B (east face button).</summary>
    PadB,
    /// <summary>Gamepad X (west face button).</summary>
    PadX,
    /// <summary>Gamepad Y (north face button).</summary>
    PadY,
    /// <summary>Gamepad Start.</summary>
    PadStart,
    /// <summary>Gamepad Back / Select.</summary>
    PadBack,
    /// <summary>Gamepad left shoulder.</summary>
    PadLeftShoulder,
    /// <summary>Gamepad right shoulder.</summary>
    PadRightShoulder,
    /// <summary>Gamepad D-pad (or left stick) up.</summary>
    PadUp,
    /// <summary>Gamepad D-pad (or left stick) down.</summary>
    PadDown,
    /// <summary>Gamepad D-pad (or left stick) left.</summary>
    PadLeft,
    /// <summary>Gamepad D-pad (or left stick) right.</summary>
    PadRight,
    /// <summary>Letter B.</summary>
    B,
    /// <summary>Letter C.</summary>
    C,
    /// <summary>Letter D.</summary>
    D,
    /// <summary>Letter E.</summary>
    E,
    /// <summary>Letter F.</summary>
    F,
    /// <summary>Letter G.</summary>
    G,
    /// <summary>Letter I.</summary>
    I,
    /// <summary>Letter J.</summary>
    J,
    /// <summary>Letter K.</summary>
    K,
    /// <summary>Letter L.</summary>
    L,
    /// <summary>Letter M.</summary>
    M,
    /// <summary>Letter N.</summary>
    N,
    /// <summary>Letter O.</summary>
    O,
    /// <summary>Letter P.</summary>
    P,
    /// <summary>Letter Q.</summary>
    Q,
    /// <summary>Letter R.</summary>
    R,
    /// <summary>Letter T.</summary>
    T,
    /// <summary>Letter U.</summary>
    U,
    /// <summary>Letter W.</summary>
    W,
    /// <summary>Letter X.</summary>
    X,
    /// <summary>Letter Y.</summary>
    Y,
    /// <summary>Letter Z.</summary>
    Z,
    /// <summary>Digit 0 (top row).</summary>
    D0,
    /// <summary>Digit 1 (top row).</summary>
    D1,
    /// <summary>Digit 2 (top row).</summary>
    D2,
    /// <summary>Digit 3 (top row).</summary>
    D3,
    /// <summary>Digit 4 (top row).</summary>
    D4,
    /// <summary>Digit 5 (top row).</summary>
    D5,
    /// <summary>Digit 6 (top row).</summary>
    D6,
    /// <summary>Digit 7 (top row).</summary>
    D7,
    /// <summary>Digit 8 (top row).</summary>
    D8,
    /// <summary>Digit 9 (top row).</summary>
    D9,
    /// <summary>F1.</summary>
    F1,
    /// <summary>F2.</summary>
    F2,
    /// <summary>F3.</summary>
    F3,
    /// <summary>F4.</summary>
    F4,
    /// <summary>F5.</summary>
    F5,
    /// <summary>F6.</summary>
    F6,
    /// <summary>F7.</summary>
    F7,
    /// <summary>F8.</summary>
    F8,
    /// <summary>F9.</summary>
    F9,
    /// <summary>F10.</summary>
    F10,
    /// <summary>Insert.</summary>
    Insert,
}
