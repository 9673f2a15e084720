using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Script;

/// <summary>Reads one episode script: a file of the packaged data folder at once, or a URL by web GET without blocking the frame.</summary>
internal sealed class ScriptRead
{
    private readonly Component owner;
    private readonly string location;
    private readonly FileRequest? request;
    private readonly byte[]? fileBytes;
    private readonly Exception? fileError;

    public ScriptRead(Component owner, string folder, int episodeID)
        : this(owner, Location(folder, episodeID))
    {
    }

    /// <summary>Reads the file of that name in the data folder (or at that URL).</summary>
    public ScriptRead(Component owner, string folder, string fileName, bool quietWhenMissing)
        : this(owner, Path.Combine(folder + "/", fileName))
    {
        this.quietWhenMissing = quietWhenMissing;
    }

    private readonly bool quietWhenMissing;

    private ScriptRead(Component owner, string location)
    {
        this.owner = owner;
        this.location = location;
        if (location.Contains("://", StringComparison.Ordinal))
        {
            request = owner.App.ReadPackagedFile(location);
            return;
        }
        try
        {
            fileBytes = File.ReadAllBytes(location);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileError = e;
        }
    }

    /// <summary>"episode" + id + ".xml" joined to the data folder and "/".</summary>
    public static string Location(string dataPath, int episodeID) =>
        Path.Combine(dataPath + "/", Constants.EPISODE_PATH + episodeID + Constants.XML_EXTENSION);

    /// <summary>What the sequence waits on: the request, or nothing for a direct file.</summary>
    public Wait? Wait => request?.wait;

    /// <summary>The bytes read, or null (logged) when the read failed.</summary>
    public byte[]? Bytes()
    {
        if (request is not null)
        {
            if (request.error is null)
                return request.bytes;
            owner.Log.Error($"Reading {location} failed: {request.error}");
            return null;
        }
        if (fileError is FileNotFoundException && quietWhenMissing)
            owner.Log.Info($"{location} does not exist; the season has no story variables");
        else if (fileError is not null)
            owner.Log.Error($"Reading {location} failed", fileError);
        return fileBytes;
    }

    /// <summary>The document as UTF-8 text, or null (logged) when the read failed.</summary>
    public string? Text()
    {
        if (Bytes() is not byte[] b)
            return null;
        using var reader = new StreamReader(new MemoryStream(b), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
