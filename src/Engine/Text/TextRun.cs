namespace Birchwood.Engine;

/// <summary>A laid-out stretch of one line in one style; x/y are relative to the label rect's top-left.</summary>
public readonly record struct TextRun(string text, int start, FontFace face, TextStyle style, float x, float y, float width, int line, bool blank);
