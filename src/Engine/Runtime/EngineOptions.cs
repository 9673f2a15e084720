namespace Birchwood.Engine;

/// <summary>How a runtime is wired: content folders and the platform seams (all optional).</summary>
public sealed class EngineOptions
{
    /// <summary>The content folder (holding data/, assets/, fonts/); found from the app folder upwards when null.</summary>
    public string? contentRoot { get; set; }
    /// <summary>Overrides the XDG data home (the persistent folder's base), for tests.</summary>
    public string? dataHome { get; set; }
    /// <summary>Glyph metrics for text layout; required (the runtime refuses to start without).</summary>
    public ITextMeasurer? textMeasurer { get; set; }
    /// <summary>Sound output; silent when null.</summary>
    public IAudioBackend? audio { get; set; }
    /// <summary>URL opening, quitting and other OS services.</summary>
    public IPlatformServices? platform { get; set; }
    /// <summary>Notifications outside the window; none are shown when null.</summary>
    public INotifier? notifier { get; set; }
    /// <summary>The system's part in crash-safe file writes; the game runs without saving when null.</summary>
    public IDurableFiles? durableFiles { get; set; }
    /// <summary>Where log lines go; stderr when empty.</summary>
    public List<ILogSink> logSinks { get; } = new();
    /// <summary>HTTP client for web reads of packaged files; a shared default when null.</summary>
    public HttpClient? http { get; set; }
}
