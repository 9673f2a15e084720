using System.Numerics;

namespace Birchwood.Engine;

/// <summary>One raw input report posted by the platform between frames.</summary>
internal readonly record struct InputEvent(InputEvent.Kind kind, Vector2 position = default, Key key = Key.None, string? text = null, bool flag = false, float amount = 0)
{
    public enum Kind { PointerDown, PointerUp, PointerMove, KeyDown, Text, Focus, Pause, KeyUp, Scroll, SecondaryClick }
}
