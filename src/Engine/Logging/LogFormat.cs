/*
 * Builds a log entry from the time to the millisecond, a level tag and the message, then any
 * exception's text from a new line on.
 */
using System.Globalization;

namespace Birchwood.Engine;

/// <summary>The one line format of the log.</summary>
internal static class LogFormat
{
    public static string Line(DateTime utc, LogLevel level, string message, Exception? ex)
    {
        var tag = level switch { LogLevel.Error => "ERROR", LogLevel.Warning => "WARN", _ => "INFO" };
        var head = string.Create(CultureInfo.InvariantCulture, $"{utc:yyyy-MM-dd HH:mm:ss.fff} {tag} {message}");
        return ex == null ? head : head + Environment.NewLine + ex;
    }
}
