/*
 * Turns an episode number into a LoadedEpisode by finding the file, reading its version, then
 * deserializing and mapping it. A missing file or an exception on the way adds a Problem to the
 * caller's list and gives null. StoryCheckRun loads through it before checking, and AutoPlayer
 * again for each run.
 */
using System.Text;
using Birchwood.Game.Data;
using Birchwood.Game.Script;

namespace Birchwood.StoryCheck;

/// <summary>Reads each packaged script with the game's own version reader, document reader and mapper.</summary>
public static class ScriptLoader
{
    public static LoadedEpisode? Load(string dataFolder, int episode, List<Problem> problems)
    {
        string path = Path.Combine(dataFolder, Constants.EPISODE_PATH + episode + Constants.XML_EXTENSION);
        if (!File.Exists(path))
        {
            problems.Add(new Problem(episode, null, null, $"script {path} is missing"));
            return null;
        }
        byte[] bytes = File.ReadAllBytes(path);
        int version;
        try
        {
            version = ScriptVersion.Read(Encoding.UTF8.GetString(bytes));
        }
        catch (Exception e)
        {
            problems.Add(new Problem(episode, null, null, "the version cannot be read: " + e.Message));
            return null;
        }
        // A version such as 0 is reported but does not stop the load, so the content is still
        // checked.
        if (version < 1)
            problems.Add(new Problem(episode, null, null, $"version {version} is never read into a fresh game (it must be 1 or more)"));
        try
        {
            XMLEpisode document = new XmlSerializerHelper<XMLEpisode>().BytesToObject(bytes);
            var content = new Episodes(episode, version);
            (content.path_List, content.decision_List, content.switch_List) = ScriptMapper.Map(document);
            return new LoadedEpisode(episode, version, content);
        }
        catch (Exception e)
        {
            // .NET's XML serializer puts the real cause in the inner exception, so both messages
            // are joined.
            string message = e.InnerException is null ? e.Message : e.Message + " " + e.InnerException.Message;
            problems.Add(new Problem(episode, null, null, "the script does not read or map: " + message));
            return null;
        }
    }
}
