namespace Birchwood.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>Something is off but the game goes on.</summary>
    Warning,
    /// <summary>An operation failed.</summary>
    Error,
}
