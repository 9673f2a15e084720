namespace Birchwood.Game.Plot;

/// <summary>A condition, update or line insert that does not parse or names an unknown variable.</summary>
public sealed class StoryExpressionException(string message) : Exception(message)
{
}
