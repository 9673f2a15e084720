namespace Birchwood.Engine;

/// <summary>The style of a stretch of rich text: an optional colour from a tag, bold and italic.</summary>
public readonly record struct TextStyle(bool hasColor, Color color, bool bold, bool italic);
