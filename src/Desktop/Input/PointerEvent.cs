namespace Birchwood.Desktop.Input;

/// <summary>One press or release of the primary pointer, in window pixels (or canvas units when <see cref="InCanvasUnits"/>).</summary>
public readonly record struct PointerEvent(bool Down, float X, float Y, bool InCanvasUnits = false);
