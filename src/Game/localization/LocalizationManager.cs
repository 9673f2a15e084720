using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Localization;

/// <summary>Holds the interface texts of the loaded language and rewrites every label tagged "Localized"; one instance lives for the whole run.</summary>
public class LocalizationManager : Component
{
    /// <summary>The live manager.</summary>
    public static LocalizationManager? instance;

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
        if (instance is null || instance.destroyed)
        {
            instance = this;
            DontDestroyOnLoad(gameObject.root);
        }
        else
        {
            Destroy(gameObject);
        }
    }

    /// <summary>Timed sequence, hosted by the caller: loads a text table from the packaged data folder and rewrites the tagged labels.</summary>
    public IEnumerator<Wait> LoadLocalizedText(string fileName)
    {
        localizedText = new Dictionary<string, string>(StringComparer.Ordinal);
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
                yield break;
            }
            text = request.text;
        }
        else if (!IsInside(folder, path))
        {
            Log.Error($"Refused to load the text table \"{fileName}\": it is not in the data folder");
            yield break;
        }
        else
        {
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Loading the text table {fileName} failed", e);
                yield break;
            }
        }
        if (!Fill(text, fileName))
            yield break;

        isReady = true;
        if (fileName == Constants.LANGUAGE_EN)
            DataStorage.instance.language = Language.English;
        else if (fileName == Constants.LANGUAGE_SR)
            DataStorage.instance.language = Language.Serbian;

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

    /// <summary>The loaded text of the key, or "Localized text not found".</summary>
    public string GetLocalizedValue(string key) =>
        key is not null && localizedText.TryGetValue(key, out string? value) ? value : missingTextString;

    /// <summary>Whether a load has filled the table at least once.</summary>
    public bool GetIsReady() => isReady;

    /// <summary>Adds the file's entries in order to the current table; a parse error or a repeated or missing key ends the load there.</summary>
    private bool Fill(string text, string fileName)
    {
        LocalizationData data;
        try
        {
            data = LocalizationData.Parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"The text table {fileName} cannot be read", e);
            return false;
        }
        foreach (LocalizationItem? item in data.items ?? [])
        {
            if (item?.key is null || item.value is null)
            {
                Log.Error($"The text table {fileName} has an entry without key or value; the load ends there");
                return false;
            }
            // The field is read for every entry: a load that overlapped this one shares the newest table.
            if (!localizedText.TryAdd(item.key, item.value))
            {
                Log.Error($"The text table {fileName} repeats the key \"{item.key}\"; the load ends there");
                return false;
            }
        }
        return true;
    }

    private static bool IsInside(string folder, string path)
    {
        // GetFullPath gives the system's separators (a backslash on Windows, where case does not count either)
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }
}
