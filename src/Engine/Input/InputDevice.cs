namespace Birchwood.Engine;

/// <summary>The kinds of input a player can drive the game with.</summary>
public enum InputDevice
{
    /// <summary>Mouse, touchpad or touch.</summary>
    Pointer,
    /// <summary>The keyboard.</summary>
    Keyboard,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
