namespace Birchwood.Engine;

/// <summary>
/// Templates by asset path ("Backgrounds/street" is content/assets/Backgrounds/street.png), loaded on first use and cached.
/// Code-built templates can be registered under a path. A missing or refused path gives a placeholder (or silence)
/// and one log line; it never stops the game.
/// </summary>
public sealed class AssetStore
{
    private readonly Logger _log;
    private readonly Dictionary<string, SceneObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    internal AssetStore(string root, Logger log)
    {
        this.root = Path.GetFullPath(root);
        _log = log;
    }

    /// <summary>The asset folder.</summary>
    public string root { get; }

    /// <summary>Registers a template built in code under an asset path (it wins over a file).</summary>
    public void Register(string path, SceneObject template)
    {
        if (template.scene != null) throw new ArgumentException("A template must not be in a scene.", nameof(template));
        _templates[Normalize(path)] = template;
    }

    /// <summary>The template at the path: a registered one, else an object whose SpriteRenderer carries the picture (or, for a sound file, whose AudioSource carries the clip).</summary>
    public SceneObject Load(string path)
    {
        var key = Normalize(path);
        if (_templates.TryGetValue(key, out var t)) return t;
        if (!PictureExists(key) && SoundFile(key, out _) is { } sound)
        {
            // a sound asset: the template carries the clip on an audio source
            t = new SceneObject(key[(key.LastIndexOf('/') + 1)..]);
            t.AddComponent<AudioSource>().clip = LoadClip(key);
            _templates[key] = t;
            return t;
        }
        var sprite = LoadSprite(key);
        t = new SceneObject(sprite.name);
        var sr = t.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        t.size = new System.Numerics.Vector2(sprite.width, sprite.height);
        _templates[key] = t;
        return t;
    }

    /// <summary>What a landscape picture's name adds to the portrait one's ("Backgrounds/street.wide").</summary>
    public const string WideSuffix = ".wide";

    /// <summary>The picture at the path (cached); a placeholder when missing. A landscape version, when there is one, rides along as <see cref="Sprite.wide"/>.</summary>
    public Sprite LoadSprite(string path)
    {
        var key = Normalize(path);
        if (_sprites.TryGetValue(key, out var s)) return s;
        var file = Resolve(key, ".png");
        if (file == null)
        {
            s = Placeholder(key, "refused (outside the asset folder)");
        }
        else if (!File.Exists(file))
        {
            s = Placeholder(key, "missing");
        }
        else if (!PngHeader.TryReadFile(file, out int w, out int h))
        {
            s = Placeholder(key, "not a readable PNG");
        }
        else
        {
            s = new Sprite(key, file, w, h);
            // A picture composed for the landscape canvas sits beside the portrait one as <name>.wide.png.
            var wideFile = file[..^4] + WideSuffix + ".png";
            if (File.Exists(wideFile) && PngHeader.TryReadFile(wideFile, out int ww, out int wh))
                s.wide = new Sprite(key + WideSuffix, wideFile, ww, wh);
        }
        _sprites[key] = s;
        return s;
    }

    /// <summary>The clip at the path ("Audio/click" is Audio/click.wav, or .ogg); silence when missing.</summary>
    public AudioClip LoadClip(string path)
    {
        var key = Normalize(path);
        if (_clips.TryGetValue(key, out var c)) return c;
        var file = SoundFile(key, out bool refused);
        if (file == null)
        {
            _log.WarnOnce("asset:" + key, $"Audio clip \"{key}\" {(refused ? "refused (outside the asset folder)" : "missing")}: silence instead.");
            c = new AudioClip(key, null, 0);
        }
        else
        {
            float len;
            _ = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggHeader.TryReadLength(file, out len) : WavHeader.TryReadLength(file, out len);
            c = new AudioClip(key, file, len);
        }
        _clips[key] = c;
        return c;
    }

    /// <summary>Whether a picture or registered template exists at the path.</summary>
    public bool Exists(string path)
    {
        var key = Normalize(path);
        if (_templates.TryGetValue(key, out var t)) return t.GetComponent<SpriteRenderer>()?.sprite?.isPlaceholder != true;
        var f = Resolve(key, ".png");
        return f != null && File.Exists(f);
    }

    private bool PictureExists(string key) => Resolve(key, ".png") is { } f && File.Exists(f);

    private string? SoundFile(string key, out bool refused)
    {
        refused = false;
        foreach (var ext in new[] { ".wav", ".ogg" })
        {
            var f = Resolve(key, ext);
            if (f == null) { refused = true; return null; }
            if (File.Exists(f)) return f;
        }
        return null;
    }

    private string? Resolve(string key, string ext)
    {
        if (key.Length == 0) return null;
        var rel = key.EndsWith(ext, StringComparison.OrdinalIgnoreCase) ? key : key + ext;
        return ContentPaths.Resolve(root, rel);
    }

    private Sprite Placeholder(string key, string why)
    {
        _log.WarnOnce("asset:" + key, $"Picture \"{key}\" {why}: showing a placeholder.");
        return new Sprite(key, null, 256, 256, isPlaceholder: true);
    }

    private static string Normalize(string? path) => (path ?? "").Trim();
}
