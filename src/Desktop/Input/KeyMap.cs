using Birchwood.Engine;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Birchwood.Desktop.Input;

/// <summary>Maps MonoGame's keys onto the keys the engine knows; others are not reported.</summary>
public static class KeyMap
{
    /// <summary>The engine key for a MonoGame key, or <see cref="Key.None"/>.</summary>
    public static Key ToEngine(Keys key) => key switch
    {
        Keys.Enter => Key.Enter,
        Keys.Back => Key.Backspace,
        Keys.Delete => Key.Delete,
        Keys.Escape => Key.Escape,
        Keys.Tab => Key.Tab,
        Keys.Space => Key.Space,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.F11 => Key.F11,
        Keys.F12 => Key.F12,
        Keys.PageUp => Key.PageUp,
        Keys.PageDown => Key.PageDown,
        Keys.A => Key.A,
        Keys.H => Key.H,
        Keys.S => Key.S,
        Keys.V => Key.V,
        Keys.Insert => Key.Insert,
        >= Keys.A and <= Keys.Z => Enum.Parse<Key>(key.ToString()),
        >= Keys.D0 and <= Keys.D9 => Enum.Parse<Key>(key.ToString()),
        >= Keys.F1 and <= Keys.F10 => Enum.Parse<Key>(key.ToString()),
        _ => Key.None,
    };
}
