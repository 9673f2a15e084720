namespace Birchwood.Engine;

/// <summary>The app's identity, folders, quitting, URL opening and packaged-file reading.</summary>
public sealed class AppServices
{
    // Redirects are followed by GetAsync itself, so that every hop is held to the same rule as the first.
    private static readonly HttpClient SharedHttp = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(30) };
    private readonly Logger _log;
    private readonly IPlatformServices? _platform;
    private readonly HttpClient _http;
    private readonly string? _dataHome;
    private readonly INotifier? _notifier;
    private string _identifier = "com.birchwood.hearts";
    private string _productName = "Birchwood Hearts";
    private string _companyName = "Birchwood";

    internal AppServices(string contentRoot, string? dataHome, IPlatformServices? platform, HttpClient? http, Logger log, INotifier? notifier = null)
    {
        _notifier = notifier;
        this.contentRoot = Path.GetFullPath(contentRoot);
        dataPath = Path.Combine(this.contentRoot, "data");
        _dataHome = dataHome;
        _platform = platform;
        _http = http ?? SharedHttp;
        _log = log;
    }

    /// <summary>Reverse-domain app identifier.</summary>
    public string identifier { get => _identifier; set => _identifier = Check(value); }
    /// <summary>Product name (window title, data folder).</summary>
    public string productName { get => _productName; set => _productName = Check(value); }
    /// <summary>Company name (data folder).</summary>
    public string companyName { get => _companyName; set => _companyName = Check(value); }

    /// <summary>The content folder.</summary>
    public string contentRoot { get; }
    /// <summary>The packaged data folder (content/data).</summary>
    public string dataPath { get; }

    /// <summary>The user's data folder / company / product (see <see cref="UserFolders"/>); created on first use when it can be.</summary>
    public string persistentDataPath
    {
        get
        {
            var dir = string.IsNullOrEmpty(_dataHome)
                ? UserFolders.ForCurrentUser(_companyName, _productName).Data
                : Path.Combine(_dataHome, SafeSegment(_companyName), SafeSegment(_productName));
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be made (read-only disk, a file in its place) is the savers' to report; the app starts anyway.
                _log.WarnOnce("persistent-data-path", $"The data folder {dir} cannot be made: {e.Message}");
            }
            return dir;
        }
    }

    /// <summary>The system's part in crash-safe file writes (flush, rename, folder lock), or null when none was given.</summary>
    public IDurableFiles? durableFiles { get; init; }

    /// <summary>The window, when the platform has one the game may switch (null headless).</summary>
    public IWindowMode? window { get; set; }

    /// <summary>Shows a notification from the app outside its window; false (logged once) when the desktop cannot show one.</summary>
    public bool ShowNotification(string title, string text)
    {
        if (_notifier != null && _notifier.Show(_productName, title, text))
            return true;
        _log.WarnOnce("app.notifier", "This desktop cannot show notifications; they are left unshown.");
        return false;
    }

    /// <summary>Timers that fire while the game is closed, or null where the desktop keeps none.</summary>
    public IWakeTimers? wakeTimers => _platform?.WakeTimers;

    /// <summary>The desktop's speech service, or null where there is none.</summary>
    public ISpeech? speech => _platform?.Speech;

    /// <summary>Whether the desktop reports a screen reader running (false without a platform).</summary>
    public Task<bool> ScreenReaderRunningAsync() => _platform?.ScreenReaderRunningAsync() ?? Task.FromResult(false);

    /// <summary>Whether the desktop asks for less motion (null when it says nothing or there is no platform).</summary>
    public Task<bool?> ReducedMotionAsync() => _platform?.ReducedMotionAsync() ?? Task.FromResult<bool?>(null);

    /// <summary>True once Quit was called.</summary>
    public bool isQuitting { get; private set; }

    /// <summary>Asks the platform to end the app after this frame.</summary>
    public void Quit()
    {
        if (isQuitting) return;
        isQuitting = true;
        _log.Info("Quit requested.");
        _platform?.Quit();
    }

    /// <summary>Opens an http, https or mailto address; anything else is refused and logged.</summary>
    public bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
        {
            _log.Warn($"Refused to open \"{url}\": only http, https and mailto addresses are opened.");
            return false;
        }
        try
        {
            if (_platform == null) _log.Info($"Open URL (no platform): {uri}");
            else _platform.OpenUrl(uri);
            return true;
        }
        catch (Exception ex)
        {
            _log.Error($"Could not open \"{url}\"", ex);
            return false;
        }
    }

    /// <summary>
    /// Reads a packaged file: a location holding "://" is fetched by web GET (https, or http on this machine), anything else is a
    /// path inside the packaged data folder (or an absolute path inside it). Never blocks the frame.
    /// </summary>
    public FileRequest ReadPackagedFile(string location)
    {
        if (location != null && location.Contains("://", StringComparison.Ordinal))
            return new FileRequest(location, GetAsync(location));
        return new FileRequest(location ?? "", ReadLocalAsync(location));
    }

    /// <summary>Reads a file of the packaged data folder at once (for start-up code that cannot wait).</summary>
    public string ReadPackagedText(string relativePath)
    {
        var full = LocalPath(relativePath) ?? throw new FileNotFoundException($"\"{relativePath}\" is not inside the data folder.");
        return File.ReadAllText(full);
    }

    /// <summary>Largest packaged file a web read accepts.</summary>
    public const int MaxWebBytes = 32 * 1024 * 1024;

    /// <summary>Most redirects a web read follows.</summary>
    public const int MaxRedirects = 5;

    // https anywhere; plain http only to this machine, where nobody on the way can change the answer
    private static bool MayFetch(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    private async Task<byte[]> GetAsync(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !MayFetch(uri))
        {
            _log.Warn($"Refused to fetch \"{url}\": only https addresses (or http on this machine) are read.");
            throw new InvalidOperationException($"Only https (or http on this machine) is fetched: \"{url}\"");
        }
        try
        {
            HttpResponseMessage resp = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            try
            {
                for (int hops = 0; IsRedirect(resp) && resp.Headers.Location is Uri location; hops++)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (hops >= MaxRedirects)
                        throw new InvalidDataException($"\"{url}\" redirects more than {MaxRedirects} times.");
                    if (!MayFetch(next))
                    {
                        _log.Warn($"Refused to fetch \"{next}\" (redirected from \"{uri}\"): only https addresses (or http on this machine) are read.");
                        throw new InvalidOperationException($"Only https (or http on this machine) is fetched: \"{next}\"");
                    }
                    resp.Dispose();
                    uri = next;
                    resp = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                }
                // A client that follows redirects on its own is held to the rule where it ended up.
                if (resp.RequestMessage?.RequestUri is Uri reached && reached.IsAbsoluteUri && !MayFetch(reached))
                {
                    _log.Warn($"Refused to fetch \"{reached}\" (redirected from \"{url}\"): only https addresses (or http on this machine) are read.");
                    throw new InvalidOperationException($"Only https (or http on this machine) is fetched: \"{reached}\"");
                }
                resp.EnsureSuccessStatusCode();
                if (resp.Content.Headers.ContentLength > MaxWebBytes) throw new InvalidDataException($"\"{url}\" is larger than {MaxWebBytes} bytes.");
                await using var stream = await resp.Content.ReadAsStreamAsync().ConfigureAwait(false);
                using var buffer = new MemoryStream();
                var chunk = new byte[81920];
                int n;
                while ((n = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
                {
                    if (buffer.Length + n > MaxWebBytes) throw new InvalidDataException($"\"{url}\" is larger than {MaxWebBytes} bytes.");
                    buffer.Write(chunk, 0, n);
                }
                return buffer.ToArray();
            }
            finally
            {
                resp.Dispose();
            }
        }
        catch (Exception ex)
        {
            _log.Error($"Web read of \"{url}\" failed", ex);
            throw;
        }
    }

    private static bool IsRedirect(HttpResponseMessage resp) =>
        (int)resp.StatusCode is 301 or 302 or 303 or 307 or 308;

    private Task<byte[]> ReadLocalAsync(string? location)
    {
        var full = LocalPath(location);
        if (full == null)
        {
            _log.Warn($"Refused to read \"{location}\": not inside the data folder.");
            return Task.FromException<byte[]>(new FileNotFoundException($"\"{location}\" is not inside the data folder."));
        }
        return Task.Run(async () =>
        {
            try { return await File.ReadAllBytesAsync(full).ConfigureAwait(false); }
            catch (Exception ex)
            {
                _log.Error($"Reading \"{location}\" failed", ex);
                throw;
            }
        });
    }

    private string? LocalPath(string? location)
    {
        if (string.IsNullOrEmpty(location)) return null;
        if (Path.IsPathRooted(location))
        {
            var full = Path.GetFullPath(location);
            var rel = Path.GetRelativePath(dataPath, full);
            return ContentPaths.Resolve(dataPath, rel.Replace(Path.DirectorySeparatorChar, '/'));
        }
        return ContentPaths.Resolve(dataPath, location);
    }

    private static string Check(string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new ArgumentException("Must not be empty.") : v.Trim();

    private static string SafeSegment(string s) => UserFolders.SafeSegment(s);
}
