namespace Birchwood.Engine;

/// <summary>Platform services for tests: remembers opened URLs, quit requests and notifications shown.</summary>
public sealed class RecordingPlatform : IPlatformServices, INotifier
{
    /// <summary>Notifications shown, in order.</summary>
    public List<(string title, string text)> notifications { get; } = new();

    /// <inheritdoc/>
    public bool Show(string appName, string title, string text)
    {
        notifications.Add((title, text));
        return true;
    }

    /// <summary>URLs opened, in order.</summary>
    public List<Uri> openedUrls { get; } = new();
    /// <summary>Whether Quit was called.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>What the game asked to be spoken.</summary>
    public RecordingSpeech speech { get; } = new();
    /// <inheritdoc/>
    public ISpeech? Speech => speech;
    /// <summary>What the desktop reports about a screen reader.</summary>
    public bool screenReader { get; set; }
    /// <inheritdoc/>
    public Task<bool> ScreenReaderRunningAsync() => Task.FromResult(screenReader);

    /// <summary>What the desktop reports about reduced motion (null: nothing).</summary>
    public bool? reducedMotion { get; set; }
    /// <inheritdoc/>
    public Task<bool?> ReducedMotionAsync() => Task.FromResult(reducedMotion);

    /// <inheritdoc/>
    public void OpenUrl(Uri url) => openedUrls.Add(url);
    /// <inheritdoc/>
    public void Quit() => quitRequested = true;
}
