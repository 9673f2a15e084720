using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Script;

/// <summary>The script loader: at its start it loads the save, completes the episode list and reads every newer script of an open episode.</summary>
/// <remarks>
/// A script that fails to read or map leaves its episode exactly as it was, content and version: the mapping
/// builds new lists and swaps them in only when all of it succeeded, and only then takes over the version.
/// </remarks>
public class XMLManager : Component
{
    /// <summary>The live loader.</summary>
    public static XMLManager? instance;

    /// <summary>Where the scripts are read from: a folder or a URL; empty means the app's packaged data folder.</summary>
    public string scriptFolder = "";

    /// <inheritdoc />
    protected override void Start()
    {
        if (instance is null || instance.destroyed)
            instance = this;
        SaveLoadData.UseRuntime(Runtime);
        SaveLoadData.Load();
        EpisodeListCompletion.Complete(DataStorage.instance, Log.Warn);
        foreach (Episodes episode in DataStorage.instance.episode_List.ToList())
        {
            if (!episode.episode_Locked)
                StartCoroutine(ParseXmlForCurrentEpisode(episode));
        }
    }

    /// <summary>Timed sequence: reads the script's version and, when it is newer than the episode's, reads and maps the script.</summary>
    public IEnumerator<Wait> ParseXmlForCurrentEpisode(Episodes episode)
    {
        var read = new ScriptRead(this, Folder, episode.episode_ID);
        if (read.Wait is Wait wait)
            yield return wait;
        string? text = read.Text();
        if (text is null)
            yield break;
        int version;
        try
        {
            version = ScriptVersion.Read(text);
        }
        catch (Exception e)
        {
            Log.Error($"Episode {episode.episode_ID}: the script's version cannot be read", e);
            yield break;
        }
        if (episode.episode_Version < version)
            StartCoroutine(ReadAndMap(episode.episode_ID, episode, version));
    }

    /// <summary>Timed sequence: reads the script of episode <paramref name="episodeID"/> and maps it into <paramref name="currEpisode"/>, with no version check.</summary>
    public IEnumerator<Wait> ParseXMLFile(int episodeID, Episodes currEpisode) => ReadAndMap(episodeID, currEpisode, null);

    /// <summary>Starts a read of the script of the episode with this id (found by id, not list position); false when there is none.</summary>
    public bool ParseEpisode(int episodeID)
    {
        Episodes? episode = DataStorage.instance.episode_List.Find(e => e.episode_ID == episodeID);
        if (episode is null)
            return false;
        StartCoroutine(ParseXMLFile(episodeID, episode));
        return true;
    }

    /// <summary>Replaces the episode's script content with the document's and saves; on a mapping error nothing changes and the error is thrown.</summary>
    public void XmlMapper(Episodes episode, XMLEpisode xmlEpisode) => Apply(episode, xmlEpisode, null);

    private string Folder => scriptFolder.Length > 0 ? scriptFolder : App.dataPath;

    private IEnumerator<Wait> ReadAndMap(int episodeID, Episodes episode, int? newVersion)
    {
        var read = new ScriptRead(this, Folder, episodeID);
        if (read.Wait is Wait wait)
            yield return wait;
        byte[]? bytes = read.Bytes();
        if (bytes is null)
            yield break;
        try
        {
            XMLEpisode document = new XmlSerializerHelper<XMLEpisode>().BytesToObject(bytes);
            Apply(episode, document, newVersion);
        }
        catch (Exception e)
        {
            Log.Error($"Episode {episodeID}: the script was not taken over; the episode keeps its content and version {episode.episode_Version}", e);
        }
    }

    private void Apply(Episodes episode, XMLEpisode document, int? newVersion)
    {
        var (paths, decisions, switches) = ScriptMapper.Map(document);
        foreach (Paths path in paths)
            foreach (var (step, message) in StepIds.Problems(path))
                Log.Warn($"Episode {episode.episode_ID}, path {path.path_ID}, step {step.iteration_ID}: {message}");
        episode.path_List = paths;
        episode.decision_List = decisions;
        episode.switch_List = switches;
        if (newVersion is int v)
            episode.episode_Version = v;
        SaveLoadData.Save();
    }
}
