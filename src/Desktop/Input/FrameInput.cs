using System.Numerics;
using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Birchwood.Desktop.Input;

/// <summary>Everything the player did since the previous frame, in the order it happened, in canvas units.</summary>
public sealed class FrameInput
{
    /// <summary>Presses and releases of the primary pointer, oldest first.</summary>
    public List<PointerEvent> Pointer { get; } = new();

    /// <summary>Where the pointer is now, in canvas units.</summary>
    public Vector2 PointerPosition { get; set; } = new(-1, -1);

    /// <summary>Whether the primary button is down now.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Keys pressed, oldest first (repeats included).</summary>
    public List<Keys> KeysDown { get; } = new();

    /// <summary>Text typed, including control characters for Backspace ('\b') and Enter ('\r').</summary>
    public StringBuilder Typed { get; } = new();

    /// <summary>Focus changes, oldest first: false for lost, true for regained.</summary>
    public List<bool> Focus { get; } = new();

    /// <summary>Whether anything at all happened.</summary>
    public bool Any => Pointer.Count > 0 || KeysDown.Count > 0 || Typed.Length > 0 || Focus.Count > 0;

    /// <summary>Empties the record for the next frame.</summary>
    public void Clear()
    {
        Pointer.Clear();
        KeysDown.Clear();
        Typed.Clear();
        Focus.Clear();
    }
}
