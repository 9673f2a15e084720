namespace Birchwood.Game.Script;

/// <summary>A script value that cannot be turned into the story model; the message names where it sits.</summary>
public sealed class ScriptFormatException(string message, Exception? inner = null) : Exception(message, inner)
{
}
