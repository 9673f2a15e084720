using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Localization;

/// <summary>Holds the interface texts of the loaded language and rewrites every label tagged "Localized"; one instance lives for the whole run.</summary>
public class LocalizationManager : Component
{
    /// <summary>The live manager.</summary>
    public static LocalizationManager? instance => GameServices.Found?.localization;

    /// <summary>Tag of the labels that are rewritten after a load.</summary>
    public const string LOCALIZED_TAG = "Localized";

    /// <summary>Where the text tables are read from: a folder or a URL; empty means the app's packaged data folder.</summary>
    public string textFolder = "";

    private Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    private bool isReady;
    private readonly string missingTextString = "Localized text not found";

    /// <inheritdoc />
    protected override void Awake()
    {
        var services = GameServices.Of(Runtime);
        if (services.localization is null || services.localization.destroyed)
        {
            services.localization = this;
            DontDestroyOnLoad(gameObject.root);
        }
        else
        {
            Destroy(gameObject);
        }
    }

    /// <summary>Largest text table file read, in bytes; the packaged ones are under 10 KB.</summary>
    public const int MaxTableBytes = 1024 * 1024;
    /// <summary>Longest value a text table may hold; the packaged ones are under 600 characters.</summary>
    public const int MaxValueLength = 8000;

    /// <summary>
    /// Timed sequence, hosted by the caller: loads a text table from the packaged data folder and rewrites the tagged labels.
    /// A table that cannot be read or holds a faulty entry is refused whole: the texts loaded before stay, and with none
    /// loaded yet the packaged English table is taken, so that no label is left empty.
    /// </summary>
    public IEnumerator<Wait> LoadLocalizedText(string fileName)
    {
        string folder = textFolder.Length > 0 ? textFolder : App.dataPath;
        string path = Path.Combine(folder + "/", fileName);
        string? text = null;
        if (path.Contains("://", StringComparison.Ordinal))
        {
            FileRequest request = App.ReadPackagedFile(path);
            yield return request.wait;
            if (request.error is not null)
            {
                Log.Error($"Loading the text table {fileName} failed: {request.error}");
                KeepOrFallBack();
                yield break;
            }
            text = request.bytes.Length > MaxTableBytes ? null : request.text;
            if (text is null)
                Log.Error($"The text table {fileName} is larger than {MaxTableBytes} bytes; it is not read");
        }
        else if (!IsInside(folder, path))
        {
            Log.Error($"Refused to load the text table \"{fileName}\": it is not in the data folder");
        }
        else
        {
            text = ReadFile(path, fileName);
        }
        Dictionary<string, string>? table = text is null ? null : Parse(text, fileName);
        if (table is null)
        {
            KeepOrFallBack();
            yield break;
        }

        Take(table);
        if (fileName == Constants.LANGUAGE_EN)
            DataStorage.instance.language = Language.English;
        else if (fileName == Constants.LANGUAGE_SR)
            DataStorage.instance.language = Language.Serbian;
        RewriteLabels();
    }

    /// <summary>The loaded text of the key, or "Localized text not found".</summary>
    public string GetLocalizedValue(string key) =>
        key is not null && localizedText.TryGetValue(key, out string? value) ? value : missingTextString;

    /// <summary>The loaded text of the key, when the table has it.</summary>
    public bool TryGetText(string key, out string value) => localizedText.TryGetValue(key, out value!);

    /// <summary>Whether a load has filled the table at least once.</summary>
    public bool GetIsReady() => isReady;

    private void Take(Dictionary<string, string> table)
    {
        localizedText = table;
        isReady = true;
    }

    private void RewriteLabels()
    {
        foreach (SceneObject obj in Scenes.AllObjects(includeInactive: true))
        {
            if (obj.tag != LOCALIZED_TAG)
                continue;
            if (obj.GetComponent<LocalizedText>() is LocalizedText label)
                label.ChangeLocalizedValue();
            else
                Log.Warn($"\"{obj.name}\" is tagged {LOCALIZED_TAG} but has no LocalizedText");
        }
    }

    // After a refused table: the texts already loaded stay; with none yet, the packaged English table is the one shown.
    private void KeepOrFallBack()
    {
        if (localizedText.Count > 0)
            return;
        string path = Path.Combine(App.dataPath, Constants.LANGUAGE_EN);
        if (ReadFile(path, Constants.LANGUAGE_EN) is string text && Parse(text, Constants.LANGUAGE_EN) is { } english)
        {
            Log.Warn("The packaged English texts are shown instead");
            Take(english);
            RewriteLabels();
        }
    }

    private string? ReadFile(string path, string fileName)
    {
        try
        {
            if (new FileInfo(path).Length > MaxTableBytes)
            {
                Log.Error($"The text table {fileName} is larger than {MaxTableBytes} bytes; it is not read");
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Loading the text table {fileName} failed", e);
            return null;
        }
    }

    /// <summary>The file's entries as a table, or null (logged) when it is not JSON or an entry lacks its key or value, repeats a key or is too long.</summary>
    private Dictionary<string, string>? Parse(string text, string fileName)
    {
        LocalizationData data;
        try
        {
            data = LocalizationData.Parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"The text table {fileName} cannot be read", e);
            return null;
        }
        var table = new Dictionary<string, string>(data.items?.Length ?? 0, StringComparer.Ordinal);
        foreach (LocalizationItem? item in data.items ?? [])
        {
            string? problem =
                item?.key is null || item.value is null ? "an entry without key or value"
                : item.value.Length > MaxValueLength ? $"a value longer than {MaxValueLength} characters at \"{item.key}\""
                : !table.TryAdd(item.key, item.value) ? $"the key \"{item.key}\" twice"
                : null;
            if (problem is not null)
            {
                Log.Error($"The text table {fileName} has {problem}; it is not taken");
                return null;
            }
        }
        return table;
    }

    private static bool IsInside(string folder, string path)
    {
        // GetFullPath gives the system's separators (a backslash on Windows, where case does not count either)
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }
}
